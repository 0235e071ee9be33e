namespace CakeStrike.Game;

/// <summary>
/// The desktop's own choices, kept in "desktop.json" beside the save: the window, the volumes, the
/// keys and the looks. They change how the game looks and sounds, never what happens in it.
/// </summary>
public sealed record DesktopSettings
{
    public static readonly DesktopSettings Defaults = new();

    public const int MaxVolume = 100;
    public const int VolumeStep = 10;

    /// <summary>The frame caps offered; 0 is none.</summary>
    internal static readonly int[] FrameCaps = [0, 60, 120, 144];

    public bool Fullscreen { get; init; }

    /// <summary>Where the window stood when the game last closed, if it ever did in a window.</summary>
    public WindowPlace? Window { get; init; }

    /// <summary>0 to 100 (per cent) each; they multiply the levels the game sets its sounds to.</summary>
    public int MasterVolume { get; init; } = MaxVolume;
    public int MusicVolume { get; init; } = MaxVolume;
    public int EffectsVolume { get; init; } = MaxVolume;

    /// <summary>Silence while the window is in the background.</summary>
    public bool MuteInBackground { get; init; }

    /// <summary>No field shake, hit-stop or spinning cake, fewer crumbs, fades for slides.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>The strike's flash; off, the field never flashes.</summary>
    public bool Flashes { get; init; } = true;

    /// <summary>Tools drawn with a bold edge and a warning sign.</summary>
    public bool HighContrast { get; init; }

    /// <summary>The display's and the dialogs' texts drawn larger where they fit.</summary>
    public bool LargeText { get; init; }

    public bool Vsync { get; init; } = true;

    /// <summary>Frames a second at most, one of <see cref="FrameCaps"/>; 0 for no cap.</summary>
    public int FrameCap { get; init; }

    internal KeyBindings Keys { get; init; } = KeyBindings.Defaults;

    /// <summary>The volume of the music and of the effects as shares of the levels the game sets (master times its own).</summary>
    public float MusicShare => MasterVolume * MusicVolume / (float)(MaxVolume * MaxVolume);
    public float EffectsShare => MasterVolume * EffectsVolume / (float)(MaxVolume * MaxVolume);
}
