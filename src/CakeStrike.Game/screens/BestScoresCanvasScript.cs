/*
 * Shows one working mode's score board at a time in a fixed set of rows. Start caches the row
 * widgets and both tab pictures, then fills the board through ShowMode; Open goes the same way on
 * later openings, returning to the player's current mode. ShowMode does all the drawing: it
 * records the mode, swaps the tab pictures and refills or hides the rows.
 */
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The best-scores dialog: shows the ten best games of one working mode of the board the player
/// data keeps, the player's own mode when it opens.
/// </summary>
internal sealed class BestScoresCanvasScript : SceneScript
{
    /// <summary>
    /// Start reads one entry per row, so this needs at least BestScoresBoard.Places entries.
    /// </summary>
    private static readonly string[] Ranks = ["1.", "2.", "3.", "4.", "5.", "6.", "7.", "8.", "9.", "10."];

    private readonly TextLabel[] mScores = new TextLabel[BestScoresBoard.Places];
    private readonly TextLabel[] mChefs = new TextLabel[BestScoresBoard.Places];
    private readonly TextLabel[] mDates = new TextLabel[BestScoresBoard.Places];
    private readonly SceneObject[] mRows = new SceneObject[BestScoresBoard.Places];
    private ImageWidget mAdultsTab = null!;
    private ImageWidget mKidsTab = null!;
    private TextLabel mEmptyText = null!;
    private Sprite? mSelectedTab;
    private Sprite? mOtherTab;

    public BestScoresBoard Board => GameDataScript.Instance!.BestScores;

    /// <summary>
    /// Changes only through ShowMode, so it matches the rows last filled.
    /// </summary>
    public GameDataScript.WorkingModeEnum ShownMode { get; private set; }

    public static string RowName(int index) => "BestScoresRow" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        for (int i = 0; i < BestScoresBoard.Places; i++)
        {
            mRows[i] = SceneObject.FindChild(RowName(i))!;
            // The rank belongs to the row and not to the game in it, so it is written once here
            // and ShowMode leaves it alone.
            mRows[i].FindChild("Rank")!.GetComponent<TextLabel>()!.Text = Ranks[i];
            mScores[i] = mRows[i].FindChild("Score")!.GetComponent<TextLabel>()!;
            mChefs[i] = mRows[i].FindChild("Chef")!.GetComponent<TextLabel>()!;
            mDates[i] = mRows[i].FindChild("Date")!.GetComponent<TextLabel>()!;
        }
        mAdultsTab = SceneObject.FindChild("BestScoresAdultsTab")!.GetComponent<ImageWidget>()!;
        mKidsTab = SceneObject.FindChild("BestScoresKidsTab")!.GetComponent<ImageWidget>()!;
        mEmptyText = SceneObject.FindChild("BestScoresEmptyText")!.GetComponent<TextLabel>()!;
        // The unselected look is taken from the picture the adults tab was built with. This must
        // come before ShowMode, which overwrites that picture.
        mOtherTab = mAdultsTab.Sprite;
        mSelectedTab = Scene.Resources.LoadSprite("UI/button_long_green");
        ShowMode(GameDataScript.Instance!.workingMode);
    }

    /// <summary>Called each time the dialog is opened: the player's own mode first.</summary>
    public void Open() => ShowMode(GameDataScript.Instance!.workingMode);

    public void ShowMode(GameDataScript.WorkingModeEnum mode)
    {
        ShownMode = mode;
        bool adults = mode == GameDataScript.WorkingModeEnum.Adults;
        mAdultsTab.Sprite = adults ? mSelectedTab : mOtherTab;
        mKidsTab.Sprite = adults ? mOtherTab : mSelectedTab;
        var entries = Board.Of(mode);
        // The caption is one comma-separated list in which a name's position is the chef's index;
        // a translation must keep the order.
        string[] names = LangScript.getString("CHEF_NAMES").Split(',');
        for (int i = 0; i < mRows.Length; i++)
        {
            bool filled = i < entries.Count;
            // With three entries, rows 0 to 2 are shown and the rest hidden. A hidden row keeps
            // its old texts, but they are rewritten before it is shown filled again.
            mRows[i].SetActive(filled);
            if (!filled) continue;
            var entry = entries[i];
            mScores[i].Text = entry.Score.ToString(CultureInfo.InvariantCulture);
            // A chef index past the end of the list leaves the name blank: with four names, index
            // 4 gives an empty text.
            mChefs[i].Text = entry.Chef < names.Length ? names[entry.Chef] : "";
            mDates[i].Text = entry.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        // The empty-board text shows only when the mode has no entries, which is also when the
        // loop has hidden all the rows.
        mEmptyText.Enabled = entries.Count == 0;
    }
}
