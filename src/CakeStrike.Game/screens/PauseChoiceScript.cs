using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Which of the pause dialog's two buttons the keys and the pad press: Resume each time the game
/// pauses; Left and Right (the arrows, the D-pad) move to the other one; Enter, Space and pad A
/// press the one with the ring, as a tap would.
/// </summary>
internal sealed class PauseChoiceScript : SceneScript
{
    private const float PulsesPerSecond = 1.2f;

    private ScreenLayer mLayer = null!;
    private Button mResume = null!;
    private Button mEndGame = null!;
    private ImageWidget mResumeRing = null!;
    private ImageWidget mEndGameRing = null!;
    private float mPulsePhase;

    public bool ResumeIsChosen => mResume.Shortcuts is not null;

    public override void Start()
    {
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mResume = SceneObject.FindChild("ResumeButton")!.GetComponent<Button>()!;
        mEndGame = SceneObject.FindChild("EndGameButton")!.GetComponent<Button>()!;
        mResumeRing = mResume.SceneObject.FindChild(PauseCanvasBuilder.ChoiceRing)!.GetComponent<ImageWidget>()!;
        mEndGameRing = mEndGame.SceneObject.FindChild(PauseCanvasBuilder.ChoiceRing)!.GetComponent<ImageWidget>()!;
        // Set at once on the pause, so a key in the very next frame already presses Resume.
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_PAUSED, OnGamePaused);
        Choose(resume: true);
    }

    private void OnGamePaused(EventArg arg) => Choose(resume: true);

    public override void Update()
    {
        if (!mLayer.TakesInput) return;
        var input = Scene.Input;
        if (AnyWentDown(input, GameControls.BrowseLeft) || AnyWentDown(input, GameControls.BrowseRight)) Choose(!ResumeIsChosen);
        mPulsePhase = (mPulsePhase + Time.DeltaTime * PulsesPerSecond) % 1f;
        var ring = ResumeIsChosen ? mResumeRing : mEndGameRing;
        ring.Color = Color.White.WithAlpha(0.8f + 0.2f * MathF.Cos(2 * MathF.PI * mPulsePhase));
    }

    private static bool AnyWentDown(Input input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKeyDown(key)) return true;
        return false;
    }

    private void Choose(bool resume)
    {
        mResume.Shortcuts = resume ? GameControls.MainButton : null;
        mEndGame.Shortcuts = resume ? null : GameControls.MainButton;
        mResumeRing.Enabled = resume;
        mEndGameRing.Enabled = !resume;
    }
}
