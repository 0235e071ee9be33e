/*
 * Plays a thousand games through the built program itself, as separate processes, and judges each
 * by its exit code and printed lines. Play runs one process to its end and returns its output; the
 * test then checks the runs one by one and adds up their totals. Each run has its own seed and its
 * own data folder under _folder, so the processes share no save.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CakeStrike.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Play;

/// <summary>
/// A thousand games at the autoplayer's top rate, headless from the command line, in four
/// processes at once: every run ends normally, and the only error any game writes is the one the
/// rules name (a hit on the head and the end of the time bar in the same frame).
/// </summary>
[StartsProcesses]
public sealed partial class AutoplaySoakTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 4;
    private const int GamesPerRun = 250;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);
    /// <summary>
    /// Compared with the end of a line, so that a level written before the text does not matter.
    /// </summary>
    private static readonly string[] DocumentedErrors = ["Wrong state, can not end game that is not running"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-soak", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never made also ends up here, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_thousand_autoplayed_games_end_normally_with_no_undocumented_error()
    {
        // Play blocks while it reads, so without Task.Run the four processes would run one after
        // another.
        var runs = await Task.WhenAll(Enumerable.Range(1, Runs).Select(seed => Task.Run(() => Play(seed))));

        var games = 0;
        var best = 0;
        var total = 0.0;
        foreach (var (seed, exitCode, lines) in runs)
        {
            Assert.True(exitCode == 0, $"seed {seed} ended with exit code {exitCode}:\n{string.Join("\n", lines.TakeLast(20))}");
            var unexpected = lines.Where(l => IsError(l) && !DocumentedErrors.Any(l.EndsWith)).ToList();
            Assert.True(unexpected.Count == 0, $"seed {seed}: {string.Join("\n", unexpected)}");
            // The lines for single games begin with "Autoplay game", without the colon, so they
            // are not taken for the total.
            var summary = Summary().Match(lines.Last(l => l.Contains("Autoplay: ", StringComparison.Ordinal)));
            Assert.True(summary.Success, $"seed {seed} printed no total");
            var played = int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture);
            Assert.Equal(GamesPerRun, played);
            games += played;
            // A run prints only its mean, so its sum is won back from it: 250 games at 31.2 give
            // 7,800.
            total += played * double.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
            best = Math.Max(best, int.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{games} games, mean score {total / games:0.0}, best score {best}"));
    }

    private (int Seed, int ExitCode, List<string> Lines) Play(int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[]
        {
            BuiltGame.ExecutablePath(), "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_folder, seed.ToString(CultureInfo.InvariantCulture)),
            "--autoplay-rate", "max", "--autoplay-games", GamesPerRun.ToString(CultureInfo.InvariantCulture),
        })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams must be drained at the same time: if nobody read the error stream, a full
        // pipe would stop the child, and the loop below would wait for it forever.
        var stderr = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line) lines.Add(line);
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            // An exit code other than 0 makes the test fail with the last lines printed.
            return (seed, -1, lines);
        }
        lines.AddRange(stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return (seed, process.ExitCode, lines);
    }

    /// <summary>
    /// The last test catches an unhandled exception's report, which the runtime writes without the
    /// game's level words.
    /// </summary>
    private static bool IsError(string line) =>
        line.StartsWith("ERROR", StringComparison.Ordinal) || line.StartsWith("EXCEPTION", StringComparison.Ordinal)
        || line.Contains("Exception", StringComparison.Ordinal);

    [GeneratedRegex(@"Autoplay: (\d+) games, mean score ([\d.]+), best score (\d+)$")]
    private static partial Regex Summary();
}
