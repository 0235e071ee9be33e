using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The main menu: the shop button only in Adults mode, the settings button on request, the music of
/// the mode, and the best score of the mode. After a game the menu waits until the game-over panel
/// stands before it slides in behind it, so nothing of it shows while the panel pops in.
/// </summary>
internal sealed class MenuCanvasScript : SceneScript
{
    public const string UpAfterKnockOut = "MenuUpAfterKnockOutAnimation";
    public const string UpAfterTimeOver = "MenuUpAfterTimeOverAnimation";
    public const string UpAfterEnded = "MenuUpAfterEndedAnimation";

    /// <summary>The slide that brings the menu back once the game-over panel stands.</summary>
    public static string UpAfter(Constants.GameOverReasonsEnum reason) => reason switch
    {
        Constants.GameOverReasonsEnum.HitOnHead => UpAfterKnockOut,
        Constants.GameOverReasonsEnum.TimeOver => UpAfterTimeOver,
        _ => UpAfterEnded,
    };

    private Button mShopButton = null!;
    private Button mSettingsButton = null!;
    private TextLabel mBestText = null!;
    private AnimationController mAnimator = null!;
    private int mShownBest = -1;
    private GameDataScript.WorkingModeEnum mShownMode;

    public override void Start()
    {
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHANGE_WORKING_MODE, OnWorkingModeChanged);
        mShopButton = FindInChildren<Button>("ShopButton")!;
        mSettingsButton = FindInChildren<Button>("SettingsButton")!;
        mBestText = FindInChildren<TextLabel>("MenuBestText")!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        UpdateData();
    }

    public void ShowSettingsButton(bool bEnable) => mSettingsButton.SceneObject.SetActive(bEnable);

    public void OnWorkingModeChanged(EventArg obj) => UpdateData();

    public void UpdateData()
    {
        mShopButton.SceneObject.SetActive(GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Adults);
        var audio = AudioManager.Instance!;
        audio.SceneObject.StartRoutine(audio.LoadMusicInBackground());
        ShowBest();
    }

    private void OnGameOver(EventArg arg)
    {
        mAnimator.Play(UpAfter(arg.AsEnum<Constants.GameOverReasonsEnum>()));
        ShowBest();
    }

    // The game has saved its best score before it reports the game over. Nothing to show before a first game.
    private void ShowBest()
    {
        var data = GameDataScript.Instance!;
        int best = data.bestScoreOfWorkingMode;
        mBestText.Enabled = best > 0;
        if (best == mShownBest && data.workingMode == mShownMode) return;
        mShownBest = best;
        mShownMode = data.workingMode;
        mBestText.Text = LangScript.getString("BEST") + ": " + best.ToString(CultureInfo.InvariantCulture);
    }
}
