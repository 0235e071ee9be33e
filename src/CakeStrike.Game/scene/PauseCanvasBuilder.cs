using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The pause dialog: the sound and music toggles (Adults mode only) and the resume button.</summary>
internal static class PauseCanvasBuilder
{
    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new PauseCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "PauseCanvas", 30, script);
        layer.AddComponent(new PausePanelFitScript());
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, 900);
        ScreenWidgets.Label(scene, card, "TitleText", 0, -320, 720, 110, TextStyle.OnPanel, "PAUSE_TITLE");
        SoundToggleWidgets.Build(scene, card, script, -160, 160, -110);
        ScreenWidgets.LongButton(scene, card, "ResumeButton", "UI/button_long_green", 0, 240, 600, "PAUSE_RESUME")
            .Clicked += () => link.Controller?.OnUIResumeGameButtonPressed();
    }
}
