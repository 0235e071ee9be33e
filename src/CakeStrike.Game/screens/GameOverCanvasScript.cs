using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The game-over layer: the heading by the reason (with the tool that hit the chef, or the empty
/// time bar), the game's score and the best score of the mode. The panel shows itself a moment
/// after the game has ended (the state has changed already), and says "New best!" when the game
/// beat the best score it started with.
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
    private ImageWidget mReasonImage = null!;
    private Sprite? mEmptyBar;
    private GameManagerScript? mGameManager;
    private int mBestBeforeGame;
    private float mShieldLeft;

    /// <summary>The ways a game ends, each with a panel of its own.</summary>
    public static readonly Constants.GameOverReasonsEnum[] Reasons =
        [Constants.GameOverReasonsEnum.HitOnHead, Constants.GameOverReasonsEnum.TimeOver, Constants.GameOverReasonsEnum.Ended];

    /// <summary>
    /// The knock-out is seen for a while before the panel comes; the empty bar a little less; a
    /// game ended from the pause dialog only waits for that dialog to close.
    /// </summary>
    public static float PanelDelay(Constants.GameOverReasonsEnum reason) => reason switch
    {
        Constants.GameOverReasonsEnum.HitOnHead => 0.7f,
        Constants.GameOverReasonsEnum.TimeOver => 0.5f,
        _ => DialogClips.CloseLength + 0.05f,
    };

    /// <summary>Seconds from the end of the game until the panel stands in its place.</summary>
    public static float StandsAfter(Constants.GameOverReasonsEnum reason) => PanelDelay(reason) + ArrivalLength;

    public static string ArrivalState(Constants.GameOverReasonsEnum reason) => reason switch
    {
        Constants.GameOverReasonsEnum.HitOnHead => "PanelAfterKnockOutAnimation",
        Constants.GameOverReasonsEnum.TimeOver => "PanelAfterTimeOverAnimation",
        _ => "PanelAfterEndedAnimation",
    };

    /// <summary>The key of the panel's heading, which says why the game ended.</summary>
    public static string HeadingKey(Constants.GameOverReasonsEnum reason) => reason switch
    {
        Constants.GameOverReasonsEnum.HitOnHead => "GAME_OVER",
        Constants.GameOverReasonsEnum.TimeOver => "TIME_OVER",
        _ => "GAME_ENDED",
    };

    public override void Start()
    {
        mScoreText = FindInChildren<TextLabel>("ScoreText")!;
        mBestScoreText = FindInChildren<TextLabel>("BestScoreText")!;
        mHeaderText = FindInChildren<TextLabel>("GameOverText")!;
        mNewBestText = SceneObject.FindChild("NewBestText")!.GetComponent<TextLabel>()!;
        mNewBestBeat = mNewBestText.SceneObject.GetComponent<AnimationController>()!;
        mInputShield = SceneObject.FindChild("InputShield")!.GetComponent<ImageWidget>()!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        mReasonImage = SceneObject.FindChild("ReasonImage")!.GetComponent<ImageWidget>()!;
        mEmptyBar = Scene.Resources.LoadSprite("UI/bar_background");
        mGameManager = Scene.FindScript<GameManagerScript>();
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
        mHeaderText.Text = LangScript.getString(HeadingKey(gameOverReason));
        ShowReasonPicture(gameOverReason);
    }

    private void ShowReasonPicture(Constants.GameOverReasonsEnum reason)
    {
        var picture = reason switch
        {
            Constants.GameOverReasonsEnum.HitOnHead => ToolThatHit(),
            Constants.GameOverReasonsEnum.TimeOver => mEmptyBar,
            _ => null,
        };
        mReasonImage.Sprite = picture;
        mReasonImage.Enabled = picture is not null;
        if (picture is null) return;
        // The picture keeps its shape at the height the panel gives it.
        mReasonImage.Width = mReasonImage.Height * picture.PixelWidth / picture.PixelHeight;
    }

    // A knock-out leaves the cake that hit on the ground, whether it landed on the chef or he stepped into it.
    private Sprite? ToolThatHit()
    {
        var cake = mGameManager?.CakeOnGround?.GetComponent<CakeScript>();
        if (cake is null) return null;
        var tools = GameManagerScript.toolSprites;
        var index = cake.cakeData.toolIndex;
        return index >= 0 && index < tools.Length ? tools[index] : null;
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
