/*
 * Exercises the platform log from both ends: one class checks what a logged line becomes on
 * stdout, in the file and for listeners, the other what happens to the file's place on disk. Each
 * test builds its own log, usually under a temporary folder, logs through it and compares the
 * outputs; a log is closed before its finished file is judged. Stdout is checked by swapping
 * Console.Out for a string writer, so the log is both built and used inside that swap. The failure
 * cases expect one warning on stdout and logging that carries on.
 */
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// Console.Out belongs to the whole process, so tests that swap it must share a collection; xunit
/// does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(ConsoleCapture.Name)]
public sealed class PlatformLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Runs the action with Console.Out replaced by a string writer and returns the text written.
    /// The old writer is put back in a finally block, so an action that throws cannot leave later
    /// tests writing into this one's buffer.
    /// </summary>
    private static string CaptureStdout(Action write)
    {
        var previous = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try { write(); }
        finally { Console.SetOut(previous); }
        return captured.ToString();
    }

    [Fact]
    public void Each_line_goes_to_stdout_the_file_and_listeners_with_its_level_word()
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        // The leftover line must be gone from this file afterwards, because the comparison below
        // covers the file's whole content.
        File.WriteAllText(file, "left over from the last run\n");
        var heard = new List<(LogLevel, string)>();
        var stdout = CaptureStdout(() =>
        {
            var log = new PlatformLog(writeToStdout: true, file);
            log.LineWritten += (level, line) => heard.Add((level, line));
            log.Info("12:00:00  Device: test");
            log.Warning("careful");
            log.Error("broken");
            log.Exception(new InvalidOperationException("boom"));
            log.Close();
        });

        var expected = new[] { "INFO 12:00:00  Device: test", "WARNING careful", "ERROR broken", "EXCEPTION System.InvalidOperationException: boom" };
        Assert.Equal(expected, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, File.ReadAllLines(file));
        // Listeners get the level as a value and the text without the level word. The fourth
        // entry, the exception, is left out here; its text is covered by the stdout and file
        // comparisons.
        Assert.Equal([(LogLevel.Info, "12:00:00  Device: test"), (LogLevel.Warning, "careful"), (LogLevel.Error, "broken")], heard.Take(3));
    }

    [Fact]
    public void An_unopenable_log_file_is_reported_once_and_logging_goes_on()
    {
        var stdout = CaptureStdout(() =>
        {
            // Neither parent folder exists, so opening fails while the log is being built. That
            // puts the warning first, ahead of both Info lines, and makes three lines in all.
            var log = new PlatformLog(writeToStdout: true, Path.Combine(_folder, "missing", "folder", "CakeStrike.log"));
            log.Info("still here");
            log.Info("and here");
        });

        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("WARNING Log file could not be opened: ", lines[0]);
        Assert.Equal(["INFO still here", "INFO and here"], lines[1..]);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        var log = new PlatformLog(writeToStdout: false, file);
        // A plain List is not made for concurrent Add calls, so reaching exactly 400 entries
        // depends on the log calling its listeners one at a time.
        var heard = new List<string>();
        log.LineWritten += (_, line) => heard.Add(line);

        Parallel.For(0, 400, i => log.Info($"line {i}"));
        log.Close();

        Assert.Equal(400, heard.Count);
        // The order of the numbers is left open, since Parallel.For promises none. The anchored
        // pattern is what shows a line mixed with another or broken in two.
        Assert.All(File.ReadAllLines(file), line => Assert.Matches(@"^INFO line \d+$", line));
    }

    /// <summary>
    /// Pairs of text given and text expected. Every replaced character becomes exactly one U+FFFD,
    /// so the swapped halves give two; a proper surrogate pair and a tab pass unchanged. The last
    /// row ends on a high half, where there is no next character to look at.
    /// </summary>
    public static TheoryData<string, string> UnsafeTexts => new()
    {
        { "lone high \uD800 half", "lone high \uFFFD half" },
        { "lone low \uDC00 half", "lone low \uFFFD half" },
        { "halves \uDE00\uD83D swapped", "halves \uFFFD\uFFFD swapped" },
        { "a pair \uD83D\uDE00 stays", "a pair \uD83D\uDE00 stays" },
        { "two\nlines\r and \u0007 bell\ttab", "two\uFFFDlines\uFFFD and \uFFFD bell\ttab" },
        { "cut \uD83D", "cut \uFFFD" },
    };

    [Theory]
    [MemberData(nameof(UnsafeTexts))]
    public void Any_text_is_written_safely_to_stdout_the_file_and_listeners(string text, string written)
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        var heard = new List<string>();
        var stdout = CaptureStdout(() =>
        {
            var log = new PlatformLog(writeToStdout: true, file);
            log.LineWritten += (_, line) => heard.Add(line);
            log.Warning(text);
            log.Close();
        });

        // Console line ends differ by platform, so they are evened out here. The file is compared
        // as it stands and must end its line with a bare \n.
        Assert.Equal("WARNING " + written + "\n", stdout.Replace("\r\n", "\n"));
        Assert.Equal("WARNING " + written + "\n", File.ReadAllText(file));
        Assert.Equal([written], heard);
    }

    [Fact]
    public void A_very_long_text_is_cut_with_a_note_of_what_was_left_out()
    {
        var log = new PlatformLog(writeToStdout: false, Path.Combine(_folder, "CakeStrike.log"));
        var heard = new List<string>();
        log.LineWritten += (_, line) => heard.Add(line);

        log.Info(new string('x', 5_000_000));

        // The kept part is exactly MaxLength characters, and the note counts only what was
        // dropped. The listener gets the shortened text too, not the full five million characters.
        Assert.Equal(new string('x', LogText.MaxLength) + "… (" + (5_000_000 - LogText.MaxLength) + " more characters)", Assert.Single(heard));
    }

    /// <summary>
    /// Both Message and ToString throw, so neither can supply the text and only the type's name is
    /// left to log.
    /// </summary>
    private sealed class HostileException : Exception
    {
        public override string Message => throw new InvalidOperationException("no message");
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    private sealed class HostileMessage
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void An_exception_whose_text_fails_is_logged_by_its_type()
    {
        var heard = new List<(LogLevel, string)>();
        // With a null path and stdout off, the listener is the only output left to check.
        var log = new PlatformLog(writeToStdout: false, null);
        log.LineWritten += (level, line) => heard.Add((level, line));

        log.Exception(new HostileException());
        log.Exception(new InvalidOperationException("multi\nline \uD800"));

        Assert.Equal((LogLevel.Exception, typeof(HostileException).FullName + " (its text could not be read)"), heard[0]);
        // An exception keeps its line breaks, unlike the text given to Warning, while a lone
        // surrogate is still replaced. The exception was never thrown, so no stack trace follows
        // the message.
        Assert.Equal((LogLevel.Exception, "System.InvalidOperationException: multi\nline \uFFFD"), heard[1]);
    }

    [Fact]
    public void A_message_object_whose_text_fails_still_gives_a_line()
    {
        using var scene = new Foundation.FoundationScene();
        // Turned off to keep the expected line fixed; the line still begins with a single space.
        Game.Debug.isTimeStampShown = false;

        Game.Debug.LogWarning(new HostileMessage());

        // Here the message of the failure, "no text", is part of the line, whereas a failing
        // exception is logged with its type and a fixed note only.
        Assert.Equal(" " + typeof(HostileMessage).FullName + " (its text could not be read: no text)", scene.Log.Single(l => l.Level == LogLevel.Warning).Line);
    }

    [Fact]
    public void A_log_file_that_fails_while_writing_is_reported_once_and_the_game_goes_on()
    {
        var file = Path.Combine(_folder, "CakeStrike.log");
        // The full log cannot start over: a folder holds the older log's place.
        Directory.CreateDirectory(file + ".1");
        // With a file inside, the folder cannot be removed by a plain, non-recursive delete.
        File.WriteAllText(Path.Combine(file + ".1", "inside"), "");
        var heard = new List<string>();
        var stdout = CaptureStdout(() =>
        {
            var log = new PlatformLog(writeToStdout: true, file, maxFileBytes: 16);
            log.LineWritten += (_, line) => heard.Add(line);
            // Placed between two working listeners, so the doubled entries in heard prove that a
            // throwing listener stops neither the one after it nor the log.
            log.LineWritten += (_, _) => throw new InvalidOperationException("a listener's fault");
            log.LineWritten += (_, line) => heard.Add(line);
            for (var i = 0; i < 3; i++) log.Info("line " + i);
            log.Close();
        });

        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Equal(["INFO line 0", "INFO line 1", "INFO line 2"], lines.Where(l => l.StartsWith("INFO", StringComparison.Ordinal)));
        Assert.StartsWith("WARNING Log file could not be written: " + file + " (", lines[2]);
        Assert.Equal(["line 0", "line 0", "line 1", "line 1", "line 2", "line 2"], heard);
        Assert.Equal(["INFO line 0"], File.ReadAllLines(file));
    }
}

