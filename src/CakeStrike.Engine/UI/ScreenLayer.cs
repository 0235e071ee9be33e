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
}
