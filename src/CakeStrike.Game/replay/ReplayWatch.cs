using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A recorded game watched in the window, in a scene of its own that runs in the host's place: the
/// recording plays at its own pace, paused or twice as fast as the viewer asks. A few seconds
/// after the game has ended (the knock-out or the buzzer, then the panel), or when the viewer goes
/// back, the scene quits. A recording that does not play as recorded stops there and says so for
/// as long.
/// </summary>
public sealed class ReplayWatch : IFrameDriver
{
    /// <summary>How long the end stays in view before the watch is over.</summary>
    public const float SecondsAfterTheEnd = 4f;

    private readonly ReplayPlayback mPlayback;
    private readonly ReplayCanvasScript mCanvas;
    private readonly Action<string>? mReportFailure;
    private float mSecondsAfterTheEnd;
    private bool mFailureReported;

    private ReplayWatch(ReplayPlayback playback, ReplayCanvasScript canvas, Action<string>? reportFailure)
    {
        mPlayback = playback;
        mCanvas = canvas;
        mReportFailure = reportFailure;
    }

    public Scene Scene => mPlayback.Scene;

    public bool Paused { get; set; }

    /// <summary>Two recorded frames for each frame of the window.</summary>
    public bool Fast { get; set; }

    /// <summary>Why the recording does not play as it was recorded, once known.</summary>
    public string? Failure => mPlayback.Failure;

    /// <summary>
    /// Makes the scene to watch the recording in, on <paramref name="context"/> (services that write
    /// nothing), and starts it; the scene's <see cref="Scene.Driver"/> is the watch.
    /// <paramref name="reportFailure"/> hears, once, why a recording does not play as recorded.
    /// </summary>
    internal static ReplayWatch Open(EngineContext context, GameRecording recording, bool music, Action<string>? reportFailure)
    {
        var scene = ReplayRun.BuildScene(context);
        var canvas = ReplayCanvasBuilder.Build(scene);
        // Watched from a screen, the game's music goes on; the recording brings none of its own.
        if (!music) GameDataScript.Instance!.musicEnabled = false;
        var watch = new ReplayWatch(ReplayPlayback.Start(scene, recording), canvas, reportFailure);
        canvas.Watch = watch;
        scene.Driver = watch;
        canvas.Show();
        watch.ReportFailure();
        return watch;
    }

    /// <summary>--replay FILE in the window: the recording watched, then the run's line and exit code.</summary>
    public static ReplayWatch? OpenFile(EngineOptions options, Device device, ResourceStore resources, IAudioBackend audio, TextWriter errors)
    {
        if (!ReplayRun.TryRead(options.ReplayFile!, out var recording, out var problem))
        {
            errors.WriteLine(problem);
            return null;
        }
        return Open(EngineSetup.CreateWatchingContext(options, device, resources, audio, seen: true), recording!, music: true, reportFailure: null);
    }

    /// <summary>The run's last line and exit code: the rest of a recording left early is played at once, to know how it ends.</summary>
    public int Report(string file, TextWriter output, TextWriter errors)
    {
        mPlayback.PlayToTheEnd();
        return ReplayRun.Report(file, mPlayback, output, errors);
    }

    public void Advance(float realSeconds)
    {
        Scene.TakeViewerInput();
        if (Scene.QuitRequested || Paused) return;
        if (mPlayback.Over)
        {
            // The end plays out as it did, with nothing more pressed.
            if (Failure is null) Scene.Step(realSeconds);
            mSecondsAfterTheEnd += realSeconds;
            if (mSecondsAfterTheEnd >= SecondsAfterTheEnd) Leave();
            return;
        }
        for (var frames = Fast ? 2 : 1; frames > 0 && !mPlayback.Over; frames--) mPlayback.PlayFrame();
        if (mPlayback.Over) mCanvas.Show();
        ReportFailure();
    }

    public void AppPaused(bool paused)
    {
        if (!paused || Paused) return;
        Paused = true;
        mCanvas.Show();
    }

    /// <summary>The viewer is done: the scene quits, and the host goes back to what it ran before.</summary>
    public void Leave() => Scene.Quit();

    private void ReportFailure()
    {
        if (Failure is null || mFailureReported) return;
        mFailureReported = true;
        mReportFailure?.Invoke(Failure);
    }
}
