using System.Diagnostics;
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>
/// Times each window frame's work (update and draw, not the wait for the screen) and counts its
/// garbage, frames that wrote a log line apart (<see cref="QuietFrameBytes"/> tells the others).
/// Frames before <see cref="WarmUpSeconds"/> of game time, while pictures and sounds are used for
/// the first time, are left out of those figures; every game over and game start of the run is timed on its own, with the frames of the
/// <see cref="AfterEventSeconds"/> that follow it (the held picture, the next screen's first draws).
/// </summary>
internal sealed class WindowFrameMeter
{
    public const float WarmUpSeconds = 30f;
    public const float AfterEventSeconds = 0.5f;
    private const double SlowMilliseconds = 25;

    private readonly Scene _scene;
    private readonly SlowestFrames _all = new();
    private readonly SlowestFrames _gameOvers = new();
    private readonly SlowestFrames _gameStarts = new();
    private int _lines;
    private bool _gameOverLine;
    private bool _gameStartLine;
    private bool _firstFrameDone;
    private long _bytesAtStart;
    private long _ticksAtStart;
    private readonly QuietFrameBytes _quiet = new();
    private long _loggedBytes;
    private long _impactsAtStart;

    public WindowFrameMeter(Scene scene)
    {
        _scene = scene;
        scene.Log.LineWritten += (_, line) =>
        {
            _lines++;
            _gameOverLine |= line.EndsWith(" to GameOver", StringComparison.Ordinal);
            _gameStartLine |= line.EndsWith(" to PlayGame", StringComparison.Ordinal);
        };
    }

    public void BeginFrame()
    {
        _lines = 0;
        _impactsAtStart = _scene.Physics.ImpactSubsteps;
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _ticksAtStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var milliseconds = Stopwatch.GetElapsedTime(_ticksAtStart).TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        var time = _scene.Clock.TimeExact;
        // The first frame is the start-up's, reported on its own.
        if (_firstFrameDone)
        {
            _gameOvers.Add(milliseconds, time, _gameOverLine);
            _gameStarts.Add(milliseconds, time, _gameStartLine);
        }
        _firstFrameDone = true;
        _gameOverLine = _gameStartLine = false;
        if (time < WarmUpSeconds) return;
        _all.Add(milliseconds, time, startsEvent: false, always: true);
        if (_lines > 0)
        {
            _loggedBytes += bytes;
            return;
        }
        _quiet.Add(bytes, _scene.Physics.ImpactSubsteps != _impactsAtStart);
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"Window frames after {WarmUpSeconds:0} s: {_all.Frames}, slowest {_all.Slowest:0.0} ms at {_all.SlowestAt:0.0} s, {_all.Slow} over {SlowMilliseconds:0} ms; " +
        $"{_quiet.Describe()}, " +
        $"{(_all.Frames == _quiet.Frames ? 0 : (double)_loggedBytes / (_all.Frames - _quiet.Frames)):0} B with one; " +
        $"game overs: {_gameOvers.Events}, slowest {_gameOvers.Slowest:0.0} ms, {_gameOvers.Slow} over {SlowMilliseconds:0} ms; " +
        $"game starts: {_gameStarts.Events}, slowest {_gameStarts.Slowest:0.0} ms, {_gameStarts.Slow} over {SlowMilliseconds:0} ms " +
        $"(each with the frames of the {AfterEventSeconds:0.0} s after it)");

    /// <summary>The slowest of a set of frames and how many were slow: all frames, or those of an event and the short while after it.</summary>
    private sealed class SlowestFrames
    {
        private double _until = double.NegativeInfinity;

        public long Frames { get; private set; }
        public int Events { get; private set; }
        public long Slow { get; private set; }
        public double Slowest { get; private set; }
        public double SlowestAt { get; private set; }

        public void Add(double milliseconds, double time, bool startsEvent, bool always = false)
        {
            if (startsEvent)
            {
                Events++;
                _until = time + AfterEventSeconds;
            }
            if (!always && time > _until) return;
            Frames++;
            if (milliseconds > SlowMilliseconds) Slow++;
            if (milliseconds <= Slowest) return;
            Slowest = milliseconds;
            SlowestAt = time;
        }
    }
}
