using System.Xml.Linq;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Assets;

/// <summary>The shipped font atlas as the game loads it: every text of every language can be drawn, plain and outlined.</summary>
public sealed class FontAtlasFileTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void Every_character_of_every_language_has_a_plain_and_an_outlined_glyph_inside_the_picture()
    {
        var font = LoadFont();
        var outlined = font.Outlined!;
        var texts = XDocument.Load(Path.Combine(Resources, "Languages", "languages_texts.xml")).Root!.Elements().SelectMany(l => l.Elements());

        var missing = new SortedSet<string>();
        foreach (var text in texts)
            foreach (var c in text.Value.Where(c => !char.IsControl(c)))
                if (!font.Glyphs.ContainsKey(c) || !outlined.Glyphs.ContainsKey(c)) missing.Add($"{c} (U+{(int)c:X4}) in {text.Parent!.Name.LocalName}");

        Assert.Empty(missing);
        foreach (var glyph in font.Glyphs.Values.Concat(outlined.Glyphs.Values))
            Assert.True(glyph.X >= 0 && glyph.Y >= 0 && glyph.X + glyph.Width <= font.Atlas.PixelWidth && glyph.Y + glyph.Height <= font.Atlas.PixelHeight,
                $"{glyph.Character} lies outside the picture");
        Assert.Equal(font.Glyphs['8'].Advance, outlined.Glyphs['8'].Advance);
    }

    // The window decodes the whole picture before its first frame; the eight languages' letters and
    // the options' arrow keys fill a little over 1024 x 1280.
    [Fact]
    public void The_atlas_picture_stays_small()
    {
        var atlas = LoadFont().Atlas;

        Assert.True(atlas.PixelWidth * atlas.PixelHeight <= 1024 * 1408, $"the atlas is {atlas.PixelWidth} x {atlas.PixelHeight}");
    }

    private static FontAtlas LoadFont() =>
        new ResourceStore(Resources, new PlatformLog(false, null), backgroundLoads: false).LoadFont("Fonts/Main")!;
}
