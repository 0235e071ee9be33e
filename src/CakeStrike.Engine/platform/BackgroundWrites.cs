using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace CakeStrike.Engine;

/// <summary>
/// File writes done one after another on a thread of their own, in the order they were queued, so
/// that a slow disk flush does not hold up a frame. A failure (or a success that asked to be told)
/// waits, with what is to report it, until the owner's thread asks for it.
/// </summary>
internal sealed class BackgroundWrites
{
    // Guards the queue; the write under way stays at its head until it is done.
    private readonly object _gate = new();
    private readonly Queue<(Action Work, Action<Exception> OnFailure, Action? OnSuccess)> _queue = new();
    private readonly ConcurrentQueue<(ExceptionDispatchInfo? Error, Action<Exception> Report, Action? OnSuccess)> _reports = new();

    private readonly Thread _worker;

    public BackgroundWrites()
    {
        // Started once, here: a pool thread started at the moment of a save can hold up the frame
        // that queued it for milliseconds on a busy machine.
        _worker = new Thread(Run) { IsBackground = true, Name = "Background writes" };
        _worker.Start();
    }

    /// <summary>The caller is the worker itself, doing queued work: nothing is to wait for the queue then.</summary>
    public bool OnWorker => Thread.CurrentThread == _worker;

    /// <summary>Queues a write (or other work on the folder) to be done after everything queued before it.</summary>
    public void Queue(Action work, Action<Exception> onFailure, Action? onSuccess = null)
    {
        lock (_gate)
        {
            _queue.Enqueue((work, onFailure, onSuccess));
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
    /// to its report, once, and each success to its own; anything else is a fault and is thrown here,
    /// as a direct write would.
    /// </summary>
    public void ReportFailures()
    {
        while (_reports.TryDequeue(out var report))
        {
            if (report.Error is null) report.OnSuccess?.Invoke();
            else if (report.Error.SourceException is IOException or UnauthorizedAccessException) report.Report(report.Error.SourceException);
            else report.Error.Throw();
        }
    }

    private void Run()
    {
        while (true)
        {
            (Action Work, Action<Exception> OnFailure, Action? OnSuccess) next;
            lock (_gate)
            {
                while (_queue.Count == 0) Monitor.Wait(_gate);
                next = _queue.Peek();
            }
            try
            {
                next.Work();
                if (next.OnSuccess is not null) _reports.Enqueue((null, next.OnFailure, next.OnSuccess));
            }
            catch (Exception e)
            {
                _reports.Enqueue((ExceptionDispatchInfo.Capture(e), next.OnFailure, next.OnSuccess));
            }
            lock (_gate)
            {
                _queue.Dequeue();
                Monitor.PulseAll(_gate);
            }
        }
    }
}
