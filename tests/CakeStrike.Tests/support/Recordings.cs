using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Support;

/// <summary>Recordings as the game keeps them, and their games played again as --replay plays them.</summary>
internal static class Recordings
{
    public static string LastGameFile(string dataDir) => Path.Combine(dataDir, ReplayFiles.Folder, ReplayFiles.LastGame);

    /// <summary>
    /// Plays the recording in a scene of its own (reading the data folder, writing nothing) to its
    /// end, then makes <paramref name="back"/> (if any) the running scene again.
    /// </summary>
    public static ReplayPlayback Play(byte[] file, string dataDir, Scene? back = null)
    {
        var options = new EngineOptions { Headless = true, DataDir = dataDir, Language = "English" };
        var log = new PlatformLog(writeToStdout: false, logFilePath: null);
        var scene = ReplayRun.BuildScene(EngineSetup.CreateWatchingContext(options, EngineSetup.CreateDevice(options),
            new ResourceStore(EngineSetup.DefaultResourceRoot, log, backgroundLoads: false), new RecordingAudioBackend(keepRecords: false), seen: false));
        try
        {
            var playback = ReplayPlayback.Start(scene, GameRecording.Read(file));
            playback.PlayToTheEnd();
            return playback;
        }
        finally
        {
            back?.MakeCurrent();
        }
    }
}
