/*
 * Runs the headless host from its command line to its exit code and checks when it ends, what it
 * reports and how many frames it ran. The Run helper writes the script, parses the arguments,
 * captures standard error and hands back the scene the host built, if it built one. Console.Error
 * belongs to the whole process, so the helper puts the previous writer back even when a run
 * throws.
 */
using System.Diagnostics;
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

[Collection(ConsoleCapture.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Extra arguments are split at spaces, so no value in them, a path included, may contain one.
    /// The scene comes back null when the host ends without calling the build callback.
    /// </summary>
    private int Run(string? script, string extraArgs, out Scene? scene, out string stderr)
    {
        var args = new List<string> { "--headless", "--seed", "5", "--data-dir", Path.Combine(_folder, "data") };
        if (script is not null)
        {
            File.WriteAllText(Path.Combine(_folder, "input.txt"), script);
            args.AddRange(["--input", Path.Combine(_folder, "input.txt")]);
        }
        if (extraArgs.Length > 0) args.AddRange(extraArgs.Split(' '));
        var (options, error) = EngineOptions.Parse(args);
        Assert.Null(error);
        Scene? built = null;
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            var code = HeadlessHost.Run(options!, s =>
            {
                built = s;
                var layer = s.CreateObject("Menu").AddComponent<ScreenLayer>();
                s.CreateObject("QuitButton", layer.SceneObject).AddComponent<Button>().Clicked += s.Quit;
            });
            scene = built;
            stderr = captured.ToString();
            return code;
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    /// <summary>
    /// At the default 60 frames a second 0.5 s gives 30 frames, a quit at 0.25 s gives 15 and a
    /// click at 0.1 s gives 6; with --fps 20 one second gives 20.
    /// </summary>
    [Theory]
    [InlineData(null, "--seconds 0.5", 30)]
    [InlineData(null, "--seconds 1 --fps 20", 20)]
    [InlineData("0.25 quit", "--seconds 5", 15)]
    [InlineData("0.1 click QuitButton", "", 6)]
    public void Ends_with_exit_code_0_after_the_time_a_quit_command_or_the_game_quitting(string? script, string args, long frames)
    {
        var code = Run(script, args, out var scene, out _);

        Assert.Equal(0, code);
        Assert.Equal(frames, scene!.Clock.FrameCount);
        Assert.True(File.Exists(Path.Combine(_folder, "data", EngineSetup.LogFileName)));
    }

    [Fact]
    public void A_failed_click_ends_with_exit_code_2()
    {
        Assert.Equal(2, Run("0.1 click ShopButton", "--seconds 5", out _, out _));
    }

    [Theory]
    [InlineData("0 tap 1\n", "line 1: expected a point")]
    [InlineData(null, "could not be read")]
    public void A_bad_script_is_reported_before_anything_starts(string? script, string message)
    {
        // With no script text, the input option names a file that was never written.
        var args = script is null ? $"--input {Path.Combine(_folder, "none.txt")}" : "";

        var code = Run(script, args, out var scene, out var stderr);

        Assert.Equal(1, code);
        Assert.Null(scene);
        Assert.Contains(message, stderr);
    }

    // A FIFO's open would wait for a writer for ever, /dev/zero never ends: neither is opened.
    [SkippableTheory]
    [InlineData("fifo", "(it is a FIFO, not a regular file)")]
    [InlineData("/dev/zero", "(it is a device, not a regular file)")]
    [InlineData("folder", "(it is a folder, not a regular file)")]
    [InlineData("large", "more than the limit of 1048576 bytes")]
    public void A_script_that_is_no_regular_file_or_too_large_is_refused_unread_in_one_line(string kind, string message)
    {
        Skip.If(OperatingSystem.IsWindows() && kind is "fifo" or "/dev/zero", "Windows has no FIFOs or /dev/zero");
        var path = kind.StartsWith('/') ? kind : Path.Combine(_folder, kind);
        if (kind == "fifo") Assert.Equal(0, ExternalProcess.Run(new ProcessStartInfo("mkfifo", path), TimeSpan.FromSeconds(10)).ExitCode);
        if (kind == "folder") Directory.CreateDirectory(path);
        // The text opens with a valid command and is 7 bytes over the limit, so only its size can
        // be the reason for refusal.
        if (kind == "large") File.WriteAllText(path, "0 quit\n" + new string('#', (int)InputScript.MaxFileBytes));
        var stderr = "";

        // The run goes on another thread so that a read that never returns fails the timed wait
        // below instead of hanging the test run.
        var run = Task.Run(() => Run(null, $"--input {path}", out _, out stderr));

        Assert.True(run.Wait(TimeSpan.FromSeconds(30)), "the run is still reading the script");
        Assert.Equal(1, run.Result);
        var line = Assert.Single(stderr.TrimEnd().Split('\n'));
        Assert.StartsWith($"Input script could not be read: {path} (", line);
        Assert.Contains(message, line);
    }
}
