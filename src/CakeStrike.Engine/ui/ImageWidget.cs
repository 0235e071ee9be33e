namespace CakeStrike.Engine;

/// <summary>A picture stretched over the widget's rectangle.</summary>
public sealed class ImageWidget : Widget
{
    public Sprite? Sprite { get; set; }
}
