using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The best-scores dialog over the menu, the first page of the trophy room: a tab for each working
/// mode, ten lines of rank, score, chef and day, a line for an empty board, and OK under every page.
/// </summary>
internal static class BestScoresCanvasBuilder
{
    private const float FirstRowY = -330f;
    private const float RowStep = 76f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new BestScoresCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "BestScoresCanvas", 55, script);
        ScreenWidgets.Backdrop(scene, layer);
        var (room, card) = TrophyRoomBuilder.Build(scene, layer);
        TrophyRoomBuilder.Title(scene, card, "TitleText", "BEST_SCORES_TITLE");

        // "Erwachsene" takes more room than a caption of the usual size has on these narrower buttons.
        ScreenWidgets.LongButton(scene, card, "BestScoresAdultsTab", "UI/button_long", -185, -460, 340, "SETTINGS_ADULTS", captionSize: 50)
            .Clicked += () => script.ShowMode(GameDataScript.WorkingModeEnum.Adults);
        ScreenWidgets.LongButton(scene, card, "BestScoresKidsTab", "UI/button_long", 185, -460, 340, "SETTINGS_KIDS", captionSize: 50)
            .Clicked += () => script.ShowMode(GameDataScript.WorkingModeEnum.Kids);

        for (var i = 0; i < BestScoresBoard.Places; i++)
        {
            var row = ScreenWidgets.Image(scene, card, BestScoresCanvasScript.RowName(i), "UI/board_row", 0, FirstRowY + i * RowStep, 760, 68);
            Cell(scene, row.SceneObject, "Rank", -290, 80, 42, TextAlignment.Right);
            Cell(scene, row.SceneObject, "Score", -120, 160, 42, TextAlignment.Right);
            Cell(scene, row.SceneObject, "Chef", -90, 200, 42, TextAlignment.Left);
            Cell(scene, row.SceneObject, "Date", 120, 250, 36, TextAlignment.Left);
        }
        ScreenWidgets.Label(scene, card, "BestScoresEmptyText", 0, 0, 720, 56, TextStyle.OnPanel, "BEST_SCORES_EMPTY", height: 150);

        ScreenWidgets.LongButton(scene, room, "BestScoresOkButton", "UI/button_long_green", 0, 560, 480, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUIBestScoresOkPressed();
    }

    // Each cell is a label named by its column, under its row.
    // x is the edge the text is aligned to.
    private static void Cell(Scene scene, SceneObject row, string column, float x, float width, float size, TextAlignment alignment)
    {
        var left = alignment == TextAlignment.Left;
        var label = ScreenWidgets.Label(scene, row, column, x + (left ? width / 2 : -width / 2), -2, width, size, TextStyle.OnPanel);
        label.Alignment = alignment;
    }
}
