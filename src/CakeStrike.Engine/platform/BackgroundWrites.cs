using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace CakeStrike.Engine;

/// <summary>
/// File writes (and other work on the data folder) done one after another on a thread of their own,
/// in the order they were queued, so that a slow disk flush does not hold up a frame. A failure (or
/// a success that asked to be told) waits, with what is to report it, until the owner's thread asks for it.
/// </summary>
internal sealed class BackgroundWrites
{
    // Guards the queue and the counts; the write under way stays at its head until it is done.
    private readonly object _gate = new();
    private readonly Queue<Entry> _queue = new();
    private readonly ConcurrentQueue<Report> _reports = new();
    private readonly Thread _worker;
    private long _queued;
    private long _done;

    /// <param name="Target">The full path of the file written, or of the folder the work is done in.</param>
    private readonly record struct Entry(long Number, string Target, Action Work, Action<Exception> OnFailure, Action? OnSuccess);

    private readonly record struct Report(long Number, ExceptionDispatchInfo? Error, Action<Exception> OnFailure, Action? OnSuccess);

    public BackgroundWrites()
    {
        // Started once, here: a pool thread started at the moment of a save can hold up the frame
        // that queued it for milliseconds on a busy machine.
        _worker = new Thread(Run) { IsBackground = true, Name = "Background writes" };
        _worker.Start();
    }

    /// <summary>The caller is the worker itself, doing queued work: nothing is to wait for the queue then.</summary>
    public bool OnWorker => Thread.CurrentThread == _worker;

    /// <summary>How many writes were queued so far; write number N is the Nth.</summary>
    public long Queued => Volatile.Read(ref _queued);

    /// <summary>Queues a write (or other work) to be done after everything queued before it.</summary>
    /// <param name="target">The full path of the file it writes, or of the folder it works in, for <see cref="WaitForWritesTo"/>.</param>
    public void Queue(string target, Action work, Action<Exception> onFailure, Action? onSuccess = null)
    {
        lock (_gate)
        {
            _queue.Enqueue(new Entry(++_queued, target, work, onFailure, onSuccess));
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Returns once every write queued so far is done or has failed.</summary>
    public void WaitForAll()
    {
        lock (_gate)
            while (_queue.Count > 0) Monitor.Wait(_gate);
    }

    /// <summary>
    /// Returns once every write of that file (its full path) queued so far is done or has failed, with
    /// the work queued in a folder that holds it (or, for a folder, the writes inside it).
    /// </summary>
    public void WaitForWritesTo(string target)
    {
        lock (_gate)
            while (HasPendingWriteTo(target)) Monitor.Wait(_gate);
    }

    private bool HasPendingWriteTo(string target)
    {
        foreach (var entry in _queue)
            if (entry.Target == target || IsInside(target, entry.Target) || IsInside(entry.Target, target)) return true;
        return false;
    }

    private static bool IsInside(string path, string folder) =>
        path.Length > folder.Length && path.StartsWith(folder, StringComparison.Ordinal) && path[folder.Length] == Path.DirectorySeparatorChar;

    /// <summary>
    /// Hands each file failure (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>)
    /// to its report, once, and each success to its own; anything else is a fault and is thrown here,
    /// as a direct write would.
    /// </summary>
    public void ReportFailures() => Deliver(long.MaxValue);

    /// <summary>
    /// Waits for the writes numbered up to <paramref name="number"/> and reports those alone, so that
    /// what is reported when does not hang on the disk's speed.
    /// </summary>
    public void ReportUpTo(long number)
    {
        if (Volatile.Read(ref _done) < number)
            lock (_gate)
                while (_done < number) Monitor.Wait(_gate);
        Deliver(number);
    }

    private void Deliver(long number)
    {
        while (_reports.TryPeek(out var report) && report.Number <= number && _reports.TryDequeue(out report))
        {
            if (report.Error is null) report.OnSuccess?.Invoke();
            else if (report.Error.SourceException is IOException or UnauthorizedAccessException) report.OnFailure(report.Error.SourceException);
            else report.Error.Throw();
        }
    }

    private void Run()
    {
        while (true)
        {
            Entry next;
            lock (_gate)
            {
                while (_queue.Count == 0) Monitor.Wait(_gate);
                next = _queue.Peek();
            }
            try
            {
                next.Work();
                if (next.OnSuccess is not null) _reports.Enqueue(new Report(next.Number, null, next.OnFailure, next.OnSuccess));
            }
            catch (Exception e)
            {
                _reports.Enqueue(new Report(next.Number, ExceptionDispatchInfo.Capture(e), next.OnFailure, next.OnSuccess));
            }
            lock (_gate)
            {
                _queue.Dequeue();
                _done = next.Number;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
