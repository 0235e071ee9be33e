/*
 * Paints the title picture: a small cake first, then two tilted words over it, the second on top
 * of the first. Word turns text into a path, so the letters can be widened, filled with a gradient
 * and used as a clip like any other shape. MiniCake places its parts from its left edge and top.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The title in chunky two-tone lettering beside a little cake.</summary>
public static class LogoArt
{
    public static void Draw(string dir) => PictureFile.Draw(dir, "UI/logo", 900, 420, Logo);

    private static void Logo(SKCanvas c)
    {
        using var typeface = FontSource.OpenBold();
        using var font = new SKFont(typeface, 170f) { Embolden = true };
        MiniCake(c, 700f, 60f);
        Word(c, font, "Cake", 60f, 190f, -4f, Palette.Pink.Lighter(0.3f), Palette.Strawberry);
        Word(c, font, "Strike", 150f, 370f, -4f, Palette.Butter.Lighter(0.3f), Palette.Caramel);
    }

    private static void Word(SKCanvas c, SKFont font, string text, float x, float baseline, float tilt, SKColor top, SKColor bottom)
    {
        using var letters = font.GetTextPath(text, P(x, baseline));
        c.Save();
        // The tilt turns about the start of the baseline, and a negative angle makes the word rise
        // to the right. Everything until Restore is tilted too, including the shadow's offset.
        c.RotateDegrees(tilt, x, baseline);
        using var thick = Ink.StrokePaint(Palette.Outline, 26f);
        using var outer = new SKPath();
        // This turns the 26 wide stroke into a shape of its own, reaching 13 beyond the letter
        // edges, so that it can cast a shadow and be filled. The letters painted later cover its
        // inner half.
        thick.GetFillPath(letters, outer);
        Ink.Shadow(c, outer, 0f, 12f, 6f, 0.4f);
        Ink.Flat(c, outer, Palette.Outline);
        Ink.Fill(c, letters, top, bottom);
        Ink.Inside(c, letters, k =>
        {
            // The bounds are those of the whole word, so the shine ends at one height across all
            // its letters.
            var b = letters.Bounds;
            using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0.35f) };
            k.DrawRect(b.Left, b.Top, b.Width, b.Height * 0.35f, shine);
        });
        Ink.Stroke(c, letters, Palette.Cream.WithAlpha(0.6f), 3f);
        c.Restore();
    }

    private static void MiniCake(SKCanvas c, float x, float top)
    {
        using var plate = Oval(x + 80f, top + 150f, 100f, 16f);
        Ink.Shape(c, plate, Palette.Icing, Palette.Cream.Darker(0.15f));
        using var body = Round(x, top + 50f, x + 160f, top + 148f, 22f);
        Ink.Fill(c, body, Palette.Butter.Lighter(0.1f), Palette.Caramel);
        Ink.Inside(c, body, k =>
        {
            using var jam = Round(x - 10f, top + 96f, x + 170f, top + 110f, 6f);
            Ink.Flat(k, jam, Palette.Strawberry);
        });
        Ink.Stroke(c, body, Palette.Outline, Ink.Line);
        // The icing reaches 4 past the body on both sides and covers its top outline. Its lower
        // points alternate between about 70 and 90 below top, which forms the drips.
        using var icing = Blob(P(x - 4f, top + 46f), P(x + 80f, top + 36f), P(x + 164f, top + 46f), P(x + 160f, top + 74f),
            P(x + 130f, top + 90f), P(x + 100f, top + 70f), P(x + 60f, top + 86f), P(x + 20f, top + 70f), P(x, top + 80f));
        Ink.Shape(c, icing, Palette.Icing, Palette.Cream);
        using var cherry = Circle(x + 80f, top + 26f, 18f);
        Ink.Glossy(c, cherry, Palette.Strawberry, Palette.StrawberryDark);
    }
}
