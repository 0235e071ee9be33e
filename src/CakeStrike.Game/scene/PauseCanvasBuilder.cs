using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The pause dialog: the sound and music toggles (Adults mode only), and a row of End game and
/// Resume (the keys' main button).
/// </summary>
internal static class PauseCanvasBuilder
{
    public const string ButtonRow = "PauseButtonRow";

    // The two buttons stand inside the card's stitched border.
    private const float CardWidth = 1000f;
    private const float ButtonWidth = 380f;
    private const float ButtonX = 205f;
    private const float CaptionSize = 48f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new PauseCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "PauseCanvas", 30, script);
        layer.AddComponent(new PausePanelFitScript());
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, 900, width: CardWidth);
        ScreenWidgets.Label(scene, card, "TitleText", 0, -320, 720, 110, TextStyle.OnPanel, "PAUSE_TITLE");
        SoundToggleWidgets.Build(scene, card, script, -160, 160, -110);

        var row = ScreenWidgets.Node(scene, card, ButtonRow, 0, 240);
        // Two buttons share the row: their captions are a little smaller than a long button's.
        ScreenWidgets.LongButton(scene, row, "EndGameButton", "UI/button_long_red", -ButtonX, 0, ButtonWidth, "PAUSE_END_GAME", captionSize: CaptionSize)
            .Clicked += () => link.Controller?.OnUIEndGameButtonPressed();
        ScreenWidgets.LongButton(scene, row, "ResumeButton", "UI/button_long_green", ButtonX, 0, ButtonWidth, "PAUSE_RESUME", captionSize: CaptionSize)
            .Clicked += () => link.Controller?.OnUIResumeGameButtonPressed();
    }
}
