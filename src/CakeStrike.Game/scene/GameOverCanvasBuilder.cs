using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The game-over dialog below the menu's title: heading, score, best score, play again and OK.</summary>
internal static class GameOverCanvasBuilder
{
    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.Layer(scene, "GameOverCanvas", 40, enabled: false, new GameOverCanvasScript());
        ScreenWidgets.Backdrop(scene, layer);
        ScreenWidgets.Panel(scene, layer, 1000, 960);
        ScreenWidgets.Label(scene, layer, "GameOverText", 540, 670, 720, 110, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "ScoreText", 540, 830, 720, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "BestScoreText", 540, 940, 720, 64, TextStyle.OnPanel);
        ScreenWidgets.LongButton(scene, layer, "PlayAgainButton", "UI/button_long_green", 540, 1115, 600, "GAME_OVER_PLAY_AGAIN")
            .Clicked += () => link.Controller?.OnUIStartGameButtonPressed();
        ScreenWidgets.LongButton(scene, layer, "GameOverOkButton", "UI/button_long", 540, 1295, 600, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUIGameOverOkButtonPressed();
    }
}
