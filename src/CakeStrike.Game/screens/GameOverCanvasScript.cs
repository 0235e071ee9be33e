using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The game-over layer: the heading by the reason, the game's score and the best score of the mode.</summary>
public sealed class GameOverCanvasScript : SceneScript
{
    private TextLabel mScoreText = null!;
    private TextLabel mBestScoreText = null!;
    private TextLabel mHeaderText = null!;

    public override void Start()
    {
        mScoreText = FindInChildren<TextLabel>("ScoreText")!;
        mBestScoreText = FindInChildren<TextLabel>("BestScoreText")!;
        mHeaderText = FindInChildren<TextLabel>("GameOverText")!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
    }

    public void OnGameOver(EventArg obj) => UpdateData(obj.AsEnum<Constants.GameOverReasonsEnum>());

    public void UpdateData(Constants.GameOverReasonsEnum gameOverReason)
    {
        var data = GameDataScript.Instance!;
        int best = data.workingMode == GameDataScript.WorkingModeEnum.Adults ? data.bestScoreAdults : data.bestScoreKids;
        mScoreText.Text = LangScript.getString("SCORE") + ": " + data.currentGameScore.ToString(CultureInfo.InvariantCulture);
        mBestScoreText.Text = LangScript.getString("BEST") + ": " + best.ToString(CultureInfo.InvariantCulture);
        mHeaderText.Text = LangScript.getString(gameOverReason == Constants.GameOverReasonsEnum.HitOnHead ? "GAME_OVER" : "TIME_OVER");
    }
}
