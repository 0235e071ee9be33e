/*
 * Measures every character twice, packs both sets into one picture, draws them and writes a JSON
 * table saying where each glyph lies. Run drives the steps in a fixed order: Measure sets sizes
 * and offsets, Pack adds positions and yields the height, and only then can WriteAtlas and
 * Describe use them. The steps share the same BakedGlyph objects, so what one fills in the next
 * one reads. The results are Main.png and Main.json in the Fonts folder, and they belong together
 * as a pair.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace AssetGen;

/// <summary>
/// Bakes the font atlas the labels draw with: every glyph twice in one picture, plain (white, to be
/// tinted) and outlined (white with a round-joined dark rim and a soft shadow), so an outlined
/// label is drawn in one pass with clean corners.
/// </summary>
public static class FontBaker
{
    private const int PixelSize = 64;
    private const int AtlasWidth = 1024;
    /// <summary>
    /// Empty pixels between neighbours and along the atlas edges, so that filtered drawing of one
    /// glyph does not pick up another.
    /// </summary>
    private const int Padding = 2;

    // The rim is about a twelfth of the line: thick enough to read the score over a dark cake.
    private const float Stroke = 5.5f;
    private const float ShadowBlur = 2f;
    private const float ShadowDrop = 3f;
    private static readonly SKColor OutlineColor = new(0x3B, 0x21, 0x14);
    private static readonly SKColor ShadowColor = new(0x2A, 0x16, 0x0C, 0x70);

    /// <param name="languageFile">The language file whose texts the atlas must be able to show.</param>
    public static void Run(string resourcesDir, string languageFile)
    {
        using var typeface = FontSource.OpenBold();
        using var font = new SKFont(typeface, PixelSize) { Edging = SKFontEdging.Antialias, Subpixel = false };
        // Skia measures y downwards from the baseline, so the ascent is negative and has to be
        // negated.
        var ascent = (int)MathF.Round(-font.Metrics.Ascent);
        var lineHeight = (int)MathF.Round(-font.Metrics.Ascent + font.Metrics.Descent);

        var characters = GlyphSet.All(languageFile);
        var plain = Measure(font, ascent, characters, 1);
        // The margin must hold all that is drawn outside the ink: 5.5 of rim, 4 of blur and 3 of
        // drop make 12.5, rounded up to 13 pixels. A larger rim or shadow widens it by itself.
        var outlined = Measure(font, ascent, characters, (int)MathF.Ceiling(Stroke + 2 * ShadowBlur + ShadowDrop));
        // The joined list is new but holds the same glyph objects, so the positions Pack sets show
        // up in plain and outlined too.
        var height = Pack([.. plain, .. outlined]);
        var dir = Path.Combine(resourcesDir, "Fonts");
        Directory.CreateDirectory(dir);
        WriteAtlas(Path.Combine(dir, "Main.png"), font, plain, outlined, height);
        File.WriteAllText(Path.Combine(dir, "Main.json"), Describe(plain, outlined, lineHeight, ascent));
    }

    /// <summary>Each glyph's rectangle with <paramref name="margin"/> pixels around its ink.</summary>
    private static List<BakedGlyph> Measure(SKFont font, int ascent, List<char> characters, int margin)
    {
        var glyphs = new List<BakedGlyph>();
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var c in characters)
        {
            var advance = font.MeasureText(c.ToString(), out var bounds, paint);
            var glyph = new BakedGlyph { Code = c, Advance = advance };
            // A character without ink, such as the space, keeps a zero rectangle and only its
            // advance, and the drawing loops skip it.
            if (!bounds.IsEmpty)
            {
                // Rounding outwards keeps partly covered edge pixels. With ink from 3.4 to 40.2
                // and a margin of 1, Left is 2 and W is 41 + 1 - 2 = 40.
                glyph.Left = (int)MathF.Floor(bounds.Left) - margin;
                glyph.Top = (int)MathF.Floor(bounds.Top) - margin;
                glyph.W = (int)MathF.Ceiling(bounds.Right) + margin - glyph.Left;
                glyph.H = (int)MathF.Ceiling(bounds.Bottom) + margin - glyph.Top;
            }
            // Turns a top measured from the baseline into one measured from the top of the line:
            // with an ascent of 59, a Top of -48 gives 11.
            glyph.OffsetY = ascent + glyph.Top;
            glyphs.Add(glyph);
        }
        return glyphs;
    }

    /// <summary>Shelf packing, tallest first (ties in code order); returns the atlas height (a multiple of four).</summary>
    private static int Pack(List<BakedGlyph> glyphs)
    {
        var order = glyphs.OrderByDescending(g => g.H).ToList();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var g in order)
        {
            // Starts a new shelf when the glyph and its padding would pass the right edge: a glyph
            // 60 wide still fits at x = 962, since 962 + 60 + 2 is 1024, but not at 963.
            if (x + g.W + Padding > AtlasWidth) { x = Padding; y += shelf + Padding; shelf = 0; }
            g.X = x;
            g.Y = y;
            x += g.W + Padding;
            shelf = Math.Max(shelf, g.H);
        }
        var height = y + shelf + Padding;
        // Integer division rounds up to a multiple of four: 101 becomes 104, and 100 stays 100.
        return (height + 3) / 4 * 4;
    }

    private static void WriteAtlas(string path, SKFont font, List<BakedGlyph> plain, List<BakedGlyph> outlined, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var rim = new SKPaint
        {
            IsAntialias = true,
            Color = OutlineColor,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 2 * Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = ShadowColor,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 2 * Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur),
        };
        // Subtracting Left and Top moves the pen so that the measured rectangle, margin included,
        // lands exactly on the glyph's place in the atlas.
        foreach (var g in plain)
            if (g.W > 0) canvas.DrawText(g.Code.ToString(), g.X - g.Left, g.Y - g.Top, SKTextAlign.Left, font, fill);
        foreach (var g in outlined)
        {
            if (g.W == 0) continue;
            using var outline = font.GetTextPath(g.Code.ToString(), new SKPoint(g.X - g.Left, g.Y - g.Top));
            canvas.Save();
            // Keeps the blur's faint tail out of neighbouring glyphs. The clip is set before the
            // shadow's shift, so it stays on the cell while the shadow moves.
            canvas.ClipRect(new SKRect(g.X, g.Y, g.X + g.W, g.Y + g.H));
            canvas.Save();
            canvas.Translate(0, ShadowDrop);
            canvas.DrawPath(outline, shadow);
            canvas.Restore();
            // The rim covers the middle of the letter as well, so the white fill has to come last.
            canvas.DrawPath(outline, rim);
            canvas.DrawPath(outline, fill);
            canvas.Restore();
        }
        PictureFile.Write(surface, path);
    }

    private static string Describe(List<BakedGlyph> plain, List<BakedGlyph> outlined, int lineHeight, int ascent)
    {
        // The invariant culture keeps the decimal point a point, as JSON requires, whatever the
        // machine's settings.
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append(inv, $"{{\"pixelSize\": {PixelSize}, \"lineHeight\": {lineHeight}, \"ascent\": {ascent},\n");
        json.Append("\"glyphs\": ");
        AppendGlyphs(json, plain);
        json.Append(inv, $",\n\"outlined\": {{\"color\": \"{OutlineColor.Red:X2}{OutlineColor.Green:X2}{OutlineColor.Blue:X2}\", \"glyphs\": ");
        AppendGlyphs(json, outlined);
        json.Append("}}\n");
        return json.ToString();
    }

    private static void AppendGlyphs(StringBuilder json, List<BakedGlyph> glyphs)
    {
        var inv = CultureInfo.InvariantCulture;
        json.Append("[\n");
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // The character goes out as its number, so quotes and backslashes need no escaping.
            json.Append(inv, $"{{\"c\": {(int)g.Code}, \"x\": {g.X}, \"y\": {g.Y}, \"w\": {g.W}, \"h\": {g.H}, ");
            json.Append(inv, $"\"ox\": {g.Left:0.0}, \"oy\": {g.OffsetY:0.0}, \"adv\": {g.Advance:0.0##}}}");
            // JSON allows no comma after the last entry.
            json.Append(i + 1 < glyphs.Count ? ",\n" : "\n");
        }
        json.Append(']');
    }

    /// <summary>
    /// A class, not a struct, because Pack writes positions through references that several lists
    /// share.
    /// </summary>
    private sealed class BakedGlyph
    {
        public char Code;
        public int X, Y, W, H, Left, Top, OffsetY;
        public float Advance;
    }
}
