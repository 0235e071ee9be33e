using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// "Options": the desktop settings of this run, read from "desktop.json" when the scene is made,
/// with the command line's options for one run over them, and kept there again whenever the player
/// or the window changes one. What they change is applied where it shows: the volumes, the screens'
/// motion and text size here; the keys, the field's looks and the window read <see cref="Settings"/>.
/// </summary>
public sealed class OptionsScript : SceneScript
{
    private DesktopSettingsFile _file = null!;
    private DesktopSettings _kept = DesktopSettings.Defaults;
    private OneRunOptions _oneRun = OneRunOptions.None;
    private bool _inBackground;

    /// <summary>The settings that apply now.</summary>
    public DesktopSettings Settings { get; private set; } = DesktopSettings.Defaults;

    /// <summary>The settings as kept in the file (the command line's options for one run left out).</summary>
    public DesktopSettings Kept => _kept;

    public override void Awake()
    {
        _file = new DesktopSettingsFile(Scene.Data, Scene.Log, () => Scene.Device.UtcNow);
        _kept = _file.Read();
        _oneRun = OneRunOptions.From(Scene.Context.Options);
        Settings = _oneRun.ApplyTo(_kept);
    }

    // The audio manager and the screens exist once every script is awake.
    public override void Start() => Apply();

    public override void OnAppPause(bool paused)
    {
        _inBackground = paused;
        ApplyVolumes();
    }

    /// <summary>The player changed the settings (the options screen): they apply at once and are kept.</summary>
    internal void Change(DesktopSettings changed)
    {
        if (changed == Settings) return;
        _oneRun = _oneRun.Without(Settings, changed);
        _kept = _oneRun.Keep(changed, _kept);
        Settings = changed;
        Apply();
        _file.Write(_kept);
    }

    /// <summary>The window went fullscreen or back (F11): kept for the next start.</summary>
    public void KeepFullscreen(bool fullscreen)
    {
        Settings = Settings with { Fullscreen = fullscreen };
        Keep(_kept with { Fullscreen = fullscreen });
    }

    /// <summary>Where the window stands as it closes, for the next start.</summary>
    public void KeepWindowPlace(WindowPlace place)
    {
        Settings = Settings with { Window = place };
        Keep(_kept with { Window = place });
    }

    private void Keep(DesktopSettings kept)
    {
        if (kept == _kept) return;
        _kept = kept;
        _file.Write(_kept);
    }

    private void Apply()
    {
        ApplyVolumes();
        ScreenLooks.Apply(Scene, Settings);
    }

    private void ApplyVolumes()
    {
        var mute = _inBackground && Settings.MuteInBackground;
        AudioManager.Instance?.SetVolumeShares(mute ? 0f : Settings.MusicShare, mute ? 0f : Settings.EffectsShare);
    }
}
