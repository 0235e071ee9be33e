using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// --replay FILE without a window: the recorded game played again as fast as it goes, one line
/// at its end, nothing written anywhere.
/// </summary>
public static class ReplayRun
{
    /// <summary>0 when the game ended as recorded ("Replay ended: score S, strikes N, REASON"); 1, with one line saying why, otherwise.</summary>
    public static int Headless(EngineOptions options, TextWriter output, TextWriter errors)
    {
        if (!TryRead(options.ReplayFile!, out var recording, out var problem))
        {
            errors.WriteLine(problem);
            return 1;
        }
        var scene = BuildScene(EngineSetup.CreateWatchingContext(options, EngineSetup.CreateDevice(options),
            new ResourceStore(EngineSetup.DefaultResourceRoot, new PlatformLog(writeToStdout: false, logFilePath: null), backgroundLoads: false),
            new RecordingAudioBackend(keepRecords: false), seen: false));
        var playback = ReplayPlayback.Start(scene, recording!);
        playback.PlayToTheEnd();
        return Report(options.ReplayFile!, playback, output, errors);
    }

    /// <summary>The line a playback ends with, and its exit code.</summary>
    internal static int Report(string file, ReplayPlayback playback, TextWriter output, TextWriter errors)
    {
        if (playback.Result is { } end)
        {
            output.WriteLine("Replay ended: " + ReplayPlayback.Describe(end));
            return 0;
        }
        errors.WriteLine($"Replay {file} cannot be played: {playback.Failure}");
        return 1;
    }

    /// <summary>The game's own scene, on services that write nothing (<see cref="EngineSetup.CreateWatchingContext(string, Device, ResourceStore, IAudioBackend, EngineOptions?, bool)"/>), to play a recording again in.</summary>
    internal static Scene BuildScene(EngineContext context)
    {
        var scene = new Scene(context);
        GameSceneBuilder.Build(scene);
        return scene;
    }

    /// <summary>Reads a recording's file: a regular file within the size limit, whole and of this game's version.</summary>
    internal static bool TryRead(string file, out GameRecording? recording, out string? problem)
    {
        recording = null;
        problem = null;
        try
        {
            recording = GameRecording.Read(BoundedFile.ReadAllBytes(file, GameRecording.MaxFileBytes));
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = $"Replay {file} cannot be played: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"Replay {file} cannot be read: {e.Message}";
        }
        return false;
    }
}
