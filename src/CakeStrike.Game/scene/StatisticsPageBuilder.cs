using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The trophy room's lifetime statistics: a line for each, what it counts on the left, how many on the right, every other one on a strip.</summary>
internal static class StatisticsPageBuilder
{
    private const float FirstRowY = -470f;
    private const float RowStep = 54f;

    public static void Build(Scene scene, SceneObject dialog)
    {
        var page = ScreenWidgets.Node(scene, dialog, "StatisticsPage");
        TrophyRoomBuilder.Title(scene, page, "StatisticsTitleText", "TROPHY_STATISTICS_TITLE");
        for (var i = 0; i < StatisticsPageScript.LineCount; i++)
        {
            var row = ScreenWidgets.Image(scene, page, StatisticsPageScript.RowName(i), "UI/board_row", 0, FirstRowY + i * RowStep, 780, 52);
            if (i % 2 == 1) row.Color = Color.Transparent;
            ScreenWidgets.Label(scene, row.SceneObject, "Label", -110, -1, 520, 32, TextStyle.OnPanel).Alignment = TextAlignment.Left;
            ScreenWidgets.Label(scene, row.SceneObject, "Value", 250, -1, 240, 32, TextStyle.OnPanel).Alignment = TextAlignment.Right;
        }
        ScreenWidgets.Label(scene, page, "StatisticsSinceText", 0, FirstRowY + StatisticsPageScript.LineCount * RowStep + 24, 760, 30,
            TextStyle.OnPanel).Color = Palette.CaramelDeep;
        page.SetActive(false);
    }
}
