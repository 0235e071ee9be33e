using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The real scene with the handles a player's eye would use on the play field: the controller,
/// the player data, the line of cakes and the chef.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public GameSession(int seed = 1234, string? dataDir = null, Action<Scene>? build = null, Func<string, PersistentData>? data = null,
        bool holdFolder = false, Func<EngineOptions, EngineOptions>? commandLine = null, string language = "English", bool seen = true)
    {
        Game = new TestGame(seed, language, dataDir: dataDir, build: build, data: data, holdFolder: holdFolder, commandLine: commandLine, seen: seen);
        Game.Frame();
    }

    public TestGame Game { get; }
    public Scene Scene => Game.Scene;
    public GameManagerScript Controller => Game.Script<GameManagerScript>();
    public GameDataScript Data => GameDataScript.Instance!;
    public GameManagerScript.GameStateEnum State => Controller.GameState;
    public SceneObject Chef => Scene.Find("ChefImage")!;

    public bool LayerShown(string name) => Scene.Find(name)!.GetComponent<ScreenLayer>()!.Enabled;

    public float MusicVolume => Scene.Find("BackgroundMusic")!.GetComponent<AudioChannel>()!.Volume;

    public int CountMessages(string message)
    {
        int count = 0;
        foreach (var line in Game.Messages)
            if (line == message) count++;
        return count;
    }

    public int CountSounds(string clip)
    {
        int count = 0;
        foreach (var record in Game.Audio.Records)
            if (record.Action == AudioAction.OneShot && record.Clip == clip) count++;
        return count;
    }

    public void StartGame()
    {
        Game.Click("StartButton");
    }

    /// <summary>Steps frames until a cake rests on the ground and the chef is ready, or the game is over.</summary>
    public bool WaitUntilReady(float maxSeconds = 3f)
    {
        for (float t = 0; t < maxSeconds; t += Game.Host.FrameTime)
        {
            if (State != GameManagerScript.GameStateEnum.PlayGame) return false;
            if (Controller.CakeOnGround is not null && !Controller.ChefIsInAction) return true;
            Game.Frame();
        }
        return false;
    }

    /// <summary>Cakes of the line from the ground up (flying ones left out).</summary>
    public List<CakeScript> Line()
    {
        var line = new List<CakeScript>();
        foreach (var cake in Controller.usedCakeObjects)
        {
            var script = cake.GetComponent<CakeScript>()!;
            if (!script.cakeData.isFlying) line.Add(script);
        }
        return line;
    }

    /// <summary>The strike a careful player makes: never toward a tool, and never under the next cake's tool.</summary>
    public bool SafeStrikeIsRight()
    {
        var line = Line();
        var ground = line[0].cakeData;
        bool chefOnRight = !Data.chefIsLeftPosition;
        if (ground.isToolVisible) return chefOnRight;
        if (line.Count > 1 && line[1].cakeData.isToolVisible) return !line[1].cakeData.rightDirection;
        return chefOnRight;
    }

    /// <summary>Plays safe strikes with the arrow keys until the score reaches <paramref name="score"/>.</summary>
    public void PlaySafelyUntilScore(int score, float maxSeconds = 120f)
    {
        double end = Scene.Clock.TimeExact + maxSeconds;
        while (Data.currentGameScore < score && Scene.Clock.TimeExact < end)
        {
            if (WaitUntilReady()) Game.Key(SafeStrikeIsRight() ? Key.Right : Key.Left);
            else Game.Frame();
        }
    }

    public void Dispose() => Game.Dispose();
}
