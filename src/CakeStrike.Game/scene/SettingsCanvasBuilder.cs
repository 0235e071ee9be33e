using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The settings dialog: sound and music toggles, the Kids/Adults switch with its explanation, home and OK.</summary>
internal static class SettingsCanvasBuilder
{
    private const float SwitchY = 980f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new SettingsCanvasScript();
        var layer = ScreenWidgets.Layer(scene, "SettingsCanvas", 60, enabled: false, script);
        ScreenWidgets.Backdrop(scene, layer);
        ScreenWidgets.Panel(scene, layer, 945, 1330);

        ScreenWidgets.Label(scene, layer, "TitleText", 540, 430, 720, 100, TextStyle.OnPanel, "SETTINGS_TITLE");
        SoundToggleWidgets.Build(scene, layer, script, 380, 700, 660);

        // Each mode's name sits above its end of the switch, with room for the longer languages.
        ScreenWidgets.Label(scene, layer, "KidsText", 340, SwitchY - 105, 380, 50, TextStyle.OnPanel, "SETTINGS_KIDS");
        ScreenWidgets.Label(scene, layer, "AdultsText", 740, SwitchY - 105, 380, 50, TextStyle.OnPanel, "SETTINGS_ADULTS");
        var modeSwitch = ScreenWidgets.Area(scene, layer, "ModeSwitchButton", 540, SwitchY, 300, 160);
        modeSwitch.Clicked += script.SwitchMode;
        ScreenWidgets.Image(scene, modeSwitch.SceneObject, "SwitchImage", "UI/switch", 0, 0, 260, 120);

        ScreenWidgets.Label(scene, layer, "MainText", 540, 1185, 720, 50, TextStyle.OnPanel, height: 200);

        ScreenWidgets.RoundButton(scene, layer, "HomeButton", "UI/icon_home", 280, 1420)
            .Clicked += () => link.Controller?.OnUISettingsHomeButtonPressed();
        ScreenWidgets.LongButton(scene, layer, "SettingsOkButton", "UI/button_long_green", 640, 1420, 480, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUISettingsOkPressed();
    }
}
