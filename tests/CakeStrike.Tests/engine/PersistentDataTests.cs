/*
 * Checks PersistentData, which keeps text files in one folder: whole-file writes by way of a
 * temporary file, reads that refuse oversized or special files, dated copies set aside, and
 * removal of leftover temporary files. Each test has a TempFolder of its own and mostly compares
 * the folder's real contents with File and Directory calls rather than asking the class under
 * test. FailingMove makes the last step of a write fail, and SpecialFile puts things other than
 * regular files in the save's place.
 */
using System.Text;
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class PersistentDataTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Fails at the last moment, after the new text is safely on disk.</summary>
    private sealed class FailingMove(string folder) : PersistentData(folder)
    {
        /// <summary>
        /// ReplaceFile puts the finished temporary file in the target's place. Throwing here stops
        /// the write when only that step is left.
        /// </summary>
        protected override void ReplaceFile(string temporaryPath, string targetPath) => throw new IOException("disk pulled out");
    }

    [Fact]
    public void Writes_utf8_without_bom_and_reads_it_back_line_by_line()
    {
        var data = new PersistentData(_folder);

        data.WriteText("save.txt", "Grüße\nzweite Zeile");

        // Raw bytes are compared because reading as text would silently swallow a byte order mark.
        var bytes = File.ReadAllBytes(Path.Combine(_folder, "save.txt"));
        Assert.Equal(Encoding.UTF8.GetBytes("Grüße\nzweite Zeile"), bytes);
        Assert.Equal(["Grüße", "zweite Zeile"], data.ReadLines("save.txt"));
        Assert.True(data.Exists("save.txt"));
        data.Delete("save.txt");
        Assert.False(data.Exists(Path.Combine(_folder, "save.txt")));
    }

    [Fact]
    public void A_second_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        var data = new PersistentData(_folder);

        data.WriteText("save.txt", "a long first version of the file");
        // Shorter than the first text, so writing over the old file without cutting it would leave
        // a tail behind.
        data.WriteText("save.txt", "short");

        Assert.Equal("short", File.ReadAllText(Path.Combine(_folder, "save.txt")));
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        new PersistentData(_folder).WriteText("save.txt", "old and whole");

        var error = Assert.Throws<IOException>(() => new FailingMove(_folder).WriteText("save.txt", "new"));

        Assert.Equal("disk pulled out", error.Message);
        Assert.Equal("old and whole", File.ReadAllText(Path.Combine(_folder, "save.txt")));
        // The failed write must also have removed its own temporary file.
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Reading_a_missing_file_throws_for_the_caller_to_handle()
    {
        // ToList forces the reading, so the test holds whether the exception comes from the call
        // or from the first line.
        Assert.Throws<FileNotFoundException>(() => new PersistentData(_folder).ReadLines("none.txt").ToList());
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_before_it_is_read()
    {
        File.WriteAllText(Path.Combine(_folder, "save.txt"), "12345\n6789");
        var data = new PersistentData(_folder);

        // The file has 5 + 1 + 4 = 10 bytes, so a limit of 10 still lets it through and 9 does
        // not.
        Assert.Equal(["12345", "6789"], data.ReadLines("save.txt", maxBytes: 10));
        // The result is not enumerated here: the refusal has to come from the call itself.
        var refused = Assert.Throws<FileTooLargeException>(() => data.ReadLines("save.txt", maxBytes: 9));
        Assert.Equal("the file is 10 bytes, more than the limit of 9 bytes", refused.Message);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_link_in_the_files_place_is_replaced_by_a_regular_file_and_its_target_never_written(bool targetExists, bool background)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "real-save.txt");
        // When the target is missing, the link dangles, and the write must not create a file at
        // its far end.
        if (targetExists) File.WriteAllText(target, "old");
        var link = Path.Combine(_folder, "save.txt");
        File.CreateSymbolicLink(link, target);
        var data = new PersistentData(_folder);
        if (background) data.WriteInBackground();

        data.SaveText("save.txt", "new", e => throw e);
        // In background mode the save may still be under way; the checks below need it finished.
        data.FinishWrites();

        // LinkTarget is null for a regular file, so the link itself was replaced, not followed.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(link));
        Assert.Equal(targetExists ? ["real-save.txt"] : [], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        if (targetExists) Assert.Equal("old", File.ReadAllText(target));
    }

    [Fact]
    public void A_data_folder_that_vanished_is_made_again_at_the_next_write()
    {
        var folder = Path.Combine(_folder, "data");
        var data = new PersistentData(folder);
        data.WriteText("save.txt", "first");
        // The folder disappears after the object was built, so making it only in the constructor
        // would not be enough.
        Directory.Delete(folder, recursive: true);

        data.WriteText("save.txt", "second");

        Assert.Equal("second", File.ReadAllText(Path.Combine(folder, "save.txt")));
    }

    /// <summary>What can stand where a file is read: each is refused unread, at once, with its kind.</summary>
    public static TheoryData<string, FileKind> SpecialFiles => new()
    {
        { "fifo", FileKind.Fifo },
        { "folder", FileKind.Directory },
        { "link to /dev/zero", FileKind.Device },
        { "link to a fifo", FileKind.Fifo },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_special_file_is_refused_unread_and_never_waited_on(string kind, FileKind expected)
    {
        var path = Path.Combine(_folder, "save.txt");
        SpecialFile.Make(path, kind);
        var data = new PersistentData(_folder);

        // Opening a fifo without a writer can block, and /dev/zero has no end, so the read runs as
        // a task that the test can give up on.
        var read = Task.Run(() => data.ReadLines("save.txt", maxBytes: 100));

        // If the ten-second delay finishes first, a hanging read shows up as a failed assertion
        // instead of a stuck test run.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));
        var refused = Assert.IsType<SpecialFileException>(read.Exception!.InnerException);
        Assert.Equal(expected, refused.Kind);
        // The read reports what a link leads to, while KindOf reports the link itself: for "link
        // to a fifo" they give Fifo and Link.
        Assert.Equal(kind.StartsWith("link", StringComparison.Ordinal) ? FileKind.Link : expected, data.KindOf("save.txt"));
    }

    [Fact]
    public void A_copy_aside_leaves_the_file_in_place()
    {
        var data = new PersistentData(_folder);
        data.WriteText("save.txt", "as the player made it");

        var aside = data.CopyAside("save.txt", "original", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), keep: 3);

        Assert.Equal("save.txt.original-20260102T030405Z", Path.GetFileName(aside));
        Assert.Equal("as the player made it", File.ReadAllText(aside));
        Assert.Equal("as the player made it", File.ReadAllText(Path.Combine(_folder, "save.txt")));
    }

    [Fact]
    public void Temporary_files_of_earlier_runs_are_removed_and_those_of_this_run_and_other_files_kept()
    {
        // The name pattern of a temporary file: a dot, the target's name, a GUID of 32 hex digits,
        // then .tmp.
        string Temporary() => Path.Combine(_folder, $".save.txt.{Guid.NewGuid():N}.tmp");
        var old = new[] { Temporary(), Temporary() };
        foreach (var file in old)
        {
            File.WriteAllText(file, "cut off");
            // Age tells the runs apart, so these are dated well before this run.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-5));
        }
        // Near misses that must stay: a temporary file of another target, one without a GUID in
        // its name, and the save itself.
        var others = new[] { Path.Combine(_folder, ".other.txt.0123456789abcdef0123456789abcdef.tmp"), Path.Combine(_folder, ".save.txt.notaguid.tmp"), Path.Combine(_folder, "save.txt") };
        foreach (var file in others) File.WriteAllText(file, "keep");
        var data = new PersistentData(_folder);
        var current = Temporary();
        File.WriteAllText(current, "a save of this run, under way");
        // Dated slightly ahead, so that coarse file times cannot make it look older than this run.
        File.SetLastWriteTimeUtc(current, DateTime.UtcNow.AddSeconds(1));

        Assert.Equal(2, data.RemoveLeftoverTemporaryFiles("save.txt"));
        Assert.Equal(others.Append(current).Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
        Assert.Equal(0, data.RemoveLeftoverTemporaryFiles("save.txt"));
    }

    [Fact]
    public void A_file_moved_aside_gets_the_time_in_its_name_and_the_oldest_and_the_newest_copies_stay()
    {
        var data = new PersistentData(_folder);
        // The second and third times are equal on purpose, to force a name clash that is settled
        // by the suffix "-2".
        var times = new[]
        {
            new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), new DateTime(2026, 1, 2, 3, 4, 6, DateTimeKind.Utc),
            new DateTime(2026, 1, 2, 3, 4, 6, DateTimeKind.Utc), new DateTime(2026, 1, 2, 3, 4, 7, DateTimeKind.Utc),
        };
        var moved = new List<string>();
        foreach (var time in times)
        {
            // Each move takes save.txt away, so it is written anew every round.
            File.WriteAllText(Path.Combine(_folder, "save.txt"), time.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
            moved.Add(Path.GetFileName(data.MoveAside("save.txt", "unreadable", time, keep: 2)));
        }

        Assert.Equal(["save.txt.unreadable-20260102T030405Z", "save.txt.unreadable-20260102T030406Z", "save.txt.unreadable-20260102T030406Z-2",
            "save.txt.unreadable-20260102T030407Z"], moved);
        // The oldest copy is kept in addition to the two that keep: 2 allows. After three moves
        // all copies still fit; the fourth pushes out moved[1], leaving the oldest and the two
        // newest.
        Assert.Equal([moved[0], moved[2], moved[3]], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
