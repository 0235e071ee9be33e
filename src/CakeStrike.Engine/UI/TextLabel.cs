namespace CakeStrike.Engine;

/// <summary>A line (or lines, split at '\n' and wrapped to the width) of text.</summary>
public sealed class TextLabel : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Resource path of the font atlas, e.g. "Fonts/Main".</summary>
    public string Font { get; set; } = "Fonts/Main";

    /// <summary>Line height in layout units.</summary>
    public float Size { get; set; } = 56f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>An outline colour drawn around the glyphs, or transparent for none.</summary>
    public Color Outline { get; set; } = Color.Transparent;
}
