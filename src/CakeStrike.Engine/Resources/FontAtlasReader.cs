/*
 * Builds a FontAtlas from a JSON glyph table and the picture passed in. Glyphs are collected by
 * character first, then the font-wide metrics are read; both go through Required, so an absent
 * property ends the read instead of becoming zero.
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
        var glyphs = new Dictionary<char, Glyph>();
        foreach (var item in Required(root, "glyphs").EnumerateArray())
        {
            var code = Required(item, "c").GetInt32();
            // A code must fit one UTF-16 unit: 65535 passes, while 65536 would wrap to 0 in the
            // cast below.
            if (code < 0 || code > char.MaxValue) throw new InvalidDataException($"glyph code {code} out of range");
            var character = (char)code;
            // The indexer lets a repeated code replace the earlier glyph, where Add would throw.
            glyphs[character] = new Glyph(character,
                Required(item, "x").GetInt32(), Required(item, "y").GetInt32(),
                Required(item, "w").GetInt32(), Required(item, "h").GetInt32(),
                Required(item, "ox").GetSingle(), Required(item, "oy").GetSingle(), Required(item, "adv").GetSingle());
        }
        return new FontAtlas(name, atlas,
            Required(root, "pixelSize").GetSingle(), Required(root, "lineHeight").GetSingle(), Required(root, "ascent").GetSingle(), glyphs);
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws InvalidOperationException on a
    /// non-object.
    /// </summary>
    private static JsonElement Required(JsonElement element, string property) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(property, out var value)
            ? value
            : throw new InvalidDataException($"missing \"{property}\"");
}
