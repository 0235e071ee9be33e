using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The sound and music on/off pairs of the pause and settings layers, each with its caption.</summary>
internal static class SoundToggleWidgets
{
    public static void Build(Scene scene, SceneObject layer, SoundTogglesCanvasScript script, float soundX, float musicX, float y)
    {
        Toggle(scene, layer, "SoundOnButton", "UI/icon_sound_on", "SETTINGS_SOUND", soundX, y).Clicked += script.DisableSounds;
        Toggle(scene, layer, "SoundOffButton", "UI/icon_sound_off", "SETTINGS_SOUND", soundX, y).Clicked += script.EnableSounds;
        Toggle(scene, layer, "MusicOnButton", "UI/icon_music_on", "SETTINGS_MUSIC", musicX, y).Clicked += script.DisableMusic;
        Toggle(scene, layer, "MusicOffButton", "UI/icon_music_off", "SETTINGS_MUSIC", musicX, y).Clicked += script.EnableMusic;
    }

    // The caption hangs below the button so that it hides with it (Kids mode hides all four on the pause layer).
    private static Button Toggle(Scene scene, SceneObject layer, string name, string icon, string captionKey, float x, float y)
    {
        var button = ScreenWidgets.RoundButton(scene, layer, name, icon, x, y);
        ScreenWidgets.Label(scene, button.SceneObject, name + "Caption", 0, 120, 300, 52, TextStyle.OnPanel, captionKey);
        return button;
    }
}
