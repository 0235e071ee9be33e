/*
 * Drives PlatformLog and checks its outlets: standard output, the log file and the LineWritten
 * listeners. The first two carry the level word in front of the text, while listeners get level
 * and bare text separately. CaptureStdout swaps the process-wide Console.Out during an action,
 * which relies on the tests of this assembly not running in parallel.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class PlatformLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string CaptureStdout(Action write)
    {
        var previous = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        // The old writer comes back even when the action throws; otherwise later tests would print
        // into this buffer.
        try { write(); }
        finally { Console.SetOut(previous); }
        return captured.ToString();
    }

    [Fact]
    public void Each_line_goes_to_stdout_the_file_and_listeners_with_its_level_word()
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        // The file is compared whole below, so a log that appended to the old text would fail.
        File.WriteAllText(file, "left over from the last run\n");
        var heard = new List<(LogLevel, string)>();
        var stdout = CaptureStdout(() =>
        {
            // Created inside the capture, the log meets the swapped writer whether it takes
            // Console.Out now or at each line.
            var log = new PlatformLog(writeToStdout: true, file);
            log.LineWritten += (level, line) => heard.Add((level, line));
            log.Info("12:00:00  Device: test");
            log.Warning("careful");
            log.Error("broken");
            log.Exception(new InvalidOperationException("boom"));
            log.Close();
        });

        // The exception is never thrown, so it has no stack trace and fits on one line.
        var expected = new[] { "INFO 12:00:00  Device: test", "WARNING careful", "ERROR broken", "EXCEPTION System.InvalidOperationException: boom" };
        Assert.Equal(expected, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, File.ReadAllLines(file));
        Assert.Equal([(LogLevel.Info, "12:00:00  Device: test"), (LogLevel.Warning, "careful"), (LogLevel.Error, "broken")], heard.Take(3));
    }

    [Fact]
    public void An_unopenable_log_file_is_reported_once_and_logging_goes_on()
    {
        var stdout = CaptureStdout(() =>
        {
            var log = new PlatformLog(writeToStdout: true, Path.Combine(_folder, "missing", "folder", "CakeStrike.log"));
            log.Info("still here");
            log.Info("and here");
        });

        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One warning and two messages; a warning for each message would make four.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("WARNING Log file could not be opened: ", lines[0]);
        Assert.Equal(["INFO still here", "INFO and here"], lines[1..]);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        var log = new PlatformLog(writeToStdout: false, file);
        var heard = new List<string>();
        // List.Add is not thread-safe and nothing locks here, so the count of 400 depends on the
        // log calling its listeners one at a time.
        log.LineWritten += (_, line) => heard.Add(line);

        Parallel.For(0, 400, i => log.Info($"line {i}"));
        log.Close();

        Assert.Equal(400, heard.Count);
        // The pattern is anchored at both ends, so two messages run together on a line fail it.
        // Order is not checked.
        Assert.All(File.ReadAllLines(file), line => Assert.Matches(@"^INFO line \d+$", line));
    }
}
