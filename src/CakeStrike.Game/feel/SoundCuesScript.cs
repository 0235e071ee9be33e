using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The sounds of a game's turning points, heard through the effects like every other sound: a
/// level-up chime when the level rises during play (Adults mode), and at the end, once the hit or the buzzer has
/// rung out and the game-over panel is on its way, a fanfare for a new best score or else the
/// game-over jingle.
/// </summary>
internal sealed class SoundCuesScript : SceneScript
{
    private SoundClip? mLevelUpSound;
    private SoundClip? mGameOverJingle;
    private SoundClip? mNewBestFanfare;
    private GameManagerScript mGameManager = null!;
    private int mLevelHeard;
    private int mBestScoreBeforeGame;
    private SoundClip? mPendingJingle;
    private double mJingleTime;

    public override void Awake()
    {
        mLevelUpSound = Scene.Resources.LoadSound("level_up_sound");
        mGameOverJingle = Scene.Resources.LoadSound("game_over_jingle");
        mNewBestFanfare = Scene.Resources.LoadSound("new_best_fanfare");
    }

    public override void Start()
    {
        mGameManager = Scene.FindScript<GameManagerScript>()!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__LEVEL_UPDATE, OnLevelUpdate);
        EventManagerScript.StartListening(EventManagerScript.EVENT_FIRST_HIT, OnFirstHit);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
    }

    public override void Update()
    {
        if (mPendingJingle is null) return;
        // A new game started before the jingle came: it belongs to the old one.
        if (mGameManager.GameState != GameManagerScript.GameStateEnum.GameOver)
        {
            mPendingJingle = null;
            return;
        }
        if (Time.TimeExact < mJingleTime - 1e-6) return;
        AudioManager.Instance!.PlayEffect(mPendingJingle);
        mPendingJingle = null;
    }

    // A new game sets the level back to 1, which is no rise; a cake scored after the end is not heard
    // either. Kids mode has no levels to speak of.
    private void OnLevelUpdate(EventArg arg)
    {
        var data = GameDataScript.Instance!;
        var level = data.currentGameLevel;
        if (level > mLevelHeard && level > 1 && mGameManager.GameState == GameManagerScript.GameStateEnum.PlayGame
            && data.workingMode == GameDataScript.WorkingModeEnum.Adults)
            AudioManager.Instance!.PlayEffect(mLevelUpSound);
        mLevelHeard = level;
    }

    // The best score changes only when a game ends, so the one seen at the first strike is the one to beat.
    private void OnFirstHit(EventArg arg) => mBestScoreBeforeGame = GameDataScript.Instance!.bestScoreOfWorkingMode;

    private void OnGameOver(EventArg arg)
    {
        var reason = arg.AsEnum<Constants.GameOverReasonsEnum>();
        var audio = AudioManager.Instance!;
        var endSound = reason switch
        {
            Constants.GameOverReasonsEnum.HitOnHead => audio.sound__hitOnHead,
            Constants.GameOverReasonsEnum.TimeOver => audio.sound__buzzer,
            _ => null,
        };
        var newBest = GameDataScript.Instance!.currentGameScore > mBestScoreBeforeGame;
        mPendingJingle = newBest ? mNewBestFanfare : mGameOverJingle;
        mJingleTime = Time.TimeExact + Math.Max(GameOverCanvasScript.PanelDelay(reason), endSound?.Duration ?? 0f);
    }
}
