/*
 * Builds MonoGame sprite fonts from baked glyph atlases. GetAtlas loads an atlas by path and
 * remembers the result, null included; GetFont then turns it into a font over its glyph texture.
 * The outcome is kept in the atlas's Native field, so later calls return at once.
 */
using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>Turns each baked font atlas into a SpriteFont once; a font that cannot be loaded draws no text.</summary>
internal sealed class FontCache(ResourceStore resources, TextureCache textures, PlatformLog log)
{
    /// <summary>
    /// Stored in Native after a failed build, so neither the build nor its warning repeats for that
    /// atlas.
    /// </summary>
    private static readonly object Failed = new();
    private readonly Dictionary<string, FontAtlas?> _atlases = new();

    public FontAtlas? GetAtlas(string path)
    {
        if (_atlases.TryGetValue(path, out var atlas)) return atlas;
        atlas = resources.LoadFont(path);
        _atlases[path] = atlas;
        return atlas;
    }

    public SpriteFont? GetFont(FontAtlas atlas)
    {
        if (atlas.Native is SpriteFont font) return font;
        if (atlas.Native == Failed) return null;
        var picture = textures.Get(atlas.Atlas, glyphs: true);
        var built = picture is null ? null : Build(atlas, picture.Texture);
        atlas.Native = (object?)built ?? Failed;
        if (built is null) log.Warning($"The font {atlas.Name} has no usable glyphs; its labels stay empty");
        return built;
    }

    private static SpriteFont? Build(FontAtlas atlas, Texture2D texture)
    {
        var characters = new List<char>(atlas.Glyphs.Keys);
        // SpriteFont requires ascending characters, and the three lists below must follow the same
        // order.
        characters.Sort();
        if (characters.Count == 0) return null;
        var bounds = new List<Rectangle>(characters.Count);
        var cropping = new List<Rectangle>(characters.Count);
        var kerning = new List<Vector3>(characters.Count);
        foreach (var c in characters)
        {
            var g = atlas.Glyphs[c];
            bounds.Add(new Rectangle(g.X, g.Y, g.Width, g.Height));
            cropping.Add(new Rectangle((int)MathF.Round(g.OffsetX), (int)MathF.Round(g.OffsetY), g.Width, g.Height));
            // The whole advance sits in the width, with both side bearings zero: an advance of 20
            // moves the pen 20 pixels.
            kerning.Add(new Vector3(0f, g.Advance, 0f));
        }
        // Characters without a glyph draw as this one; with no default, SpriteFont would throw.
        char? fallback = atlas.Glyphs.ContainsKey('?') ? '?' : characters[0];
        return new SpriteFont(texture, bounds, cropping, characters, (int)MathF.Round(atlas.LineHeight), 0f, kerning, fallback);
    }
}
