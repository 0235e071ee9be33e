/*
 * Paints two wall shelves with jars and books, and a rail with a pan and a ladle, straight onto
 * the caller's canvas. Draw fixes the layout: shelf heights come from FieldArt, and things
 * standing on a shelf get the same value as their bottom edge, so they move with it. The rail and
 * its tools have fixed positions of their own. Each helper paints back to front, so order decides
 * which joints are hidden.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The shelves on the wall where the mouse box and the sitting mouse live, and the hanging pans.</summary>
public static class KitchenShelves
{
    public static void Draw(SKCanvas c)
    {
        Shelf(c, -10f, 340f, FieldArt.LeftShelfTop);
        Jar(c, 300f, FieldArt.LeftShelfTop, 48f, 70f, Palette.Strawberry);
        Shelf(c, 790f, 1090f, FieldArt.RightShelfTop);
        Books(c, 1018f, FieldArt.RightShelfTop);
        Jar(c, 830f, FieldArt.RightShelfTop, 40f, 56f, Palette.Lemon);
        HangingTools(c);
    }

    private static void Shelf(SKCanvas c, float left, float right, float top)
    {
        foreach (var x in new[] { left + 60f, right - 60f })
        {
            // The bracket starts 20 below the shelf top while the board is 24 deep, so the board
            // painted next covers the joint. Its left side reaches 76 down and its right side only
            // 40, which gives the slanted foot.
            using var bracket = Polygon(P(x - 12f, top + 20f), P(x + 12f, top + 20f), P(x + 12f, top + 40f), P(x - 12f, top + 76f));
            Ink.Shape(c, Shapes.Soften(bracket, 6f), Palette.WoodDark, Palette.WoodDark.Darker(0.2f), 5f);
        }
        using var board = Round(left, top, right, top + 24f, 6f);
        Ink.Shadow(c, board, 0f, 14f, 8f, 0.3f);
        Ink.Shape(c, board, Palette.Wood.Lighter(0.15f), Palette.WoodDark);
        using var shine = Ink.StrokePaint(SKColors.White.WithAlpha(0.35f), 3f);
        c.DrawLine(left + 12f, top + 6f, right - 12f, top + 6f, shine);
    }

    private static void Jar(SKCanvas c, float x, float bottom, float width, float height, SKColor filling)
    {
        using var jar = Round(x - width / 2f, bottom - height, x + width / 2f, bottom, 12f);
        Ink.Fill(c, jar, Palette.Sky.Lighter(0.5f), Palette.Sky);
        Ink.Inside(c, jar, k =>
        {
            // The filling is made wider and deeper than the jar on purpose. The clip trims it to
            // the glass, leaving only its top edge free, at 62% of the height: 43.4 above the
            // shelf for a jar 70 high.
            using var jam = Round(x - width, bottom - height * 0.62f, x + width, bottom + 10f, 8f);
            Ink.Fill(k, jam, filling, filling.Darker(0.2f));
        });
        // The outline waits until after the filling, which would otherwise cover its inner half.
        Ink.Stroke(c, jar, Palette.Outline, 5f);
        Ink.Shine(c, P(x - width / 2f + 9f, bottom - height + 16f), P(x - width / 2f + 7f, bottom - height / 2f), P(x - width / 2f + 9f, bottom - 14f), 4f, 0.7f);
        using var lid = Round(x - width / 2f - 4f, bottom - height - 12f, x + width / 2f + 4f, bottom - height + 4f, 5f);
        Ink.Shape(c, lid, Palette.Strawberry.Lighter(0.1f), Palette.StrawberryDark, 5f);
    }

    private static void Books(SKCanvas c, float x, float bottom)
    {
        SKColor[] covers = [Palette.Mint, Palette.Caramel, Palette.Strawberry];
        for (var i = 0; i < covers.Length; i++)
        {
            // The books stand side by side, each 24 wide and 8 shorter than the last: 96, 88 and
            // 80 high. From x = 1018 the third ends at 1090, exactly the end of the right shelf,
            // so a fourth would hang over.
            var left = x + i * 24f;
            var top = bottom - 96f + i * 8f;
            using var book = Round(left, top, left + 24f, bottom, 4f);
            Ink.Shape(c, book, covers[i].Lighter(0.1f), covers[i].Darker(0.15f), 4.5f);
            using var band = Ink.StrokePaint(Palette.Icing.WithAlpha(0.8f), 3f);
            c.DrawLine(left + 5f, top + 20f, left + 19f, top + 20f, band);
        }
    }

    private static void HangingTools(SKCanvas c)
    {
        using var rail = Round(40f, 930f, 320f, 946f, 8f);
        Ink.Shape(c, rail, Palette.Steel, Palette.SteelDark, 5f);
        // 946 is the lower edge of the rail. The hooks start 8 above it, in the middle of the
        // rail, and are painted over it.
        Pan(c, 110f, 946f);
        Ladle(c, 250f, 946f);
    }

    private static void Pan(SKCanvas c, float x, float top)
    {
        using var hook = Ink.StrokePaint(Palette.Outline, 5f);
        c.DrawLine(x, top - 8f, x, top + 20f, hook);
        using var handle = Round(x - 10f, top + 16f, x + 10f, top + 110f, 9f);
        Ink.Shape(c, handle, Palette.Chocolate.Lighter(0.15f), Palette.Chocolate, 5f);
        using var pan = Circle(x, top + 170f, 62f);
        Ink.Shape(c, pan, Palette.Outline.Lighter(0.3f), Palette.Outline.Lighter(0.1f));
        using var inner = Circle(x, top + 170f, 46f);
        // This gradient gets lighter downwards while the rim's gets darker, which makes the middle
        // look hollow.
        Ink.Fill(c, inner, Palette.Outline.Lighter(0.18f), Palette.Outline.Lighter(0.35f));
        Ink.Shine(c, P(x - 40f, top + 150f), P(x - 34f, top + 124f), P(x - 12f, top + 116f), 5f, 0.45f);
    }

    private static void Ladle(SKCanvas c, float x, float top)
    {
        using var hook = Ink.StrokePaint(Palette.Outline, 5f);
        c.DrawLine(x, top - 8f, x, top + 18f, hook);
        using var stem = Round(x - 7f, top + 14f, x + 7f, top + 150f, 7f);
        Ink.Shape(c, stem, Palette.Steel, Palette.SteelDark, 5f);
        using var bowl = new SKPath();
        // A sweep from 0 to 180 degrees runs through the bottom of the circle, so this is its
        // lower half. The flat rim lies at top + 154, where its outline meets that of the stem
        // ending at top + 150.
        bowl.AddArc(new SKRect(x - 36f, top + 118f, x + 36f, top + 190f), 0f, 180f);
        bowl.Close();
        Ink.Shape(c, bowl, Palette.Steel.Lighter(0.3f), Palette.SteelDark);
    }
}
