using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Today's best daily score of the working mode, beside the daily button: after each game, when
/// the mode changes, and when a new day begins while the menu is shown.
/// </summary>
internal sealed class DailyBestScript : SceneScript
{
    private TextLabel mText = null!;
    private DateOnly mDay;
    private int? mShownBest = -1;
    private GameDataScript.WorkingModeEnum mShownMode;
    private float mSinceDayCheck;

    public override void Start()
    {
        mText = SceneObject.GetComponent<TextLabel>()!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnChange);
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHANGE_WORKING_MODE, OnChange);
        ShowBest();
    }

    // Looked at once a second: the day turns while nothing else happens.
    public override void Update()
    {
        mSinceDayCheck += Time.DeltaTime;
        if (mSinceDayCheck < 1f) return;
        mSinceDayCheck = 0;
        if (Scene.Device.Today != mDay) ShowBest();
    }

    private void OnChange(EventArg arg) => ShowBest();

    private void ShowBest()
    {
        var data = GameDataScript.Instance!;
        mDay = Scene.Device.Today;
        var best = data.DailyScores.BestOf(data.workingMode, mDay);
        if (best == mShownBest && data.workingMode == mShownMode) return;
        mShownBest = best;
        mShownMode = data.workingMode;
        mText.Text = best is { } score ? LangScript.getString("DAILY_TODAY_BEST") + score.ToString(CultureInfo.InvariantCulture) : LangScript.getString("DAILY_NOT_PLAYED");
    }
}
