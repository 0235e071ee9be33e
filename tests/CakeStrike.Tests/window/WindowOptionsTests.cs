using System.Text.Json;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using SoundMeasure;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Window;

/// <summary>
/// The options in the real window: the volumes as OpenAL plays them, a strike with reduced motion
/// frame by frame, and the window coming back where it was.
/// </summary>
public sealed class WindowOptionsTests(ITestOutputHelper output) : IDisposable
{
    private readonly List<WindowGame> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    private WindowGame NewGame()
    {
        var game = new WindowGame();
        _games.Add(game);
        return game;
    }

    // The runs are independent: each has its own display, folder and recording.
    private (int ExitCode, string Output)[] RunAll(params (WindowGame Game, string Script, string[] Arguments)[] runs) =>
        Task.WhenAll(runs.Select(r => Task.Run(() => r.Game.Run(r.Script, r.Arguments)))).GetAwaiter().GetResult();

    [SkippableFact]
    public void Effects_at_half_peak_six_decibels_lower_and_music_at_nothing_leaves_only_the_effects()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        // A busy game: the autoplayer strikes four times a second and plays again after each end.
        string[] busy = ["--seed", "5", "--autoplay-rate", "4", "--seconds", "9"];
        var runs = new[] { (100, 0), (50, 0), (0, 0), (0, 100) }.Select(v => (Game: NewGame(), Volumes: v)).ToArray();

        var results = RunAll(runs.Select(r => (r.Game, "", busy.Concat(["--volume-effects", $"{r.Volumes.Item1}", "--volume-music", $"{r.Volumes.Item2}"]).ToArray()))
            .ToArray());

        for (var i = 0; i < runs.Length; i++) Assert.True(results[i].ExitCode == 0, $"exit code {results[i].ExitCode}\n{results[i].Output}");
        var peaks = runs.Select(r => WavFile.Read(r.Game.WavePath)).Select(w => (w.PeakDb, w.Seconds)).ToArray();
        output.WriteLine(string.Join(", ", runs.Zip(peaks, (r, p) => $"effects {r.Volumes.Item1} % music {r.Volumes.Item2} %: peak {p.PeakDb:0.00} dBFS over {p.Seconds:0.0} s")));
        Assert.All(peaks, p => Assert.True(p.Seconds > 6, $"a recording of {p.Seconds:0.0} s"));
        Assert.InRange(peaks[0].PeakDb - peaks[1].PeakDb, 5.02, 7.02);
        Assert.True(peaks[2].PeakDb < -90, $"nothing at all should sound, yet the peak is {peaks[2].PeakDb:0.0} dBFS");
        Assert.True(peaks[3].PeakDb > -30, $"the music alone peaks at {peaks[3].PeakDb:0.0} dBFS");
    }

    // Kids mode and a game played before: no time bar and no first game's words; the tap hints go with the
    // first strike, so the one compared is the second, once the first cake has flown and the next has landed.
    // With this seed no cake of the line then carries a tool.
    private const string KidsSave = "<root><general><totalCakes>5</totalCakes><workingMode>0</workingMode></general></root>";
    private static readonly double[] StrikeFrames = [4.0, 4.0167, 4.0333];

    private static string StrikeScript(WindowGame game, bool strike) =>
        "0.5 key Enter\n2.5 key Left\n" + (strike ? "4.0 key Left\n" : "")
        + string.Concat(StrikeFrames.Select((t, i) => $"{t:0.0000} screenshot {game.InFolder($"frame{i}.png")}\n")) + "4.2 quit\n";

    // The chef (with room for his swing) and the bottom row, where the struck cake flies and its crumbs and flash are;
    // and the line of cakes above it, which drops by one as the rules say (it is drawn resting on the cake that was struck until then).
    private static bool NearChefOrStruckCake(int x, int y) =>
        (y >= 1540 && y < 1770) || (x >= 20 && x < 400 && y >= 1390 && y < 1770) || (x >= 330 && x < 750 && y >= 500 && y < 1770);

    [SkippableFact]
    public void With_reduced_motion_a_strike_changes_no_pixel_of_the_field_but_near_the_chef_and_the_struck_cake()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        var calm = NewGame();
        var still = NewGame();
        var shaken = NewGame();
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        foreach (var game in new[] { calm, still, shaken })
            File.WriteAllText(Path.Combine(game.DataDir, "vendrolix9"), SaveFileCipher.Encipher(KidsSave, pass, salt) + "\n");
        string[] seeded = ["--seed", "29", "--fps", "60"];

        var results = RunAll((calm, StrikeScript(calm, true), [.. seeded, "--reduced-motion"]), (still, StrikeScript(still, false), [.. seeded, "--reduced-motion"]),
            (shaken, StrikeScript(shaken, true), seeded));

        foreach (var (exitCode, text) in results) Assert.True(exitCode == 0, $"exit code {exitCode}\n{text}");
        for (var frame = 0; frame < StrikeFrames.Length; frame++)
        {
            var unstruck = PngImage.Read(still.InFolder($"frame{frame}.png"));
            var calmAway = DifferentAway(PngImage.Read(calm.InFolder($"frame{frame}.png")), unstruck);
            var shakenAway = DifferentAway(PngImage.Read(shaken.InFolder($"frame{frame}.png")), unstruck);
            output.WriteLine($"frame {frame}: calm {calmAway.Count} pixels away from the chef and the struck cake {calmAway.Box}, shaken {shakenAway.Count}");
            Assert.Equal(0, calmAway.Count);
            Assert.True(shakenAway.Count > 100_000, $"without reduced motion only {shakenAway.Count} pixels moved");
        }
    }

    private static (int Count, (int, int, int, int) Box) DifferentAway(PngImage a, PngImage b)
    {
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                if (NearChefOrStruckCake(x, y) || !a.DiffersAt(b, x, y)) continue;
                count++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return (count, (left, top, right, bottom));
    }

    [SkippableTheory]
    [InlineData(100, 60, 450, 800, 0, 100, 60, 450, 800)]
    [InlineData(5000, -300, 3000, 2000, 3, 0, 0, 1280, 1024)]
    [InlineData(1100, 900, 400, 700, 0, 880, 324, 400, 700)]
    public void The_window_comes_back_where_it_stood_fitted_to_a_display_that_is_there(int x, int y, int width, int height, int display,
        int fittedX, int fittedY, int fittedWidth, int fittedHeight)
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        var game = NewGame();
        var file = Path.Combine(game.DataDir, DesktopSettingsFile.FileName);
        File.WriteAllText(file, $"{{\"window\":{{\"x\":{x},\"y\":{y},\"width\":{width},\"height\":{height},\"display\":{display}}}}}");

        var (exitCode, text) = game.Run("1.5 quit\n");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{text}");
        // Kept as it closed: where it came back.
        using var kept = JsonDocument.Parse(File.ReadAllText(file));
        var place = kept.RootElement.GetProperty("window");
        Assert.Equal((fittedX, fittedY, fittedWidth, fittedHeight, 0),
            (place.GetProperty("x").GetInt32(), place.GetProperty("y").GetInt32(), place.GetProperty("width").GetInt32(),
                place.GetProperty("height").GetInt32(), place.GetProperty("display").GetInt32()));
    }
}
