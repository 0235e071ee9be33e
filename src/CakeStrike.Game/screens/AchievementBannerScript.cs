using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Shows each newly earned achievement on the banner with a sound of its own, one after another in
/// the order they were earned. At start-up the first waits for the menu to come in, after a game's
/// end until the hit or the buzzer, the game-over panel's arrival and its jingle are done. Between
/// banners it only looks at the queue.
/// </summary>
internal sealed class AchievementBannerScript : SceneScript
{
    public const string ShowState = "AchievementBannerAnimation";

    /// <summary>In, held long enough to read two short lines, and out; a game started meanwhile has its bar still full.</summary>
    public const float ShowLength = 2.9f;

    /// <summary>The panel comes 0.7 s after a knock-out and its jingle lasts under 1.8 s.</summary>
    public const float AfterGameDelay = 2.5f;

    /// <summary>What the save earns at start-up is announced once the menu has come in.</summary>
    public const float AfterStartDelay = 1f;

    private ScreenLayer mLayer = null!;
    private AnimationController mAnimator = null!;
    private ImageWidget mPicture = null!;
    private TextLabel mName = null!;
    private SoundClip? mSound;
    private readonly Sprite?[] mPictures = new Sprite?[Achievements.All.Count];
    private double mShownUntil;
    private double mHeldUntil;
    private bool mShowing;

    public override void Awake() => mSound = Scene.Resources.LoadSound("achievement_sound");

    public override void Start()
    {
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        mPicture = SceneObject.FindChild("AchievementBannerPicture")!.GetComponent<ImageWidget>()!;
        mName = SceneObject.FindChild("AchievementBannerName")!.GetComponent<TextLabel>()!;
        for (var i = 0; i < mPictures.Length; i++) mPictures[i] = Scene.Resources.LoadSprite(Achievements.All[i].EarnedPicture);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        mHeldUntil = Time.TimeExact + AfterStartDelay;
    }

    public override void Update()
    {
        var now = Time.TimeExact;
        if (mShowing)
        {
            if (now < mShownUntil) return;
            mShowing = false;
            mLayer.Enabled = false;
        }
        if (now < mHeldUntil || !GameDataScript.Instance!.Trophies.TryTakeAnnouncement(out var index)) return;
        Show(index);
    }

    private void Show(int index)
    {
        mPicture.Sprite = mPictures[index];
        mName.Text = LangScript.getString(Achievements.All[index].TitleKey);
        mLayer.Enabled = true;
        mAnimator.Play(ShowState);
        AudioManager.Instance!.PlayEffect(mSound);
        mShowing = true;
        mShownUntil = Time.TimeExact + ShowLength;
    }

    private void OnGameOver(EventArg arg) => mHeldUntil = Time.TimeExact + AfterGameDelay;
}
