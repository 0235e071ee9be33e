using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The settings dialog: sound and music toggles, the Kids/Adults switch with its explanation, the options, home and OK.</summary>
internal static class SettingsCanvasBuilder
{
    private const float SwitchY = -45f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new SettingsCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "SettingsCanvas", 60, script);
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 960, 1500);

        ScreenWidgets.Label(scene, card, "TitleText", 0, -600, 720, 100, TextStyle.OnPanel, "SETTINGS_TITLE");
        SoundToggleWidgets.Build(scene, card, script, -160, 160, -370);

        // Each mode's name sits above its end of the switch, with room for the longer languages.
        ScreenWidgets.Label(scene, card, "KidsText", -200, SwitchY - 105, 380, 50, TextStyle.OnPanel, "SETTINGS_KIDS");
        ScreenWidgets.Label(scene, card, "AdultsText", 200, SwitchY - 105, 380, 50, TextStyle.OnPanel, "SETTINGS_ADULTS");
        var modeSwitch = ScreenWidgets.Area(scene, card, "ModeSwitchButton", 0, SwitchY, 300, 160);
        modeSwitch.Clicked += script.SwitchMode;
        ScreenWidgets.Image(scene, modeSwitch.SceneObject, "SwitchImage", "UI/switch", 0, 0, 260, 120);

        ScreenWidgets.Label(scene, card, "MainText", 0, 160, 720, 50, TextStyle.OnPanel, height: 200);

        // Volumes, keys, looks and the window: a dialog of its own over this one.
        ScreenWidgets.LongButton(scene, card, "OptionsButton", "UI/button_long", 0, 350, 560, "OPTIONS_BUTTON")
            .Clicked += () => scene.FindScript<OptionsCanvasScript>()?.Open();

        ScreenWidgets.RoundButton(scene, card, "HomeButton", "UI/icon_home", -260, 530)
            .Clicked += () => link.Controller?.OnUISettingsHomeButtonPressed();
        ScreenWidgets.LongButton(scene, card, "SettingsOkButton", "UI/button_long_green", 100, 530, 480, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUISettingsOkPressed();
    }
}
