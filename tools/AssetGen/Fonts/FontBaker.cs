/*
 * Renders each character of the glyph set once into a single picture, Main.png, and writes where
 * each one lies and how to place it to Main.json. One list of glyphs runs through all the steps:
 * Measure fills in sizes and offsets, Pack adds the positions, and WriteAtlas and Describe read
 * both. Pack must therefore run before either file is written, and the font must stay the same
 * from measuring to drawing.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace AssetGen;

/// <summary>Bakes the font atlases the labels draw with.</summary>
public static class FontBaker
{
    private const int PixelSize = 96;
    private const int AtlasWidth = 2048;
    private const int Padding = 2;

    public static void Run(string resourcesDir)
    {
        using var typeface = FontSource.OpenBold();
        using var font = new SKFont(typeface, PixelSize) { Edging = SKFontEdging.Antialias, Subpixel = false };
        // Skia counts y downwards from the baseline, so the ascent is negative and is negated
        // here.
        var ascent = (int)MathF.Round(-font.Metrics.Ascent);
        var lineHeight = (int)MathF.Round(-font.Metrics.Ascent + font.Metrics.Descent);

        var glyphs = Measure(font, ascent);
        var height = Pack(glyphs);
        var dir = Path.Combine(resourcesDir, "Fonts");
        Directory.CreateDirectory(dir);
        WriteAtlas(Path.Combine(dir, "Main.png"), font, glyphs, height);
        File.WriteAllText(Path.Combine(dir, "Main.json"), Describe(glyphs, lineHeight, ascent));
    }

    private static List<BakedGlyph> Measure(SKFont font, int ascent)
    {
        var glyphs = new List<BakedGlyph>();
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var c in GlyphSet.All())
        {
            var text = c.ToString();
            var advance = font.MeasureText(text, out var bounds, paint);
            var glyph = new BakedGlyph { Code = c, Advance = advance };
            // A character without ink, such as a space, keeps a zero rectangle but still has its
            // advance, which moves the pen.
            if (!bounds.IsEmpty)
            {
                // One pixel of margin keeps the antialiased rim inside the rectangle.
                glyph.Left = (int)MathF.Floor(bounds.Left) - 1;
                glyph.Top = (int)MathF.Floor(bounds.Top) - 1;
                glyph.W = (int)MathF.Ceiling(bounds.Right) + 1 - glyph.Left;
                glyph.H = (int)MathF.Ceiling(bounds.Bottom) + 1 - glyph.Top;
            }
            // Turns the offset from the baseline into one from the top of the line: with an ascent
            // of 90 and a Top of -70 the glyph starts 20 down.
            glyph.OffsetY = ascent + glyph.Top;
            glyphs.Add(glyph);
        }
        return glyphs;
    }

    /// <summary>Shelf packing in code order; returns the atlas height (a multiple of four).</summary>
    private static int Pack(List<BakedGlyph> glyphs)
    {
        int x = Padding, y = Padding, shelf = 0;
        foreach (var g in glyphs)
        {
            // Starts a new row below the tallest glyph of the current one when this glyph and its
            // padding would cross the right edge.
            if (x + g.W + Padding > AtlasWidth) { x = Padding; y += shelf + Padding; shelf = 0; }
            g.X = x;
            g.Y = y;
            x += g.W + Padding;
            shelf = Math.Max(shelf, g.H);
        }
        var height = y + shelf + Padding;
        // Integer division rounds up to a multiple of four: 301 becomes 304, while 300 stays.
        return (height + 3) / 4 * 4;
    }

    private static void WriteAtlas(string path, SKFont font, List<BakedGlyph> glyphs, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Text is drawn from its baseline origin, so Left and Top are subtracted to put the corner
        // of the measured rectangle exactly on X, Y.
        foreach (var g in glyphs)
            if (g.W > 0) canvas.DrawText(g.Code.ToString(), g.X - g.Left, g.Y - g.Top, SKTextAlign.Left, font, paint);
        PictureFile.Write(surface, path);
    }

    private static string Describe(List<BakedGlyph> glyphs, int lineHeight, int ascent)
    {
        // JSON needs a decimal point, which the machine's own culture might write as a comma.
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append(inv, $"{{\"pixelSize\": {PixelSize}, \"lineHeight\": {lineHeight}, \"ascent\": {ascent}, \"glyphs\": [\n");
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // The character goes out as its number, so quotes and backslashes need no escaping.
            json.Append(inv, $"{{\"c\": {(int)g.Code}, \"x\": {g.X}, \"y\": {g.Y}, \"w\": {g.W}, \"h\": {g.H}, ");
            json.Append(inv, $"\"ox\": {g.Left:0.0}, \"oy\": {g.OffsetY:0.0}, \"adv\": {g.Advance:0.0##}}}");
            json.Append(i + 1 < glyphs.Count ? ",\n" : "\n");
        }
        json.Append("]}\n");
        return json.ToString();
    }

    /// <summary>
    /// A class rather than a struct, so that Pack's changes reach the glyphs held in the list.
    /// </summary>
    private sealed class BakedGlyph
    {
        public char Code;
        public int X, Y, W, H, Left, Top, OffsetY;
        public float Advance;
    }
}
