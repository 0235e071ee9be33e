using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace CakeStrike.Engine;

/// <summary>
/// File writes done one after another on a thread of their own, in the order they were queued, so
/// that a slow disk flush does not hold up a frame. A failure waits, with what is to report it,
/// until the owner's thread asks for it.
/// </summary>
internal sealed class BackgroundWrites
{
    private readonly Action<string, string> _write;

    // Guards the queue; the write under way stays at its head until it is done.
    private readonly object _gate = new();
    private readonly Queue<(string Path, string Text, Action<Exception> OnFailure)> _queue = new();
    private readonly ConcurrentQueue<(ExceptionDispatchInfo Error, Action<Exception> Report)> _failures = new();

    public BackgroundWrites(Action<string, string> write)
    {
        _write = write;
        // Started once, here: a pool thread started at the moment of a save can hold up the frame
        // that queued it for milliseconds on a busy machine.
        new Thread(Run) { IsBackground = true, Name = "Background writes" }.Start();
    }

    public void Queue(string path, string text, Action<Exception> onFailure)
    {
        lock (_gate)
        {
            _queue.Enqueue((path, text, onFailure));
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
    /// Hands each file failure (<see cref="IOException"/>, <see cref="UnauthorizedAccessException"/>)
    /// to its report, once; anything else is a fault and is thrown here, as a direct write would.
    /// </summary>
    public void ReportFailures()
    {
        while (_failures.TryDequeue(out var failure))
        {
            if (failure.Error.SourceException is IOException or UnauthorizedAccessException) failure.Report(failure.Error.SourceException);
            else failure.Error.Throw();
        }
    }

    private void Run()
    {
        while (true)
        {
            (string Path, string Text, Action<Exception> OnFailure) next;
            lock (_gate)
            {
                while (_queue.Count == 0) Monitor.Wait(_gate);
                next = _queue.Peek();
            }
            try
            {
                _write(next.Path, next.Text);
            }
            catch (Exception e)
            {
                _failures.Enqueue((ExceptionDispatchInfo.Capture(e), next.OnFailure));
            }
            lock (_gate)
            {
                _queue.Dequeue();
                Monitor.PulseAll(_gate);
            }
        }
    }
}
