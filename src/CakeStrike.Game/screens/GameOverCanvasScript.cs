using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The game-over layer: the heading by the reason, the game's score and the best score of the mode.
/// The panel shows itself a moment after the game has ended (the state has changed already), and
/// says "New best!" when the game beat the best score it started with.
/// </summary>
internal sealed class GameOverCanvasScript : SceneScript
{
    /// <summary>Seconds the panel takes from its first sight to its place.</summary>
    public const float ArrivalLength = 0.32f;

    private TextLabel mScoreText = null!;
    private TextLabel mBestScoreText = null!;
    private TextLabel mHeaderText = null!;
    private TextLabel mNewBestText = null!;
    private AnimationController mNewBestBeat = null!;
    private ImageWidget mInputShield = null!;
    private AnimationController mAnimator = null!;
    private int mBestBeforeGame;
    private float mShieldLeft;

    /// <summary>The knock-out is seen for a while before the panel comes; the buzzer a little less.</summary>
    public static float PanelDelay(Constants.GameOverReasonsEnum reason) =>
        reason == Constants.GameOverReasonsEnum.HitOnHead ? 0.7f : 0.5f;

    public static string ArrivalState(Constants.GameOverReasonsEnum reason) =>
        reason == Constants.GameOverReasonsEnum.HitOnHead ? "PanelAfterKnockOutAnimation" : "PanelAfterTimeOverAnimation";

    public override void Start()
    {
        mScoreText = FindInChildren<TextLabel>("ScoreText")!;
        mBestScoreText = FindInChildren<TextLabel>("BestScoreText")!;
        mHeaderText = FindInChildren<TextLabel>("GameOverText")!;
        mNewBestText = SceneObject.FindChild("NewBestText")!.GetComponent<TextLabel>()!;
        mNewBestBeat = mNewBestText.SceneObject.GetComponent<AnimationController>()!;
        mInputShield = SceneObject.FindChild("InputShield")!.GetComponent<ImageWidget>()!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        EventManagerScript.StartListening(EventManagerScript.EVENT__LEVEL_UPDATE, OnLevelUpdate);
    }

    public void OnGameOver(EventArg obj)
    {
        var reason = obj.AsEnum<Constants.GameOverReasonsEnum>();
        UpdateData(reason);
        Arrive(reason);
    }

    public void UpdateData(Constants.GameOverReasonsEnum gameOverReason)
    {
        var data = GameDataScript.Instance!;
        mScoreText.Text = LangScript.getString("SCORE") + ": " + data.currentGameScore.ToString(CultureInfo.InvariantCulture);
        mBestScoreText.Text = LangScript.getString("BEST") + ": " + data.bestScoreOfWorkingMode.ToString(CultureInfo.InvariantCulture);
        mHeaderText.Text = LangScript.getString(gameOverReason == Constants.GameOverReasonsEnum.HitOnHead ? "GAME_OVER" : "TIME_OVER");
    }

    // Level 1 is reported at the start of every game: the best score the game has to beat.
    private void OnLevelUpdate(EventArg arg)
    {
        var data = GameDataScript.Instance!;
        if (data.currentGameLevel == 1) mBestBeforeGame = data.bestScoreOfWorkingMode;
    }

    private void Arrive(Constants.GameOverReasonsEnum reason)
    {
        bool newBest = GameDataScript.Instance!.currentGameScore > mBestBeforeGame;
        mNewBestText.Enabled = newBest;
        if (newBest) mNewBestBeat.Play("NewBestAnimation");
        mAnimator.Play(ArrivalState(reason));
        mShieldLeft = PanelDelay(reason) + ArrivalLength;
        mInputShield.Enabled = true;
    }

    public override void Update()
    {
        if (mShieldLeft <= 0) return;
        mShieldLeft -= Time.DeltaTime;
        if (mShieldLeft <= 0) mInputShield.Enabled = false;
    }
}
