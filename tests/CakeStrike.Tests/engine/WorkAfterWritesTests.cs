/*
 * Runs PersistentData against a real temporary folder, to check the order and the threads of work
 * queued with DoAfterWrites. Each test that queues work calls FinishWrites before its final checks
 * or its end, so nothing is still running when the folder is removed. WriteInBackground switches
 * the writer to its own thread; without it the same calls have to give the same result.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// Work queued on the data folder's writer (a recording made and written off the frame): done after
/// the writes before it, free to use the folder's own operations there, its failures reported as a write's.
/// </summary>
public sealed class WorkAfterWritesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Work_runs_after_the_writes_before_it_and_uses_the_folders_operations(bool background)
    {
        var data = new PersistentData(_folder);
        if (background) data.WriteInBackground();
        data.SaveText("save.txt", "saved first", _ => Assert.Fail("the save failed"));
        string? seen = null;
        var done = false;

        data.DoAfterWrites("sub", () =>
        {
            // Reading the file here proves the order: it would be missing or incomplete if the
            // work ran before the save.
            seen = File.ReadAllText(Path.Combine(_folder, "save.txt"));
            data.MakeFolder("sub", "link", "unreadable", DateTime.UtcNow, 3);
            data.WriteBytes("sub/kept.bin", [1, 2, 3]);
            data.WriteBytes("sub/gone.bin", [4]);
            // The names to keep are bare file names without the folder, so gone.bin goes and
            // kept.bin stays.
            data.RemoveFilesExcept("sub", ".bin", new HashSet<string> { "kept.bin" });
        }, e => Assert.Fail(e.Message), () => done = true);
        data.FinishWrites();

        Assert.Equal("saved first", seen);
        Assert.True(done);
        Assert.Equal(["kept.bin"], Directory.GetFiles(Path.Combine(_folder, "sub")).Select(Path.GetFileName));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_folder, "sub", "kept.bin")));
    }

    [Fact]
    public void An_operation_on_a_file_waits_for_the_work_queued_in_its_folder()
    {
        var data = new PersistentData(_folder);
        data.WriteInBackground();
        using var go = new ManualResetEventSlim();
        data.DoAfterWrites("sub", () =>
        {
            // Holds the work until the other thread lets go. The time limit keeps a broken wait
            // from hanging the test run.
            go.Wait(TimeSpan.FromSeconds(10));
            data.MakeFolder("sub", "link", "unreadable", DateTime.UtcNow, 3);
            data.WriteBytes("sub/late.bin", [1]);
        }, e => Assert.Fail(e.Message));
        var letGo = new Thread(() =>
        {
            Thread.Sleep(100);
            go.Set();
        });
        letGo.Start();

        // Asked while the work is still held, this can be true only if Exists waits for it. The
        // work's own calls in the same folder must not wait like that, or it would wait for
        // itself.
        Assert.True(data.Exists("sub/late.bin"));
        // Both the thread and the work use the event, so they have to end before it is disposed.
        letGo.Join();
        data.FinishWrites();
    }

    [Fact]
    public void A_file_failure_in_the_work_is_reported_on_the_owners_thread_once()
    {
        var data = new PersistentData(_folder);
        data.WriteInBackground();
        var reports = new List<(string, int)>();

        // The missing file makes the read throw inside the work. The handler notes the thread it
        // runs on, which must be the test's own and not the writer's.
        data.DoAfterWrites("", () => data.ReadBytes("missing.bin", 10), e => reports.Add((e.GetType().Name, Environment.CurrentManagedThreadId)));
        data.FinishWrites();
        data.ReportFailedWrites();

        // A single entry, although both calls above had the chance to report the failure.
        Assert.Equal([("FileNotFoundException", Environment.CurrentManagedThreadId)], reports);
    }

    [Fact]
    public void A_folder_made_where_a_link_stood_leaves_the_links_target_alone()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
        var data = new PersistentData(Path.Combine(_folder, "data"));
        Directory.CreateDirectory(data.FolderPath);
        // The link stands where the folder is to be made; writing through it would put the file
        // into its target.
        Directory.CreateSymbolicLink(Path.Combine(data.FolderPath, "sub"), elsewhere);

        var aside = data.MakeFolder("sub", "link", "unreadable", new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc), 3);
        data.WriteBytes("sub/file.bin", [7]);

        // The link is moved aside rather than deleted. Its new name joins the folder's name, the
        // word given for links and the given time in UTC, so a fixed time makes it predictable.
        Assert.Equal(Path.Combine(data.FolderPath, "sub.link-20261223T000000Z"), aside);
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.True(File.Exists(Path.Combine(data.FolderPath, "sub", "file.bin")));
    }
}
