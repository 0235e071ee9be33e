using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The viewer's controls over a recorded game: pause and go on, double speed on and off, back.
/// The pause button shows what a press does next; a badge beside the mark says when the game runs twice as fast.
/// </summary>
internal sealed class ReplayCanvasScript : SceneScript
{
    private ImageWidget mPauseIcon = null!;
    private ImageWidget mSpeedButton = null!;
    private SceneObject mFastMark = null!;
    private SceneObject mMessage = null!;
    private Sprite? mPauseSprite;
    private Sprite? mPlaySprite;

    /// <summary>The watch the controls steer.</summary>
    public ReplayWatch? Watch { get; set; }

    public override void Awake()
    {
        mPauseIcon = SceneObject.FindChild("ReplayPauseButtonIcon")!.GetComponent<ImageWidget>()!;
        mSpeedButton = SceneObject.FindChild("ReplaySpeedButton")!.GetComponent<ImageWidget>()!;
        mFastMark = SceneObject.FindChild("ReplayFastMark")!;
        mMessage = SceneObject.FindChild("ReplayMessage")!;
        mPauseSprite = mPauseIcon.Sprite;
        mPlaySprite = Scene.Resources.LoadSprite("UI/icon_play");
    }

    public void OnPausePressed()
    {
        if (Watch is null) return;
        Watch.Paused = !Watch.Paused;
        Show();
        AudioManager.Instance?.playClickSound();
    }

    public void OnSpeedPressed()
    {
        if (Watch is null) return;
        Watch.Fast = !Watch.Fast;
        Show();
        AudioManager.Instance?.playClickSound();
    }

    public void OnBackPressed()
    {
        AudioManager.Instance?.playClickSound();
        Watch?.Leave();
    }

    /// <summary>Shows the watch's state: paused or not, fast or not, and whether the recording failed.</summary>
    public void Show()
    {
        if (Watch is null) return;
        mPauseIcon.Sprite = Watch.Paused ? mPlaySprite : mPauseSprite;
        mSpeedButton.Color = Watch.Fast ? new Color(255, 214, 120) : Color.White;
        mFastMark.SetActive(Watch.Fast);
        mMessage.SetActive(Watch.Failure is not null);
    }
}
