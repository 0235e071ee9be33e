/*
 * Turns a glyph table in JSON into a FontAtlas over a sprite the caller has already loaded. Read
 * takes the main glyphs and line height, then an optional outlined set, which becomes a second
 * FontAtlas sharing the same sprite and line height. Required fetches the mandatory properties, so
 * a missing one is reported by name.
 */
using System.Text.Json;

namespace CakeStrike.Engine;

/// <summary>Reads a baked font's glyph table (JSON) written by the asset tool.</summary>
internal static class FontAtlasReader
{
    /// <summary>The font; <see cref="InvalidDataException"/> or <see cref="JsonException"/> when the table is unusable.</summary>
    public static FontAtlas Read(string name, string json, Sprite atlas)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var glyphs = ReadGlyphs(Required(root, "glyphs"));
        var lineHeight = Required(root, "lineHeight").GetSingle();
        FontAtlas? outlined = null;
        var outlineColor = Color.Transparent;
        // Safe on any input that gets here: Required has already shown the root to be an object.
        // Without this property the font has no outlined set and its outline colour stays
        // transparent.
        if (root.TryGetProperty("outlined", out var set))
        {
            outlineColor = ParseColor(Required(set, "color").GetString());
            outlined = new FontAtlas(name + " (outlined)", atlas, lineHeight, ReadGlyphs(Required(set, "glyphs")));
        }
        return new FontAtlas(name, atlas, lineHeight, glyphs)
        {
            Outlined = outlined,
            OutlineColor = outlineColor,
        };
    }

    private static Dictionary<char, Glyph> ReadGlyphs(JsonElement list)
    {
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var item in list.EnumerateArray())
        {
            var code = Required(item, "c").GetInt32();
            // A key is a single UTF-16 unit, so codes above 65535 are refused rather than cut
            // short by the cast.
            if (code < 0 || code > char.MaxValue) throw new InvalidDataException($"glyph code {code} out of range");
            var character = (char)code;
            // A code listed twice keeps its last entry.
            glyphs[character] = new Glyph(character,
                Required(item, "x").GetInt32(), Required(item, "y").GetInt32(),
                Required(item, "w").GetInt32(), Required(item, "h").GetInt32(),
                Required(item, "ox").GetSingle(), Required(item, "oy").GetSingle(), Required(item, "adv").GetSingle());
        }
        return glyphs;
    }

    /// <summary>"RRGGBB" in hexadecimal.</summary>
    private static Color ParseColor(string? text)
    {
        if (text is not { Length: 6 } || !int.TryParse(text, System.Globalization.NumberStyles.HexNumber, null, out var rgb))
            throw new InvalidDataException($"outline colour \"{text}\" is not RRGGBB");
        // Each cast keeps the low eight bits: "FF8000" gives 0xFF, then 0xFF80 cut to 0x80, then
        // 0x00, so 255, 128, 0.
        return new Color((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>
    /// The kind is checked first because TryGetProperty throws InvalidOperationException on
    /// anything but an object.
    /// </summary>
    private static JsonElement Required(JsonElement element, string property) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(property, out var value)
            ? value
            : throw new InvalidDataException($"missing \"{property}\"");
}
