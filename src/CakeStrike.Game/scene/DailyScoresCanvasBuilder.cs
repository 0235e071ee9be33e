using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The daily board's dialog over the menu: a tab for today's line and one for the thirty days
/// before (ten days a page, with arrows), ten rows of place or day, score and chef, each of which
/// can be picked to watch its game, a line for an empty board, and OK.
/// </summary>
internal static class DailyScoresCanvasBuilder
{
    public const int Rows = DailyBoard.PlacesToday;
    private const float FirstRowY = -330f;
    private const float RowStep = 76f;
    private const float FooterY = 450f;

    public static string RowName(int index) => "DailyScoresRow" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new DailyScoresCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "DailyScoresCanvas", 55, script);
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, 1400);
        ScreenWidgets.Label(scene, card, "TitleText", 0, -590, 840, 80, TextStyle.OnPanel, "DAILY_TITLE");

        Tab(scene, card, "DailyTodayTab", -200, "DAILY_TODAY").Clicked += () => script.ShowTab(today: true);
        Tab(scene, card, "DailyEarlierTab", 200, "DAILY_EARLIER").Clicked += () => script.ShowTab(today: false);

        var rows = new ImageWidget[Rows];
        for (var i = 0; i < Rows; i++)
        {
            rows[i] = ScreenWidgets.Image(scene, card, RowName(i), "UI/board_row", 0, FirstRowY + i * RowStep, 760, 68);
            Cell(scene, rows[i].SceneObject, "Place", -340, 250, TextAlignment.Left);
            Cell(scene, rows[i].SceneObject, "Score", 10, 170, TextAlignment.Right);
            Cell(scene, rows[i].SceneObject, "Chef", 50, 220, TextAlignment.Left);
        }
        ScreenWidgets.Label(scene, card, "DailyScoresEmptyText", 0, 0, 720, 56, TextStyle.OnPanel, height: 220);

        var previous = ScreenWidgets.RoundButton(scene, card, "DailyPreviousButton", "UI/icon_left", -340, FooterY);
        previous.Shortcuts = GameControls.BrowseLeft;
        previous.Clicked += () => script.Turn(-1);
        var next = ScreenWidgets.RoundButton(scene, card, "DailyNextButton", "UI/icon_right", 340, FooterY);
        next.Shortcuts = GameControls.BrowseRight;
        next.Clicked += () => script.Turn(1);

        script.Rows = BoardRowWatchBuilder.Build(scene, card, rows, FooterY, noteWidth: 480);

        var ok = ScreenWidgets.LongButton(scene, card, "DailyScoresOkButton", "UI/button_long_green", 0, 585, 480, "GENERAL_OK");
        ok.Shortcuts = GameControls.MainButton;
        ok.Clicked += () => link.Controller?.OnUIDailyScoresOkPressed();
    }

    // "Today" is a long word in some languages: the tabs are wider than the best scores' and their captions smaller.
    private static Button Tab(Scene scene, SceneObject card, string name, float x, string captionKey) =>
        ScreenWidgets.LongButton(scene, card, name, "UI/button_long", x, -460, 380, captionKey, captionSize: 50);

    // x is the edge the text is aligned to.
    private static void Cell(Scene scene, SceneObject row, string column, float x, float width, TextAlignment alignment)
    {
        var left = alignment == TextAlignment.Left;
        var label = ScreenWidgets.Label(scene, row, column, x + (left ? width / 2 : -width / 2), -2, width, 40, TextStyle.OnPanel);
        label.Alignment = alignment;
    }
}
