/*
 * Builds the question dialog with all three of its buttons and sends their presses to the game
 * controller through the link. The heading, the text and the button captions are created without
 * text keys, so they must be filled in for each question. A press does nothing while the link
 * finds no controller.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The question dialog: heading, text, and a yes/no pair or a single centre button in the same row.</summary>
internal static class QuestionCanvasBuilder
{
    private const float ButtonsY = 220f;

    // The pair stands inside the card's stitched border.
    private const float ButtonsX = 195f;
    /// <summary>
    /// The pair covers -360 to -30 and 30 to 360. The centre button, 500 wide in the same row,
    /// overlaps both, so it must not be shown together with them.
    /// </summary>
    private const float ButtonWidth = 330f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.DialogLayer(scene, "QuestionCanvas", 70, new QuestionCanvasScript());
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, 860);
        ScreenWidgets.Label(scene, card, "HeaderText", 0, -280, 720, 100, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, card, "MainText", 0, -70, 720, 64, TextStyle.OnPanel, height: 200);

        ScreenWidgets.LongButton(scene, card, "LeftButton", "UI/button_long_red", -ButtonsX, ButtonsY, ButtonWidth, null, "LeftButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionLeftButtonPressed();
        ScreenWidgets.LongButton(scene, card, "RightButton", "UI/button_long_green", ButtonsX, ButtonsY, ButtonWidth, null, "RightButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionRightButtonPressed();
        ScreenWidgets.LongButton(scene, card, "CenterButton", "UI/button_long_green", 0, ButtonsY, 500, null, "CenterButtonText")
            .Clicked += () => link.Controller?.OnUIQuestionCenterButtonPressed();
    }
}
