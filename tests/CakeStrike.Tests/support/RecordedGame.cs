using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;

namespace CakeStrike.Tests.Support;

/// <summary>One game played by the autoplayer at its fastest and the file of its recording, made once for a test class.</summary>
public sealed class RecordedGame : IDisposable
{
    private readonly GameSession _session;

    // xunit makes class fixtures through their one public constructor, which takes no arguments.
    public RecordedGame()
        : this(seed: 7)
    {
    }

    internal RecordedGame(int seed)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));
        _session = new GameSession(seed: seed, dataDir: DataDir);
        _session.Game.Click("StartButton");
        var player = new AutoPlayer(float.PositiveInfinity);
        while (_session.State != GameManagerScript.GameStateEnum.GameOver)
        {
            player.BeforeFrame(_session.Scene);
            _session.Game.Frame();
        }
        File = System.IO.File.ReadAllBytes(Recordings.LastGameFile(DataDir));
        Score = GameRecording.Read(File).End.Score;
    }

    public string DataDir { get; }
    public byte[] File { get; }
    public int Score { get; }
    internal Scene Scene => _session.Scene;

    public void Dispose() => _session.Dispose();
}
