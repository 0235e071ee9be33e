using System.Text;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class PersistentDataTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Fails at the last moment, after the new text is safely on disk.</summary>
    private sealed class FailingMove(string folder) : PersistentData(folder)
    {
        protected override void ReplaceFile(string temporaryPath, string targetPath) => throw new IOException("disk pulled out");
    }

    [Fact]
    public void Writes_utf8_without_bom_and_reads_it_back_line_by_line()
    {
        var data = new PersistentData(_folder);

        data.WriteText("save.txt", "Grüße\nzweite Zeile");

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
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Reading_a_missing_file_throws_for_the_caller_to_handle()
    {
        Assert.Throws<FileNotFoundException>(() => new PersistentData(_folder).ReadLines("none.txt").ToList());
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_before_it_is_read()
    {
        File.WriteAllText(Path.Combine(_folder, "save.txt"), "12345\n6789");
        var data = new PersistentData(_folder);

        Assert.Equal(["12345", "6789"], data.ReadLines("save.txt", maxBytes: 10));
        var refused = Assert.Throws<FileTooLargeException>(() => data.ReadLines("save.txt", maxBytes: 9));
        Assert.Equal("the file is 10 bytes, more than the limit of 9 bytes", refused.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_linked_file_is_written_through_to_its_target_and_stays_a_link(bool targetExists)
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "real-save.txt");
        if (targetExists) File.WriteAllText(target, "old");
        var link = Path.Combine(_folder, "save.txt");
        File.CreateSymbolicLink(link, target);

        new PersistentData(_folder).WriteText("save.txt", "new");

        Assert.Equal(target, new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["real-save.txt"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void Temporary_files_of_earlier_runs_are_removed_and_those_of_this_run_and_other_files_kept()
    {
        string Temporary() => Path.Combine(_folder, $".save.txt.{Guid.NewGuid():N}.tmp");
        var old = new[] { Temporary(), Temporary() };
        foreach (var file in old)
        {
            File.WriteAllText(file, "cut off");
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-5));
        }
        var others = new[] { Path.Combine(_folder, ".other.txt.0123456789abcdef0123456789abcdef.tmp"), Path.Combine(_folder, ".save.txt.notaguid.tmp"), Path.Combine(_folder, "save.txt") };
        foreach (var file in others) File.WriteAllText(file, "keep");
        var data = new PersistentData(_folder);
        var current = Temporary();
        File.WriteAllText(current, "a save of this run, under way");
        File.SetLastWriteTimeUtc(current, DateTime.UtcNow.AddSeconds(1));

        Assert.Equal(2, data.RemoveLeftoverTemporaryFiles("save.txt"));
        Assert.Equal(others.Append(current).Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
        Assert.Equal(0, data.RemoveLeftoverTemporaryFiles("save.txt"));
    }

    [Fact]
    public void A_file_moved_aside_gets_the_time_in_its_name_and_only_the_newest_copies_stay()
    {
        var data = new PersistentData(_folder);
        var times = new[] { new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), new DateTime(2026, 1, 2, 3, 4, 6, DateTimeKind.Utc), new DateTime(2026, 1, 2, 3, 4, 6, DateTimeKind.Utc) };
        var moved = new List<string>();
        foreach (var time in times)
        {
            File.WriteAllText(Path.Combine(_folder, "save.txt"), time.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
            moved.Add(Path.GetFileName(data.MoveAside("save.txt", "unreadable", time, keep: 2)));
        }

        Assert.Equal(["save.txt.unreadable-20260102T030405Z", "save.txt.unreadable-20260102T030406Z", "save.txt.unreadable-20260102T030406Z-2"], moved);
        Assert.Equal(moved[1..], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
