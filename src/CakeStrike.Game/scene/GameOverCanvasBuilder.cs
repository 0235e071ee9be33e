using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The game-over dialog below the menu's title: heading, score, best score, play again and OK.</summary>
internal static class GameOverCanvasBuilder
{
    private const float ButtonWidth = 680f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.Layer(scene, "GameOverCanvas", 40, enabled: false, new GameOverCanvasScript());
        ScreenWidgets.Backdrop(scene, layer);
        ScreenWidgets.Panel(scene, layer, 1050, 940);
        // Room for a heading that needs two lines in the longer languages.
        ScreenWidgets.Label(scene, layer, "GameOverText", 540, 735, 760, 96, TextStyle.OnPanel, height: 200);
        ScreenWidgets.Label(scene, layer, "ScoreText", 540, 900, 720, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "BestScoreText", 540, 1000, 720, 64, TextStyle.OnPanel);
        ScreenWidgets.LongButton(scene, layer, "PlayAgainButton", "UI/button_long_green", 540, 1180, ButtonWidth, "GAME_OVER_PLAY_AGAIN")
            .Clicked += () => link.Controller?.OnUIStartGameButtonPressed();
        ScreenWidgets.LongButton(scene, layer, "GameOverOkButton", "UI/button_long", 540, 1350, ButtonWidth, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUIGameOverOkButtonPressed();
    }
}
