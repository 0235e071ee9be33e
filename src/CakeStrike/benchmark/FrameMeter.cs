using System.Diagnostics;
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>
/// Times one stretch of frames and counts the bytes each allocates, keeping frames that wrote a
/// log line apart (building a log text allocates by nature; <see cref="QuietFrameBytes"/> tells the
/// others), plus collections by generation and the share of the time Aether's own step took.
/// </summary>
internal sealed class FrameMeter
{
    private readonly string _name;
    private readonly int[] _collectionsAtStart = new int[3];
    private int _linesThisFrame;
    private long _ticks;
    private long _slowestTicks;
    private double _gameSeconds;
    private long _aetherTicks;

    public FrameMeter(string name, PlatformLog log)
    {
        _name = name;
        log.LineWritten += (_, _) => _linesThisFrame++;
    }

    private readonly QuietFrameBytes _quiet = new();

    public long Frames { get; private set; }
    public long LoggedFrames => Frames - _quiet.Frames;
    public long LoggedBytes { get; private set; }
    public double RealTimeFactor => _ticks == 0 ? 0 : _gameSeconds / ((double)_ticks / Stopwatch.Frequency);
    public double SlowestMilliseconds => _slowestTicks * 1000.0 / Stopwatch.Frequency;
    public double LastFrameMilliseconds { get; private set; }

    public void Begin(PhysicsWorld physics)
    {
        for (var i = 0; i < _collectionsAtStart.Length; i++) _collectionsAtStart[i] = GC.CollectionCount(i);
        physics.TimesAether = true;
    }

    /// <summary>The share of the measured time spent inside Aether's own step.</summary>
    public double AetherShare => _ticks == 0 ? 0 : (double)_aetherTicks / _ticks;

    /// <summary>Runs one frame under the meter; true when it wrote a log line.</summary>
    public bool Frame(HeadlessHost host, IScenePlayer? player)
    {
        _linesThisFrame = 0;
        var physics = host.Scene.Physics;
        var impacts = physics.ImpactSubsteps;
        var aetherTicks = physics.AetherTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        player?.BeforeFrame(host.Scene);
        host.RunFrame();
        var ticks = Stopwatch.GetTimestamp() - start;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _ticks += ticks;
        _aetherTicks += physics.AetherTicks - aetherTicks;
        LastFrameMilliseconds = ticks * 1000.0 / Stopwatch.Frequency;
        if (ticks > _slowestTicks) _slowestTicks = ticks;
        _gameSeconds += host.FrameTime;
        Frames++;
        if (_linesThisFrame == 0)
        {
            _quiet.Add(bytes, physics.ImpactSubsteps != impacts);
            return false;
        }
        LoggedBytes += bytes;
        return true;
    }

    public string Report()
    {
        var logged = LoggedFrames == 0 ? 0 : (double)LoggedBytes / LoggedFrames;
        var aether = AetherShare;
        return string.Create(CultureInfo.InvariantCulture,
            $"{_name,-6} {RealTimeFactor,6:0}x real time ({Frames} frames, {_gameSeconds:0} s of game time); " +
            $"Aether's step {aether:0%} of it{(aether > 0 ? $" (alone {RealTimeFactor / aether:0}x)" : "")}; " +
            $"{_quiet.Describe()}, {logged:0} B with one ({LoggedFrames} frames); " +
            $"GC {Collections(0)}/{Collections(1)}/{Collections(2)} (gen 0/1/2); slowest frame {SlowestMilliseconds:0.00} ms");
    }

    private int Collections(int generation) => GC.CollectionCount(generation) - _collectionsAtStart[generation];
}
