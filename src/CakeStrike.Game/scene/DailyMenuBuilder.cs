namespace CakeStrike.Game;

/// <summary>
/// The daily game's corner of the main menu, in both modes: the button that starts today's game,
/// the button of the daily board, and today's best score beside them.
/// </summary>
internal static class DailyMenuBuilder
{
    public const float RowY = 1405f;
    private const float ButtonX = 570f;

    public static void Build(Engine.Scene scene, Engine.SceneObject bottom, GameControllerLink link)
    {
        ScreenWidgets.LongButton(scene, bottom, "DailyButton", "UI/button_long", ButtonX, RowY, 500, "DAILY_BUTTON")
            .Clicked += () => link.Controller?.OnUIDailyGameButtonPressed();
        ScreenWidgets.RoundButton(scene, bottom, "DailyBoardButton", "UI/icon_calendar", 910, RowY)
            .Clicked += () => link.Controller?.OnUIDailyBoardButtonPressed();
        ScreenWidgets.Label(scene, bottom, "DailyBestText", ButtonX, RowY + 108, 500, 40, TextStyle.OnScene)
            .SceneObject.AddComponent(new DailyBestScript());
    }
}
