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
        var openAl = AudioStartup.TryInitialize() ? new OpenAlAudioBackend() : null;
        var context = EngineSetup.CreateContext(options, (IAudioBackend?)openAl ?? new SilentAudioBackend(), backgroundLoads: true, holdFolder: true);
        if (openAl is null) context.Log.Warning("No audio device found, the game runs silent");
        else openAl.Log = context.Log;
        // A save's disk flush can take tens of milliseconds: written on a worker, it holds up no frame.
        context.Data.WriteInBackground();

        var scene = new Scene(context);
        buildScene(scene);
        // Decoded on worker threads while the window opens.
        var pictures = PictureDecoder.Start(scene.Resources);
        _ = Task.Run(GameDataScript.PrepareSaving);
        var desktop = scene.FindScript<OptionsScript>();
        try
        {
            using var game = new CakeStrikeGame(scene, options, script, autoplayer, desktop, options.Fullscreen ?? desktop?.Settings.Fullscreen ?? false, pictures, stop);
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
