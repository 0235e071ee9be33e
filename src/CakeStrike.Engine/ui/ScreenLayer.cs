namespace CakeStrike.Engine;

/// <summary>
/// A user-interface screen, shown while enabled. Its widgets sit on the objects below it, placed in
/// layout units of a 1080 × 1920 portrait layout with the origin at the top left and y downwards.
/// </summary>
public sealed class ScreenLayer : Component
{
    public const float LayoutWidth = 1080f;
    public const float LayoutHeight = 1920f;

    /// <summary>Layers with a higher order draw on top and take taps first.</summary>
    public int SortOrder { get; set; }

    /// <summary>False for a screen whose keys belong to play, not to its buttons: the focus of <see cref="KeyFocus"/> never stands there.</summary>
    public bool FocusByKeys { get; set; } = true;

    /// <summary>Left and Right are the screen's own (it turns its pages with them): they move no key focus there.</summary>
    public bool BrowsesWithLeftAndRight { get; set; }

    /// <summary>
    /// A screen a player opens by choice: a host may leave the pictures only it shows unready until
    /// it is first shown (see <see cref="WaitingPictures"/>), instead of holding them from the start.
    /// </summary>
    public bool LoadsPicturesWhenShown { get; set; }

    /// <summary>Set by animation states that move the layer in or out of view, or by hand.</summary>
    internal LayerPresence Presence { get; set; }

    /// <summary>
    /// A layer for whoever watches a recorded game played back: only the viewer's presses reach it,
    /// and the recorded ones pass it by, as it was not there when they were made.
    /// </summary>
    public bool ForViewer { get; set; }

    /// <summary>Enabled, active, and shown or arriving: its buttons can be pressed where nothing covers them.</summary>
    public bool TakesInput => IsActiveAndEnabled && Presence is LayerPresence.Shown or LayerPresence.Arriving;

    /// <summary>True when the layout point lies on the visible 1080 × 1920 layout.</summary>
    public static bool IsOnLayout(System.Numerics.Vector2 point) =>
        point.X >= 0 && point.X < LayoutWidth && point.Y >= 0 && point.Y < LayoutHeight;
}
