using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The pause dialog: the sound and music toggles (Adults mode only) and the resume button.</summary>
internal static class PauseCanvasBuilder
{
    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new PauseCanvasScript();
        var layer = ScreenWidgets.Layer(scene, "PauseCanvas", 30, enabled: false, script);
        layer.AddComponent(new PausePanelFitScript());
        ScreenWidgets.Backdrop(scene, layer);
        ScreenWidgets.Panel(scene, layer, 960, 900);
        ScreenWidgets.Label(scene, layer, "TitleText", 540, 640, 720, 110, TextStyle.OnPanel, "PAUSE_TITLE");
        SoundToggleWidgets.Build(scene, layer, script, 380, 700, 850);
        ScreenWidgets.LongButton(scene, layer, "ResumeButton", "UI/button_long_green", 540, 1200, 600, "PAUSE_RESUME")
            .Clicked += () => link.Controller?.OnUIResumeGameButtonPressed();
    }
}
