using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace CakeStrike.Engine;

/// <summary>
/// File writes done one after another on a worker thread, in the order they were queued, so that
/// a slow disk flush does not hold up a frame. A failure waits, with what is to report it, until
/// the owner's thread asks for it.
/// </summary>
internal sealed class BackgroundWrites(Action<string, string> write)
{
    private readonly object _gate = new();
    private readonly ConcurrentQueue<(ExceptionDispatchInfo Error, Action<Exception> Report)> _failures = new();
    private Task _last = Task.CompletedTask;

    public void Queue(string path, string text, Action<Exception> onFailure)
    {
        lock (_gate)
            _last = _last.ContinueWith(_ => Write(path, text, onFailure), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Returns once every write queued so far is done or has failed.</summary>
    public void WaitForAll()
    {
        Task last;
        lock (_gate) last = _last;
        last.Wait();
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

    private void Write(string path, string text, Action<Exception> onFailure)
    {
        try
        {
            write(path, text);
        }
        catch (Exception e)
        {
            _failures.Enqueue((ExceptionDispatchInfo.Capture(e), onFailure));
        }
    }
}
