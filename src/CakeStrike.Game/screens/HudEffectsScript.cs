using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How the in-game display reacts, without touching what it counts: the display drops in at a game's
/// start, the score pops on every point, a ribbon greets each new level (Adults mode only), the time
/// bar turns from green through yellow to red and pulses in its last seconds and flashes empty when
/// time is up, and a first game shows how to play. Once the game has ended nothing pops or greets.
/// </summary>
internal sealed class HudEffectsScript : SceneScript
{
    private const float PulsesPerSecond = 2f;

    // After the game ends the display stays while the end is seen, then it is gone as the panel starts to come.
    private const float FadeSeconds = 0.25f;

    private static readonly Color Plenty = new(0x7C, 0xD3, 0x8E);
    private static readonly Color Half = new(0xFF, 0xD8, 0x4A);
    private static readonly Color Little = new(0xF0, 0x4E, 0x4E);
    private static readonly Color Flash = new(0xFF, 0xE8, 0xE0);

    private GameCanvasScript mCanvas = null!;
    private ImageWidget mBarImage = null!;
    private TextLabel mLevelText = null!;
    private TextLabel mRibbonText = null!;
    private TextLabel mTipsText = null!;
    private SceneObject mFirstGameHints = null!;
    private AnimationController mHud = null!;
    private AnimationController mScorePop = null!;
    private AnimationController mRibbon = null!;
    private float mPulsePhase;
    private ScreenLayer mLayer = null!;
    private WidgetGroup mFade = null!;
    private AnimationController mCanvasAnimator = null!;
    private float mSecondsOff;
    private float mGoneAfter = GameOverCanvasScript.PanelDelay(Constants.GameOverReasonsEnum.HitOnHead);
    private bool mBarEmptied;

    // Its Update only colours the bar and fades the display; what it starts on events stays.
    protected override bool LooksOnly => true;

    public override void Start()
    {
        mCanvas = SceneObject.GetComponent<GameCanvasScript>()!;
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mFade = SceneObject.GetComponent<WidgetGroup>()!;
        mBarImage = SceneObject.FindChild("BarImage")!.GetComponent<ImageWidget>()!;
        mLevelText = SceneObject.FindChild("LevelText")!.GetComponent<TextLabel>()!;
        mRibbonText = SceneObject.FindChild("LevelRibbonText")!.GetComponent<TextLabel>()!;
        mTipsText = SceneObject.FindChild("TipsText")!.GetComponent<TextLabel>()!;
        mFirstGameHints = SceneObject.FindChild("FirstGameHints")!;
        mHud = SceneObject.FindChild("Hud")!.GetComponent<AnimationController>()!;
        mScorePop = SceneObject.FindChild("ScoreText")!.GetComponent<AnimationController>()!;
        mRibbon = SceneObject.FindChild("LevelRibbon")!.GetComponent<AnimationController>()!;
        mCanvasAnimator = SceneObject.GetComponent<AnimationController>()!;

        EventManagerScript.StartListening(EventManagerScript.EVENT__LEVEL_UPDATE, OnLevelUpdate);
        EventManagerScript.StartListening(EventManagerScript.EVENT__SCORE_UPDATE, OnScoreUpdate);
        EventManagerScript.StartListening(EventManagerScript.EVENT_FIRST_HIT, OnFirstHit);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
    }

    private static GameDataScript Data => GameDataScript.Instance!;

    private void Linger()
    {
        if (mLayer.Enabled)
        {
            mSecondsOff = 0;
            return;
        }
        if (mFade.Color.A == 0) return;
        mSecondsOff += Time.DeltaTime;
        mFade.Color = Color.White.WithAlpha(Math.Clamp((mGoneAfter - mSecondsOff) / FadeSeconds, 0, 1));
    }

    // Level 1 is reported once at the start of every game; a higher level is a level up.
    private void OnLevelUpdate(EventArg arg)
    {
        int level = Data.currentGameLevel;
        if (level == 1)
        {
            mFade.Color = Color.White;
            mBarEmptied = false;
            mHud.Play("HudInAnimation");
            ShowFirstGameHints(Data.totalCakes == 0);
        }
        else if (level > 1 && !mCanvas.ShowsFinalScore && Data.workingMode == GameDataScript.WorkingModeEnum.Adults)
        {
            // The level label has just been given this very text.
            mRibbonText.Text = mLevelText.Text;
            mRibbon.Play("LevelRibbonAnimation");
        }
    }

    private void ShowFirstGameHints(bool show)
    {
        if (show)
            mTipsText.Text = LangScript.getString(Data.workingMode == GameDataScript.WorkingModeEnum.Adults ? "FIRST_GAME_TIPS" : "FIRST_GAME_TIPS_KIDS");
        mFirstGameHints.SetActive(show);
    }

    private void OnScoreUpdate(EventArg arg)
    {
        if (Data.currentGameScore > 0 && !mCanvas.ShowsFinalScore) mScorePop.Play("ScorePopAnimation");
    }

    private void OnGameOver(EventArg arg)
    {
        var reason = arg.AsEnum<Constants.GameOverReasonsEnum>();
        mGoneAfter = GameOverCanvasScript.PanelDelay(reason);
        if (reason != Constants.GameOverReasonsEnum.TimeOver) return;
        mBarEmptied = true;
        mCanvasAnimator.Play(HudClips.TimeOver);
    }

    private void OnFirstHit(EventArg arg) => mFirstGameHints.SetActive(false);

    public override void Update()
    {
        Linger();
        float full = GameCanvasScript.MAX_BAR_SIZE - GameCanvasScript.MIN_BAR_SIZE;
        float share = Math.Clamp((mBarImage.Width - GameCanvasScript.MIN_BAR_SIZE) / full, 0, 1);
        var color = share > 0.5f ? Half.Lerp(Plenty, (share - 0.5f) * 2) : Little.Lerp(Half, share * 2);

        if (mCanvas.TimerIsCounting && Data.timeLeftForGame <= AppConfigurationScript.TimeToStartTick)
        {
            mPulsePhase = (mPulsePhase + Time.DeltaTime * PulsesPerSecond) % 1f;
            color = color.Lerp(Flash, 0.55f * (0.5f + 0.5f * MathF.Cos(2 * MathF.PI * mPulsePhase)));
        }
        else
        {
            mPulsePhase = 0;
        }
        // Time up: what was left of the bar is gone, and the empty bar flashes.
        mBarImage.Color = mBarEmptied ? color.WithAlpha(0) : color;
    }
}
