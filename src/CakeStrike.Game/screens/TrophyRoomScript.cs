using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The trophy room's tabs: one page shown at a time, its tab in front of the card. It opens on the best scores, as
/// the board always did. Left and Right (arrows, D-pad) step through everything the tabs hold in
/// reading order: the board of each mode, the achievements, the statistics, and round again.
/// </summary>
internal sealed class TrophyRoomScript : SceneScript
{
    public enum Page
    {
        BestScores,
        Achievements,
        Statistics,
    }

    public static readonly string[] TabNames = ["BestScoresTab", "AchievementsTab", "StatisticsTab"];
    private static readonly string[] PageNames = ["BestScoresPage", "AchievementsPage", "StatisticsPage"];

    // The stops of Left and Right: the board's two modes, then the other two pages.
    private const int Stops = 4;

    private readonly SceneObject[] mPages = new SceneObject[PageNames.Length];
    private readonly ImageWidget[] mFrontTabs = new ImageWidget[TabNames.Length];
    private ScreenLayer mLayer = null!;
    private BestScoresCanvasScript mBoard = null!;
    private AchievementsPageScript mAchievements = null!;
    private StatisticsPageScript mStatistics = null!;
    private bool mWasOpen;

    public Page ShownPage { get; private set; }

    public override void Start()
    {
        for (var i = 0; i < PageNames.Length; i++)
        {
            mPages[i] = SceneObject.FindChild(PageNames[i])!;
            mFrontTabs[i] = SceneObject.FindChild(TabNames[i] + "Front")!.GetComponent<ImageWidget>()!;
        }
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mBoard = SceneObject.GetComponent<BestScoresCanvasScript>()!;
        mAchievements = SceneObject.GetComponent<AchievementsPageScript>()!;
        mStatistics = SceneObject.GetComponent<StatisticsPageScript>()!;
        ShowPage(Page.BestScores);
    }

    public override void Update()
    {
        var open = mLayer.Enabled;
        if (open && !mWasOpen) ShowPage(Page.BestScores);
        mWasOpen = open;
        if (!mLayer.TakesInput) return;
        var input = Scene.Input;
        if (PressedAny(input, GameControls.BrowseLeft)) Step(-1);
        if (PressedAny(input, GameControls.BrowseRight)) Step(1);
    }

    public void ShowPage(Page page)
    {
        ShownPage = page;
        for (var i = 0; i < mPages.Length; i++)
        {
            mPages[i].SetActive(i == (int)page);
            mFrontTabs[i].Enabled = i == (int)page;
        }
        if (page == Page.Achievements) mAchievements.Refresh();
        else if (page == Page.Statistics) mStatistics.Refresh();
    }

    private void Step(int direction)
    {
        var stop = (CurrentStop() + direction + Stops) % Stops;
        if (stop < 2)
        {
            if (ShownPage != Page.BestScores) ShowPage(Page.BestScores);
            mBoard.ShowMode(stop == 0 ? GameDataScript.WorkingModeEnum.Adults : GameDataScript.WorkingModeEnum.Kids);
        }
        else
        {
            ShowPage(stop == 2 ? Page.Achievements : Page.Statistics);
        }
    }

    private int CurrentStop() => ShownPage switch
    {
        Page.BestScores => mBoard.ShownMode == GameDataScript.WorkingModeEnum.Adults ? 0 : 1,
        Page.Achievements => 2,
        _ => 3,
    };

    private static bool PressedAny(Input input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKeyDown(key)) return true;
        return false;
    }
}
