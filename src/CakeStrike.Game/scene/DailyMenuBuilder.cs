using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The daily game's corner of the main menu, in both modes: the button that starts today's game,
/// the button of the daily board, and today's best score beside them.
/// </summary>
internal static class DailyMenuBuilder
{
    public const float RowY = 1405f;
    private const float ButtonX = 560f;
    private const float ButtonWidth = 560f;

    public static void Build(Scene scene, SceneObject bottom, GameControllerLink link)
    {
        // The day's name is longer than Play in every language.
        var daily = ScreenWidgets.LongButton(scene, bottom, "DailyButton", "UI/button_long", ButtonX, RowY, ButtonWidth, "DAILY_BUTTON", captionSize: 50);
        daily.Clicked += () => link.Controller?.OnUIDailyGameButtonPressed();
        ScreenWidgets.RoundButton(scene, bottom, "DailyBoardButton", "UI/icon_calendar", 935, RowY)
            .Clicked += () => link.Controller?.OnUIDailyBoardButtonPressed();
        ScreenWidgets.Label(scene, bottom, "DailyBestText", ButtonX, RowY + 108, ButtonWidth, 40, TextStyle.OnScene)
            .SceneObject.AddComponent(new DailyBestScript());
    }
}