/// <summary>The log file kept across runs, capped, and never written through a link or into a FIFO.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File0 => Path.Combine(_folder, "CakeStrike.log");

    [Fact]
    public void The_previous_runs_log_is_kept_as_log_1_and_a_full_log_starts_over_keeping_one_older_log()
    {
        var first = new PlatformLog(writeToStdout: false, File0);
        first.Info("first run");
        first.Close();

        // Each of these lines takes 24 bytes with its line end, so two would need 48 and pass the
        // limit of 40. Every line after the first therefore starts the file over.
        var second = new PlatformLog(writeToStdout: false, File0, maxFileBytes: 40);
        second.Info("second run, line 1");
        // Must be checked before the next line is logged, because that line starts the log over
        // and replaces the first run's text in ".1".
        Assert.Equal(["INFO first run"], File.ReadAllLines(File0 + ".1"));
        second.Info("second run, line 2");
        second.Info("second run, line 3");
        second.Close();

        Assert.Equal(["INFO second run, line 3"], File.ReadAllLines(File0));
        Assert.Equal(["INFO second run, line 2"], File.ReadAllLines(File0 + ".1"));
    }

    /// <summary>
    /// The flag tells whether a regular log file stands at the path afterwards. Links are moved
    /// aside and a new file takes their place; a FIFO or a folder stays, and the line is not
    /// written to a file there.
    /// </summary>
    [Theory]
    [InlineData("link elsewhere", true)]
    [InlineData("dangling link", true)]
    [InlineData("fifo", false)]
    [InlineData("folder", false)]
    public void A_log_files_place_holding_no_regular_file_is_never_written_through(string kind, bool written)
    {
        Support.SpecialFile.Make(File0, kind);
        // Read before the log is built, since the path is no longer a link afterwards. It is null
        // for the FIFO and the folder, which skips the link checks.
        var target = new FileInfo(File0).LinkTarget;
        var before = target is not null && File.Exists(target) ? File.ReadAllText(target) : null;

        var log = new PlatformLog(writeToStdout: false, File0);
        log.Info("a line");
        log.Close();

        if (target is not null)
        {
            // For the dangling link both sides are null, which also proves that the log did not
            // create the missing target.
            Assert.Equal(before, File.Exists(target) ? File.ReadAllText(target) : null);
            Assert.Single(Directory.GetFiles(_folder, "CakeStrike.log.link-*"));
        }
        Assert.Equal(written, RegularFile.KindOf(File0) == FileKind.Regular);
        if (written) Assert.Equal(["INFO a line"], File.ReadAllLines(File0));
    }
}
