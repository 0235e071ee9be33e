using System.Runtime.InteropServices;

namespace CakeStrike.Engine;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (on Windows Ctrl+C, the console's close and the system's shut-down)
/// turned into a request the run's loop answers between two frames, ending as its window's close
/// box does: what was saved reaches the disk and the log closes. The same signal a second time is
/// let through, and ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    // Windows ends the process as soon as a close or shut-down handler returns (and 5 s after the
    // event at the latest), so there the handler waits for the run to end first.
    private static readonly TimeSpan WindowsGrace = TimeSpan.FromSeconds(4.5);

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly ManualResetEventSlim _runEnded = new();
    private int _signal;

    private StopSignals() { }

    /// <summary>Signals asked of this process from now on are requests; none are heard where the system has no such signals.</summary>
    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { stop._registrations.Add(PosixSignalRegistration.Create(signal, stop.OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
        return stop;
    }

    public bool Requested => Volatile.Read(ref _signal) != 0;

    /// <summary>The first signal asked, once <see cref="Requested"/>.</summary>
    public PosixSignal Signal => (PosixSignal)Volatile.Read(ref _signal);

    /// <summary>The log's line for the request.</summary>
    public string Notice => $"{Signal} received, the run ends";

    /// <summary>128 plus the signal's number, as a shell reports a process the signal ended: 129 SIGHUP, 130 SIGINT, 143 SIGTERM.</summary>
    public int ExitCode => 128 + Signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    private void OnSignal(PosixSignalContext context)
    {
        var first = Interlocked.CompareExchange(ref _signal, (int)context.Signal, 0);
        if (first == (int)context.Signal) return;
        context.Cancel = true;
        if (first == 0 && OperatingSystem.IsWindows() && context.Signal is PosixSignal.SIGHUP or PosixSignal.SIGTERM) _runEnded.Wait(WindowsGrace);
    }

    /// <summary>The run is over, its writes done and its log closed; signals take their usual course again.</summary>
    public void Dispose()
    {
        _runEnded.Set();
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
