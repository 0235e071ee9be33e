/*
 * Runs the built game as a child process and judges it from outside, by exit code, screenshot and
 * wave file. The test writes an input script and an OpenAL configuration into its own temporary
 * folder, and RunGame starts the process and gathers its output. ExecutablePath picks the game
 * build matching the test's own configuration, and DistinctColours tells a drawn picture from a
 * blank one. Without xvfb-run on the PATH the test is skipped.
 */
using System.Diagnostics;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// Starts the real executable in a window under a virtual X server: it must draw the game,
/// write a screenshot, open the sound device and end cleanly on the script's quit.
/// </summary>
public sealed class WindowSmokeTest : IDisposable
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);
    /// <summary>
    /// A fresh GUID for each instance keeps the files of overlapping runs apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-window", Guid.NewGuid().ToString("N"));

    public WindowSmokeTest() => Directory.CreateDirectory(_folder);

    [SkippableFact]
    public void The_window_draws_the_game_takes_a_screenshot_and_quits_cleanly()
    {
        Skip.If(FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no window can be opened here");
        var screenshot = Path.Combine(_folder, "frame.png");
        var wave = Path.Combine(_folder, "sound.wav");
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, $"# let the menu settle, then look at it\n2.0 screenshot {screenshot}\n2.2 quit\n");
        var alsoftConf = Path.Combine(_folder, "alsoft.conf");
        // The wave driver writes sound to a file, so the test needs no sound card and the file
        // shows that the device was opened.
        File.WriteAllText(alsoftConf, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");

        var (exitCode, output) = RunGame(alsoftConf, "--data-dir", Path.Combine(_folder, "data"), "--input", script);

        // The exit code comes first and carries the game's output, so a crash is reported as such
        // and not as a missing picture.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(screenshot), $"no screenshot\n{output}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        Assert.True(DistinctColours(image) >= 50, $"the screenshot is nearly blank ({DistinctColours(image)} colours)");
        Assert.True(File.Exists(wave), $"OpenAL did not open its device\n{output}");
    }

    private static (int ExitCode, string Output) RunGame(string alsoftConf, params string[] gameArguments)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Options of xvfb-run come before the command it runs: -a picks a free display number and
        // -s passes the next argument to the X server. ArgumentList keeps that argument whole
        // despite its spaces.
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", ExecutablePath() }) start.ArgumentList.Add(argument);
        foreach (var argument in gameArguments) start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_CONF"] = alsoftConf;

        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe would block it until the time
        // limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            // The wrapper has children of its own. Left alive, they could hold the pipes open, and
            // the reads below would not finish.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"still running after {TimeLimit}\n{stdout.Result}\n{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + "\n" + stderr.Result);
    }

    // The game is built into src/CakeStrike/bin/<configuration>/net10.0 by the same solution build as the tests.
    private static string ExecutablePath()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // From a test folder ending in bin/Debug/net10.0 this takes "net10.0" and then "Debug", so
        // a Debug test run starts the Debug game.
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        // Climbs until a folder holds the solution file; past the topmost folder root becomes null
        // and the assertion fails.
        var root = testFolder;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "CakeStrike.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var path = Path.Combine(root.FullName, "src", "CakeStrike", "bin", configuration, framework, "CakeStrike.dll");
        Assert.True(File.Exists(path), $"{path} is missing: run `dotnet test` on the solution so the game is built too");
        return path;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            // An empty PATH entry would leave the bare program name, which File.Exists looks up in
            // the current folder.
            if (folder.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        // Every fourth pixel each way is enough: 270 by 480 samples for a 1080 by 1920 picture.
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        return colours.Count;
    }

    public void Dispose()
    {
        // A file still in use must not turn a finished test into a failure, so the folder may stay
        // behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
