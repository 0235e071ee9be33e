/*
 * Shows the working mode's daily scores one page at a time, under a tab for today and a tab for
 * earlier days. Open, ShowTab and Turn only change the chosen tab and page, then call Show, which
 * refills the whole dialog from them. Show gets its games from Games, which finds the chosen tab's
 * stretch of the mode's single entry list. It ends by handing the same rows to Rows, which Update
 * drives each frame, so a row's recording matches its text.
 */
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The daily board's dialog: the working mode's daily games of today, or of the thirty days
/// before, ten to a page; each row's game can be watched again while its recording is kept.
/// </summary>
internal sealed class DailyScoresCanvasScript : SceneScript
{
    private static readonly string[] Ranks = Enumerable.Range(1, DailyScoresCanvasBuilder.Rows).Select(n => n.ToString(CultureInfo.InvariantCulture) + ".").ToArray();

    private readonly SceneObject[] mRows = new SceneObject[DailyScoresCanvasBuilder.Rows];
    private readonly TextLabel[] mPlaces = new TextLabel[DailyScoresCanvasBuilder.Rows];
    private readonly TextLabel[] mScores = new TextLabel[DailyScoresCanvasBuilder.Rows];
    private readonly TextLabel[] mChefs = new TextLabel[DailyScoresCanvasBuilder.Rows];
    private ImageWidget mTodayTab = null!;
    private ImageWidget mEarlierTab = null!;
    private TextLabel mEmptyText = null!;
    private SceneObject mPrevious = null!;
    private SceneObject mNext = null!;
    private Sprite? mSelectedTab;
    private Sprite? mOtherTab;
    private bool mToday = true;
    private int mPage;

    /// <summary>The rows' watching, made with the dialog.</summary>
    public BoardRowWatch Rows { get; set; } = null!;

    public override void Start()
    {
        for (var i = 0; i < mRows.Length; i++)
        {
            mRows[i] = SceneObject.FindChild(DailyScoresCanvasBuilder.RowName(i))!;
            mPlaces[i] = mRows[i].FindChild("Place")!.GetComponent<TextLabel>()!;
            mScores[i] = mRows[i].FindChild("Score")!.GetComponent<TextLabel>()!;
            mChefs[i] = mRows[i].FindChild("Chef")!.GetComponent<TextLabel>()!;
        }
        mTodayTab = SceneObject.FindChild("DailyTodayTab")!.GetComponent<ImageWidget>()!;
        mEarlierTab = SceneObject.FindChild("DailyEarlierTab")!.GetComponent<ImageWidget>()!;
        mEmptyText = SceneObject.FindChild("DailyScoresEmptyText")!.GetComponent<TextLabel>()!;
        mPrevious = SceneObject.FindChild("DailyPreviousButton")!;
        mNext = SceneObject.FindChild("DailyNextButton")!;
        // Both tabs' looks must be read before Show runs, since Show overwrites the sprite taken
        // here.
        mOtherTab = mTodayTab.Sprite;
        mSelectedTab = Scene.Resources.LoadSprite("UI/button_long_green");
        Show();
    }

    public override void Update() => Rows.Update();

    /// <summary>Called each time the dialog is opened: today's games first.</summary>
    public void Open() => ShowTab(today: true);

    public void ShowTab(bool today)
    {
        mToday = today;
        mPage = 0;
        Show();
    }

    /// <summary>The next or the previous page of the earlier days.</summary>
    public void Turn(int pages)
    {
        // With no games PageCount is 0, so the inner Max keeps the upper bound at 0; Math.Clamp
        // throws when its maximum is below its minimum.
        mPage = Math.Clamp(mPage + pages, 0, Math.Max(0, PageCount - 1));
        Show();
    }

    /// <summary>
    /// Rounds up, so a part-filled page counts: with ten rows, 21 games give (21 + 9) / 10 = 3
    /// pages.
    /// </summary>
    private int PageCount => (Games(out _).Count + mRows.Length - 1) / mRows.Length;

    // Today's games come first on the board, newest day first after them.
    private (int First, int Count) Games(out IReadOnlyList<DailyBoard.Entry> entries)
    {
        var data = GameDataScript.Instance!;
        var today = Scene.Device.Today;
        entries = data.DailyScores.Of(data.workingMode);
        // Counting stops at the first entry of another day, so the split is right only while
        // today's entries lead the list.
        var todays = 0;
        while (todays < entries.Count && entries[todays].Day == today) todays++;
        return mToday ? (0, todays) : (todays, entries.Count - todays);
    }

    private void Show()
    {
        // Before Start has found the widgets there is nothing to fill; the tab and page already
        // set are kept, and Start's own Show uses them.
        if (mEmptyText is null) return;
        mTodayTab.Sprite = mToday ? mSelectedTab : mOtherTab;
        mEarlierTab.Sprite = mToday ? mOtherTab : mSelectedTab;
        var mode = GameDataScript.Instance!.workingMode;
        var (first, count) = Games(out var entries);
        var start = first + mPage * mRows.Length;
        // With 4 games today and 23 earlier ones, page 2 starts at 4 + 20 = 24 and shows 27 - 24 =
        // 3 rows.
        var shown = Math.Clamp(first + count - start, 0, mRows.Length);
        var names = LangScript.getString("CHEF_NAMES").Split(',');
        for (var i = 0; i < mRows.Length; i++)
        {
            mRows[i].SetActive(i < shown);
            if (i >= shown) continue;
            var entry = entries[start + i];
            mPlaces[i].Text = mToday ? Ranks[mPage * mRows.Length + i] : entry.Day.ToString(BoardDocument.DayFormat, CultureInfo.InvariantCulture);
            mScores[i].Text = entry.Score.ToString(CultureInfo.InvariantCulture);
            mChefs[i].Text = entry.Chef < names.Length ? names[entry.Chef] : "";
        }
        mEmptyText.Text = LangScript.getString(mToday ? "DAILY_EMPTY_TODAY" : "DAILY_EMPTY_EARLIER");
        // Judged by the whole tab's count, not by the rows on this page.
        mEmptyText.Enabled = count == 0;
        mPrevious.SetActive(!mToday && mPage > 0);
        mNext.SetActive(!mToday && mPage < PageCount - 1);
        // Row i is entry start + i here too; the captured locals belong to this page, so each
        // change of page must pass a new function.
        Rows.Show(shown, i => ReplayFiles.NameOf(mode, entries, start + i));
    }
}
