using System.Globalization;

namespace CakeStrike.Engine;

/// <summary>
/// Runs a scene without a window at a fixed frame time: deterministic with a seed, sounds
/// recorded, not played. Tests step it frame by frame; --headless runs it from the command line.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Scene scene, int fps = 60)
    {
        if (fps <= 0) throw new ArgumentOutOfRangeException(nameof(fps), fps, "frames per second must be above 0");
        Scene = scene;
        Fps = fps;
        FrameTime = 1f / fps;
        _writesQueuedAt = new long[ReportDelaySeconds * fps];
    }

    /// <summary>
    /// How long after a background write a headless run reports it. Long enough that a run many times
    /// faster than real time seldom waits for a save's flush on a busy disk.
    /// </summary>
    public const int ReportDelaySeconds = 10;

    // For each frame of the last ReportDelaySeconds, how many background writes had been queued by its end.
    private readonly long[] _writesQueuedAt;

    public Scene Scene { get; }
    public int Fps { get; }
    public float FrameTime { get; }

    /// <summary>
    /// One frame. The background writes queued <see cref="ReportDelaySeconds"/> of game time ago or
    /// earlier are waited for and reported first, so a run reports them at the same frames whatever the disk.
    /// </summary>
    public void RunFrame() => RunFrame(Scene);

    /// <summary>
    /// <see cref="RunFrame()"/>, with <paramref name="active"/> run in the scene's place when it is
    /// another (a visit): that one is advanced, and the scene's clock goes on. The scene's writes are
    /// reported with the scene current, whichever runs.
    /// </summary>
    public void RunFrame(Scene active)
    {
        var data = Scene.Data;
        var slot = (int)(Scene.Clock.FrameCount % _writesQueuedAt.Length);
        if (active != Scene) Scene.MakeCurrent();
        data.ReportWritesUpTo(_writesQueuedAt[slot]);
        if (active == Scene) Scene.Step(FrameTime);
        else
        {
            active.MakeCurrent();
            active.Advance(FrameTime);
            Scene.PassTime(FrameTime);
        }
        _writesQueuedAt[slot] = data.WritesQueued;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Whole frames covering <paramref name="seconds"/> (0.5 s at 60 fps is 30 frames).</summary>
    public int FramesFor(float seconds) => (int)Math.Ceiling(seconds * (double)Fps - 1e-4);

    /// <summary>
    /// A whole command-line run: reads --input, then runs as <see cref="Run(EngineOptions, InputScript?, Action{Scene})"/>.
    /// Returns 1 when the input script cannot be read.
    /// </summary>
    internal static int Run(EngineOptions options, Action<Scene> buildScene) =>
        InputScript.TryLoad(options.InputFile, out var script) ? Run(options, script, buildScene) : 1;

    /// <summary>
    /// Builds the scene with <paramref name="buildScene"/>, plays the input script, stops after --seconds,
    /// on quit, when the game quits or between two frames after a stop signal; an autoplayer, if given, plays alongside.
    /// Returns the exit code (0 normal end, 2 a failed script command, the signal's <see cref="StopSignals.ExitCode"/>).
    /// </summary>
    public static int Run(EngineOptions options, InputScript? script, Action<Scene> buildScene, IScenePlayer? autoplayer = null, StopSignals? stop = null)
    {
        var player = script is null ? null : new InputScriptPlayer(script);
        var context = EngineSetup.CreateContext(options, new RecordingAudioBackend(keepRecords: false), backgroundLoads: false, holdFolder: true, seen: false);
        // As in the window: a save's disk flush holds up no frame.
        context.Data.WriteInBackground();
        var scene = new Scene(context);
        buildScene(scene);
        var host = new HeadlessHost(scene, options.Fps);
        var frames = options.Seconds is float seconds ? host.FramesFor(seconds) : long.MaxValue;
        var exitCode = 0;
        // A scene the game asks to run in its place for a while (a recorded game watched) is stepped instead.
        var active = scene;
        for (long stepped = 0; stepped < frames; stepped++)
        {
            if (stop is { Requested: true })
            {
                context.Log.Info(stop.Notice);
                exitCode = stop.ExitCode;
                break;
            }
            player?.ApplyDue(scene.Clock.TimeExact, active, screenshot: null);
            if (active == scene) autoplayer?.BeforeFrame(scene);
            if (player?.Failure is not null)
            {
                exitCode = 2;
                break;
            }
            if (player is { QuitRequested: true } || scene.QuitRequested) break;
            host.RunFrame(active);
            active = Scene.NextToRun(scene, active);
            if (scene.QuitRequested) break;
        }
        // Whatever ended the run, what was saved is on disk before anything can read it.
        context.Data.FinishWrites();
        autoplayer?.RunEnded(scene);
        context.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Headless run ended after {scene.Clock.FrameCount} frames ({scene.Clock.TimeExact:0.###} s)"));
        context.Log.Close();
        context.FolderLock?.Dispose();
        return exitCode;
    }
}
