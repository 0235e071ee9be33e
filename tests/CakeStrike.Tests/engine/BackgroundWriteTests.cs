/*
 * Tests PersistentData with its background writer, using a subclass that stops each write just
 * before it replaces the target file. A test queues saves, checks what holds while they are stuck,
 * then sets Release and calls FinishWrites to wait for the worker. Failures come back through the
 * callback given to SaveText, and Report notes the thread it ran on. WriteInBackground has to be
 * called first; without it a save runs on the calling thread.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>Saves written on the worker thread: in order, finished before the end, each failure reported once where it is asked for.</summary>
public sealed class BackgroundWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Holds every write at its commit point until let go, then fails or notes the committed text.</summary>
    private sealed class HeldWrites(string folder) : PersistentData(folder)
    {
        /// <summary>
        /// Once set it stays set, so a single Set lets through the waiting write and all later
        /// ones.
        /// </summary>
        public ManualResetEventSlim Release { get; } = new(initialState: false);
        public Exception? Failure { get; set; }
        public List<string> Committed { get; } = new();

        protected override void ReplaceFile(string temporaryPath, string targetPath)
        {
            // Only a guard against a hung test run; nothing here is timed.
            if (!Release.Wait(TimeSpan.FromMinutes(1))) throw new TimeoutException("the write was never let go");
            // Thrown before the text is noted and the target replaced, so a failed write neither
            // appears in Committed nor touches the old file.
            if (Failure is not null) throw Failure;
            // Read from the temporary file before the base call uses it up. The lock is there
            // because this runs on the worker while the list belongs to the test.
            lock (Committed) Committed.Add(File.ReadAllText(temporaryPath));
            base.ReplaceFile(temporaryPath, targetPath);
        }

        // Lets the writes go only once a delete has been asked for: a delete that did not wait would come first.
        public override void Delete(string path)
        {
            Release.Set();
            base.Delete(path);
        }
    }

    private readonly List<(string Message, int Thread)> _reported = new();

    /// <summary>
    /// Records the thread as well as the message, so a test can tell a report made on the asking
    /// thread from one made on the worker.
    /// </summary>
    private void Report(Exception e) => _reported.Add((e.Message, Environment.CurrentManagedThreadId));

    private string SaveFile => Path.Combine(_folder, "save.txt");

    [Fact]
    public void Saves_return_before_their_write_and_reach_the_disk_in_the_order_given()
    {
        var data = new HeldWrites(_folder);
        data.WriteInBackground();

        data.SaveText("save.txt", "one", Report);
        data.SaveText("save.txt", "two", Report);
        data.SaveText("save.txt", "three", Report);

        // The write is still held here, so the three saves returned without waiting for it.
        Assert.False(File.Exists(SaveFile));
        data.Release.Set();
        data.FinishWrites();
        Assert.Equal(["one", "two", "three"], data.Committed);
        Assert.Equal("three", File.ReadAllText(SaveFile));
        // The temporary files must be gone too, leaving only the target.
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Empty(_reported);
    }

    [Fact]
    public void An_operation_on_the_files_waits_for_the_writes_queued_before_it()
    {
        var data = new HeldWrites(_folder);
        data.WriteInBackground();
        data.SaveText("save.txt", "queued first", Report);

        // This call opens the gate itself and then has to wait for the queued save. If it ran
        // ahead, it would find nothing to delete and the save would create the file afterwards.
        data.Delete("save.txt");

        Assert.False(File.Exists(SaveFile));
        Assert.Equal(["queued first"], data.Committed);
    }

    [Fact]
    public void A_failed_write_is_reported_once_on_the_thread_that_asks_and_leaves_the_old_file_whole()
    {
        File.WriteAllText(SaveFile, "old and whole");
        var data = new HeldWrites(_folder) { Failure = new IOException("No space left on device") };
        data.WriteInBackground();
        data.SaveText("save.txt", "new", Report);

        // Asking while the write is still held neither waits nor reports. FinishWrites below waits
        // and reports the failure, and the two calls after it must not report it again.
        data.ReportFailedWrites();
        Assert.Empty(_reported);
        data.Release.Set();
        data.FinishWrites();
        data.ReportFailedWrites();
        data.FinishWrites();

        Assert.Equal([("No space left on device", Environment.CurrentManagedThreadId)], _reported);
        Assert.Equal("old and whole", File.ReadAllText(SaveFile));
        Assert.Equal(["save.txt"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_fault_that_is_no_file_failure_is_thrown_where_failures_are_reported()
    {
        var data = new HeldWrites(_folder) { Failure = new InvalidOperationException("a bug") };
        // Opened beforehand, since this test is about the kind of failure and not about waiting.
        data.Release.Set();
        data.WriteInBackground();
        data.SaveText("save.txt", "new", Report);

        // Only file failures such as IOException go to the callback. Any other exception comes out
        // of FinishWrites on the caller's thread, so a bug is not passed off as a failed save.
        Assert.Equal("a bug", Assert.Throws<InvalidOperationException>(data.FinishWrites).Message);
        Assert.Empty(_reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_worker_a_save_is_done_or_its_failure_reported_before_it_returns(bool fails)
    {
        var data = new HeldWrites(_folder) { Failure = fails ? new IOException("Read-only file system") : null };
        // With no worker the save runs on this thread, so a closed gate would block the very
        // thread that has to open it.
        data.Release.Set();

        data.SaveText("save.txt", "new", Report);

        Assert.Equal(fails ? [("Read-only file system", Environment.CurrentManagedThreadId)] : [], _reported);
        Assert.Equal(!fails, File.Exists(SaveFile));
        data.FinishWrites();
        // The failure was already reported inside SaveText, so finishing must not add a second
        // report.
        Assert.Equal(fails ? 1 : 0, _reported.Count);
    }

    [Fact]
    public void An_operation_on_another_file_does_not_wait_for_a_write_under_way()
    {
        var data = new HeldWrites(_folder);
        data.WriteInBackground();
        data.SaveText("save.txt", "held", Report);

        // Were it to wait, the held write would time out and fail.
        Assert.Equal(FileKind.Missing, data.KindOf("board.json"));
        Assert.False(data.Exists("board.json"));

        data.Release.Set();
        data.FinishWrites();
        Assert.Equal(["held"], data.Committed);
        Assert.Empty(_reported);
    }

    [Fact]
    public void Reports_up_to_a_write_wait_for_it_and_leave_the_later_ones_for_later()
    {
        var data = new HeldWrites(_folder) { Failure = new IOException("disk full") };
        data.Release.Set();
        data.WriteInBackground();
        data.SaveText("one.txt", "1", e => Report(new IOException("one: " + e.Message)));
        data.SaveText("two.txt", "2", e => Report(new IOException("two: " + e.Message)));
        // Counts the saves handed over, including those the worker may have finished by now, so
        // the number can serve as a mark for ReportWritesUpTo.
        Assert.Equal(2, data.WritesQueued);

        // Waits for the first save only. The second may have failed already, yet its report is
        // kept back until the mark reaches 2.
        data.ReportWritesUpTo(1);
        Assert.Equal(["one: disk full"], _reported.Select(r => r.Message));
        data.ReportWritesUpTo(2);
        Assert.Equal(["one: disk full", "two: disk full"], _reported.Select(r => r.Message));
    }
}
