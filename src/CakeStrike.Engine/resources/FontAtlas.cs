namespace CakeStrike.Engine;

/// <summary>
/// A font baked by the asset tool: a PNG atlas plus its glyph table ("Fonts/Main.png" and "Fonts/Main.json").
/// Metrics are in atlas pixels; labels scale them by their own size over <see cref="LineHeight"/>.
/// </summary>
public sealed class FontAtlas(string name, Sprite atlas, float lineHeight, IReadOnlyDictionary<char, Glyph> glyphs)
{
    public string Name { get; } = name;
    public Sprite Atlas { get; } = atlas;
    public float LineHeight { get; } = lineHeight;
    public IReadOnlyDictionary<char, Glyph> Glyphs { get; } = glyphs;

    /// <summary>
    /// The same letters with an outline of <see cref="OutlineColor"/> baked around them, in the same
    /// picture and with the same advances, or none when the atlas has no such set.
    /// </summary>
    public FontAtlas? Outlined { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>The window host's font object, made on first draw.</summary>
    public object? Native { get; set; }
}
