using CakeStrike.Audio;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Window;

/// <summary>A whole run in the window: sound device, platform services, the scene, then the MonoGame loop.</summary>
internal static class WindowHost
{
    /// <summary>
    /// Returns the exit code: 0 a normal end, 2 a failed script command, 3 no window could be opened
    /// or none would be seen, a stop signal's own code.
    /// </summary>
    public static int Run(EngineOptions options, InputScript? script, Action<Scene> buildScene, IScenePlayer? autoplayer = null, StopSignals? stop = null)
    {
        var openAl = StartAudio();
        var context = EngineSetup.CreateContext(options, (IAudioBackend?)openAl ?? new SilentAudioBackend(), backgroundLoads: true, holdFolder: true);
        ReportAudio(openAl, context.Log);
        // A save's disk flush can take tens of milliseconds: written on a worker, it holds up no frame.
        context.Data.WriteInBackground();

        var scene = new Scene(context);
        buildScene(scene);
        return Show(scene, options, script, autoplayer, stop, replayRun: null);
    }

    /// <summary>--replay FILE in the window: 0 when it ended as recorded, 1 (with the reason) otherwise, 3 without a window.</summary>
    public static int RunReplay(EngineOptions options, InputScript? script, StopSignals? stop)
    {
        var openAl = StartAudio();
        var log = new PlatformLog(writeToStdout: false, logFilePath: null);
        ReportAudio(openAl, log);
        var resources = new ResourceStore(EngineSetup.DefaultResourceRoot, log, backgroundLoads: true);
        var watch = ReplayWatch.OpenFile(options, EngineSetup.CreateDevice(options), resources, (IAudioBackend?)openAl ?? new SilentAudioBackend(), Console.Error);
        return watch is null ? 1 : Show(watch.Scene, options, script, autoplayer: null, stop, watch);
    }

    private static OpenAlAudioBackend? StartAudio() => AudioStartup.TryInitialize() ? new OpenAlAudioBackend() : null;

    private static void ReportAudio(OpenAlAudioBackend? openAl, PlatformLog log)
    {
        if (openAl is null) log.Warning("No audio device found, the game runs silent");
        else openAl.Log = log;
    }

    private static int Show(Scene scene, EngineOptions options, InputScript? script, IScenePlayer? autoplayer, StopSignals? stop, ReplayWatch? replayRun)
    {
        var context = scene.Context;
        // Decoded on worker threads while the window opens.
        var pictures = PictureDecoder.Start(scene);
        // A watched replay saves nothing.
        if (replayRun is null) _ = Task.Run(GameDataScript.PrepareSaving);
        var desktop = scene.FindScript<OptionsScript>();
        try
        {
            using var game = new CakeStrikeGame(scene, options, script, autoplayer, desktop, options.Fullscreen ?? desktop?.Settings.Fullscreen ?? false, pictures, stop,
                replayRun);
            // The game's constructor has started SDL's video.
            if (UnseenWindow.Reason() is { } unseen)
            {
                context.Log.Error($"Cannot open the game window: {unseen}");
                return 3;
            }
            game.Run();
            // However the window ended (its close box, the quit question, the time limit), what was saved reaches the disk.
            context.Data.FinishWrites();
            autoplayer?.RunEnded(scene);
            return game.ExitCode;
        }
        catch (Exception e) when (WindowFailure.Describe(e) is { } reason)
        {
            context.Log.Error($"Cannot open the game window: {reason}");
            return 3;
        }
        finally
        {
            context.Data.FinishWrites();
            context.Log.Close();
            context.FolderLock?.Dispose();
        }
    }
}
