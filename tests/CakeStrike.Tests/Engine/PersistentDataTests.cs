/*
 * Exercises PersistentData on a real temporary folder and checks the results with File directly,
 * not only through the class's own reader. A write first fills a temporary file, which ReplaceFile
 * then moves over the target; FailingMove overrides that step to break a save at its last moment.
 * After success and failure alike, just the target file may remain.
 */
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
        // GetBytes adds no byte order mark, so one in the file would show as three extra bytes.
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

        // The first text is the longer one: overwriting in place without cutting the file would
        // leave its tail behind "short".
        data.WriteText("save.txt", "a long first version of the file");
        data.WriteText("save.txt", "short");

        Assert.Equal("short", File.ReadAllText(Path.Combine(_folder, "save.txt")));
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        // The old version needs the plain class, since FailingMove would throw on this save too.
        new PersistentData(_folder).WriteText("save.txt", "old and whole");

        var error = Assert.Throws<IOException>(() => new FailingMove(_folder).WriteText("save.txt", "new"));

        Assert.Equal("disk pulled out", error.Message);
        Assert.Equal("old and whole", File.ReadAllText(Path.Combine(_folder, "save.txt")));
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Reading_a_missing_file_throws_for_the_caller_to_handle()
    {
        // ToList runs through the sequence, so the exception surfaces whether the file is opened
        // at the call or at the first line.
        Assert.Throws<FileNotFoundException>(() => new PersistentData(_folder).ReadLines("none.txt").ToList());
    }
}
