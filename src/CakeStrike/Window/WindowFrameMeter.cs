using System.Diagnostics;
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>
/// Times each window frame's work (update and draw, not the wait for the screen) and counts its
/// garbage, frames that wrote a log line apart. Frames before <see cref="WarmUpSeconds"/> of game
/// time, while pictures and sounds are used for the first time, are left out.
/// </summary>
internal sealed class WindowFrameMeter
{
    public const float WarmUpSeconds = 30f;
    private const double SlowMilliseconds = 25;

    private readonly Scene _scene;
    private int _lines;
    private long _bytesAtStart;
    private long _ticksAtStart;
    private long _frames;
    private long _quietFrames;
    private long _quietBytes;
    private long _loggedBytes;
    private long _slowFrames;
    private double _slowest;
    private double _slowestAt;

    public WindowFrameMeter(Scene scene)
    {
        _scene = scene;
        scene.Log.LineWritten += (_, _) => _lines++;
    }

    public void BeginFrame()
    {
        _lines = 0;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _ticksAtStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var milliseconds = Stopwatch.GetElapsedTime(_ticksAtStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var time = _scene.Clock.TimeExact;
        if (time < WarmUpSeconds) return;
        _frames++;
        if (milliseconds > SlowMilliseconds) _slowFrames++;
        if (milliseconds > _slowest)
        {
            _slowest = milliseconds;
            _slowestAt = time;
        }
        if (_lines > 0)
        {
            _loggedBytes += bytes;
            return;
        }
        _quietFrames++;
        _quietBytes += bytes;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"Window frames after {WarmUpSeconds:0} s: {_frames}, slowest {_slowest:0.0} ms at {_slowestAt:0.0} s, {_slowFrames} over {SlowMilliseconds:0} ms; " +
        $"{(_quietFrames == 0 ? 0 : (double)_quietBytes / _quietFrames):0.##} B a frame without a log line ({_quietFrames} frames), " +
        $"{(_frames == _quietFrames ? 0 : (double)_loggedBytes / (_frames - _quietFrames)):0} B with one");
}
