using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The trophy room around the best-scores board: one card with three tabs on its top edge (best
/// scores, achievements, statistics) over three pages, the board's with its widgets where they always
/// stood in the card. The tabs sit below the banner's place; the one shown stands in front of the
/// card's frame, the others behind it.
/// </summary>
internal static class TrophyRoomBuilder
{
    /// <summary>Where each page's title stands in the card, as the board's always has.</summary>
    private const float TitleY = -590f;

    private const float CardY = 1010f;
    private const float TabsY = -780f;
    private const float TabStep = 262f;
    private const float TabWidth = 250f;
    private const float TabHeight = 140f;

    // The tab in front reaches down over the card's frame (see the art's TrophyRoomArt).
    private const float FrontTabHeight = 202f;

    private static readonly string[] TabIcons = ["UI/icon_trophy", "UI/icon_medal", "UI/icon_chart"];

    /// <summary>The card ("Dialog", as every dialog's) and the best-scores page for the board's own widgets.</summary>
    public static (SceneObject Dialog, SceneObject BoardPage) Build(Scene scene, SceneObject layer)
    {
        var room = layer.AddComponent(new TrophyRoomScript());
        // Left and Right turn the pages; Up, Down and Tab still move the ring.
        layer.GetComponent<ScreenLayer>()!.BrowsesWithLeftAndRight = true;
        layer.AddComponent(new AchievementsPageScript());
        layer.AddComponent(new StatisticsPageScript());

        var dialog = ScreenWidgets.Node(scene, layer, "Dialog", ScreenLayer.LayoutWidth / 2, CardY);
        for (var i = 0; i < TrophyRoomScript.TabNames.Length; i++)
            ScreenWidgets.Image(scene, dialog, TrophyRoomScript.TabNames[i] + "Back", "UI/tab", TabX(i), TabsY, TabWidth, TabHeight);
        ScreenWidgets.Image(scene, dialog, "Panel", "UI/panel", 0, 7, 900, 1466).BlocksPointer = true;
        for (var i = 0; i < TrophyRoomScript.TabNames.Length; i++)
        {
            var name = TrophyRoomScript.TabNames[i];
            ScreenWidgets.Image(scene, dialog, name + "Front", "UI/tab_selected", TabX(i), TabsY - TabHeight / 2 + FrontTabHeight / 2, TabWidth, FrontTabHeight);
            var tab = ScreenWidgets.Area(scene, dialog, name, TabX(i), TabsY, TabWidth, TabHeight);
            ScreenWidgets.Image(scene, tab.SceneObject, name + "Icon", TabIcons[i], 0, -8, 96, 96);
            var page = (TrophyRoomScript.Page)i;
            tab.Clicked += () => room.ShowPage(page);
        }
        var board = ScreenWidgets.Node(scene, dialog, "BestScoresPage");
        AchievementsPageBuilder.Build(scene, dialog);
        StatisticsPageBuilder.Build(scene, dialog);
        return (dialog, board);
    }

    private static float TabX(int index) => (index - 1) * TabStep;

    /// <summary>A page's title, small enough for the longest of the languages ("Mejores puntuaciones").</summary>
    public static void Title(Scene scene, SceneObject page, string name, string key) =>
        ScreenWidgets.Label(scene, page, name, 0, TitleY, 760, 68, TextStyle.OnPanel, key);
}
