using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Plays the game from what is on screen: the cake on the ground, the cakes above it with their
/// tools and items, and the side the chef stands on. It presses the arrow keys and the menu's
/// buttons like a player, at its rate of strikes a second as long as the chef keeps up, and never
/// draws from the game's random numbers. It logs one line per game and a total when the run ends.
/// </summary>
public sealed class AutoPlayer : IScenePlayer
{
    /// <summary>
    /// How long a person takes to see a game's first cake land and tap. After that each next cake is
    /// seen coming down the pile, and the player keeps to the rate.
    /// </summary>
    public const float HumanReactionSeconds = 0.2f;

    /// <summary>How long a person looks at the game-over panel (or the menu) before pressing on.</summary>
    public const float HumanRestartSeconds = 1f;

    /// <summary>
    /// Every so many strikes the player looks only at the cake on the ground, as a hurried person
    /// does now and then; a tool on the next cake may then catch the chef. Without these slips a
    /// quick player would never lose.
    /// </summary>
    public const int StrikesBetweenSlips = 40;

    private readonly double _strikeInterval;
    private readonly double _reaction;
    private readonly double _restartDelay;
    private readonly Action<EventArg> _onGameOver;
    private readonly int? _gamesToPlay;
    private GameManagerScript? _controller;
    private SceneObject? _chefImage;
    private OptionsScript? _options;
    private double _readySince = double.NaN;
    private double _lastStrike = double.NegativeInfinity;
    private double _screenSince = double.NaN;
    private GameManagerScript.GameStateEnum _screen;
    private long _totalScore;
    private int _strikes;
    private double _gameStartedAt;

    /// <param name="strikesPerSecond">Infinity: a strike whenever the chef is ready, with no reaction time.</param>
    /// <param name="gamesToPlay">The player asks the game to quit once it has played this many; none plays on.</param>
    public AutoPlayer(float strikesPerSecond, int? gamesToPlay = null)
    {
        _gamesToPlay = gamesToPlay;
        if (!(strikesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(strikesPerSecond), strikesPerSecond, "must be above 0");
        var max = float.IsPositiveInfinity(strikesPerSecond);
        _strikeInterval = max ? 0 : 1.0 / strikesPerSecond;
        _reaction = max ? 0 : HumanReactionSeconds;
        _restartDelay = max ? 0 : HumanRestartSeconds;
        _onGameOver = OnGameOver;
    }

    public int Games { get; private set; }

    /// <summary>The last game played, once one has ended.</summary>
    internal AutoplayGame? LastGame { get; private set; }
    public int BestScore { get; private set; }
    public double MeanScore => Games == 0 ? 0 : (double)_totalScore / Games;

    public void BeforeFrame(Scene scene)
    {
        if (_controller is null && !FindGame(scene)) return;
        var controller = _controller!;
        if (Games >= _gamesToPlay)
        {
            scene.Quit();
            return;
        }
        var state = controller.GameState;
        var now = scene.Clock.TimeExact;
        if (state != _screen)
        {
            _screen = state;
            _screenSince = now;
            if (state == GameManagerScript.GameStateEnum.PlayGame) _gameStartedAt = now;
        }
        switch (state)
        {
            case GameManagerScript.GameStateEnum.MainMenu:
                PressWhenShown(scene, "StartButton", now);
                break;
            case GameManagerScript.GameStateEnum.GameOver:
                PressWhenShown(scene, "PlayAgainButton", now);
                break;
            case GameManagerScript.GameStateEnum.PlayGame:
                Strike(scene, controller, now);
                break;
        }
    }

    public void RunEnded(Scene scene)
    {
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {Games} games, mean score {MeanScore:0.0}, best score {BestScore}"));
    }

    // The controller has started once the menu is up; only then is the event bus there to hear the end of a game.
    private bool FindGame(Scene scene)
    {
        var controller = scene.FindScript<GameManagerScript>();
        if (controller is null || controller.GameState == GameManagerScript.GameStateEnum.Start) return false;
        _controller = controller;
        _chefImage = scene.Find("ChefImage");
        _options = scene.FindScript<OptionsScript>();
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, _onGameOver);
        return true;
    }

    private void PressWhenShown(Scene scene, string buttonName, double now)
    {
        if (now - _screenSince < _restartDelay) return;
        scene.FindButton(buttonName)?.Click();
    }

    private void Strike(Scene scene, GameManagerScript controller, double now)
    {
        var ground = controller.CakeOnGround;
        if (ground is null || controller.ChefIsInAction)
        {
            _readySince = double.NaN;
            return;
        }
        if (double.IsNaN(_readySince)) _readySince = now;
        var reaction = controller.TotalCakesHit == 0 ? _reaction : 0;
        if (now - _readySince < reaction || now - _lastStrike < _strikeInterval) return;
        _strikes++;
        var lookAhead = _strikes % StrikesBetweenSlips != 0;
        var action = ChooseRight(controller, ground, lookAhead) ? GameAction.StrikeRight : GameAction.StrikeLeft;
        // The player's own strike keys: rebound, the arrows may strike no more.
        var keys = _options?.Settings.Keys ?? KeyBindings.Defaults;
        if (keys.FirstOf(action) is { } key) scene.Input.QueueKeyPress(key);
        _lastStrike = now;
        _readySince = double.NaN;
    }

    /// <summary>
    /// Never step across a tool on the ground; stand away from the next cake's tool before it
    /// lands; otherwise step over to an item, or stay.
    /// </summary>
    private bool ChooseRight(GameManagerScript controller, SceneObject ground, bool lookAhead)
    {
        bool chefOnRight = _chefImage is not null ? _chefImage.LocalPosition.X > 0f : !GameDataScript.Instance!.chefIsLeftPosition;
        var groundCake = ground.GetComponent<CakeScript>()!.cakeData;
        if (groundCake.isToolVisible) return chefOnRight;
        var next = lookAhead ? NextCake(controller, ground) : null;
        // A cake's tool side is the right when rightDirection is set; its item sits on the other side.
        if (next is { isToolVisible: true }) return !next.rightDirection;
        if (groundCake.extraItem != CakeData.ExtraItemEnum.None) return !groundCake.rightDirection;
        if (next is not null && next.extraItem != CakeData.ExtraItemEnum.None) return !next.rightDirection;
        return chefOnRight;
    }

    // The line is kept in the order the cakes were sent, so the cake above the ground one comes after it.
    private static CakeData? NextCake(GameManagerScript controller, SceneObject ground)
    {
        var cakes = controller.usedCakeObjects;
        var pastGround = false;
        for (var i = 0; i < cakes.Count; i++)
        {
            if (cakes[i] == ground)
            {
                pastGround = true;
                continue;
            }
            if (!pastGround) continue;
            var record = cakes[i].GetComponent<CakeScript>()!.cakeData;
            if (!record.isFlying) return record;
        }
        return null;
    }

    private void OnGameOver(EventArg arg)
    {
        var score = GameDataScript.Instance!.currentGameScore;
        Games++;
        _totalScore += score;
        if (score > BestScore) BestScore = score;
        var reason = arg.AsEnum<Constants.GameOverReasonsEnum>();
        LastGame = new AutoplayGame(GameDataScript.Instance!.workingMode, score, _controller!.TotalCakesHit,
            Scene.Current.Clock.TimeExact - _gameStartedAt, reason);
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Autoplay game {Games}: score {score}, strikes {_controller!.TotalCakesHit}, {reason}"));
    }
}
