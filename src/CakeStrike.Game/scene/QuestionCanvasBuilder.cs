using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The question dialog: heading, text, and a yes/no pair or a single centre button in the same row.</summary>
internal static class QuestionCanvasBuilder
{
    private const float ButtonsY = 1180f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.Layer(scene, "QuestionCanvas", 70, enabled: false, new QuestionCanvasScript());
        ScreenWidgets.Backdrop(scene, layer);
        ScreenWidgets.Panel(scene, layer, 960, 860);
        ScreenWidgets.Label(scene, layer, "HeaderText", 540, 680, 720, 100, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "MainText", 540, 890, 720, 64, TextStyle.OnPanel, height: 200);

        ScreenWidgets.LongButton(scene, layer, "LeftButton", "UI/button_long_red", 335, ButtonsY, 340, null, "LeftButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionLeftButtonPressed();
        ScreenWidgets.LongButton(scene, layer, "RightButton", "UI/button_long_green", 745, ButtonsY, 340, null, "RightButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionRightButtonPressed();
        ScreenWidgets.LongButton(scene, layer, "CenterButton", "UI/button_long_green", 540, ButtonsY, 500, null, "CenterButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionCenterButtonPressed();
    }
}
