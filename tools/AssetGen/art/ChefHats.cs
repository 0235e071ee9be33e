/*
 * Paints one of three hats in the same picture coordinates as the chef's head, under whatever
 * transform the caller has set, so a hat leans along with a strike. Draw picks the hat from the
 * look, and ChefFigure asks FallsOff first to leave out a dizzy chef's tall hat. The two toques
 * share Pleats and Band, and the band goes on last to hide the lower edge of the puff or column.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The three chefs' headwear, sitting on <see cref="ChefFigure.Head"/>.</summary>
public static class ChefHats
{
    /// <summary>A knock on the head sends the tall hats flying; the bandana stays tied on.</summary>
    public static bool FallsOff(ChefLook look) => look.Hat != ChefHat.Bandana;

    public static void Draw(SKCanvas c, ChefLook look)
    {
        switch (look.Hat)
        {
            case ChefHat.Toque: Toque(c); break;
            case ChefHat.TallToque: TallToque(c); break;
            // The default also catches values without a case of their own. A new hat needs a case
            // here, or it is drawn as a bandana while FallsOff answers true for it.
            default: Bandana(c, look); break;
        }
    }

    /// <summary>The classic hat: a wide, cloud-like puff on a plain band.</summary>
    private static void Toque(SKCanvas c)
    {
        // The lumps are merged into one path so that the outline follows only the outer edge, with
        // no seams between them.
        using var puff = Union(Union(Circle(114f, 28f, 20f), Circle(141f, 18f, 22f)),
            Union(Union(Circle(168f, 19f, 22f), Circle(190f, 30f, 18f)), Round(98f, 24f, 204f, 48f, 12f)));
        Ink.Fill(c, puff, Palette.Icing, Palette.Cream.Darker(0.1f));
        Pleats(c, puff, [128f, 152f, 176f], 22f, 46f);
        Ink.Stroke(c, puff, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(104f, 30f), P(108f, 14f), P(126f, 10f), 5f, 0.9f);
        Band(c, 108f, 192f, 40f, 64f, null);
    }

    /// <summary>The master's hat: a tall pleated column with a gold-trimmed band.</summary>
    private static void TallToque(SKCanvas c)
    {
        using var column = new SKPath();
        column.MoveTo(118f, 44f);
        column.LineTo(110f, 14f);
        column.CubicTo(110f, -4f, 190f, -4f, 190f, 14f);
        column.LineTo(182f, 44f);
        column.Close();
        using var top = Union(Union(column, Circle(122f, 13f, 12f)), Union(Circle(178f, 13f, 12f), Circle(150f, 8f, 14f)));
        Ink.Fill(c, top, Palette.Icing, Palette.Cream.Darker(0.1f));
        Pleats(c, top, [132f, 150f, 168f], 10f, 44f);
        Ink.Stroke(c, top, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(118f, 40f), P(114f, 22f), P(122f, 8f), 5f, 0.9f);
        Band(c, 110f, 190f, 38f, 64f, Palette.Gold);
        // The badge is centred at y 51, halfway between the band's edges at 38 and 64, and must
        // follow the band to lie on top of it.
        using var badge = Star(150f, 51f, 10f, 4.5f);
        Ink.Shape(c, badge, Palette.Gold.Lighter(0.3f), Palette.GoldDark, 3.5f);
    }

    /// <summary>
    /// Must run between the hat's fill and its outline. Each line slants by 4: an x of 128 gives a
    /// pleat from 130 at the top to 126 at the bottom.
    /// </summary>
    private static void Pleats(SKCanvas c, SKPath hat, float[] xs, float top, float bottom)
    {
        Ink.Inside(c, hat, k =>
        {
            using var pleat = Ink.StrokePaint(Palette.Outline.WithAlpha(0.22f), 3f);
            foreach (var x in xs) k.DrawLine(x + 2f, top, x - 2f, bottom, pleat);
        });
    }

    private static void Band(SKCanvas c, float left, float right, float top, float bottom, SKColor? trim)
    {
        using var band = Round(left, top, right, bottom, 8f);
        Ink.Fill(c, band, Palette.Icing, Palette.Cream.Darker(0.12f));
        // A null trim leaves the band plain. Otherwise two lines run 6 inside its edges, at y 44
        // and 58 for the tall hat.
        if (trim is { } gold)
            Ink.Inside(c, band, k =>
            {
                using var edge = Ink.StrokePaint(gold, 5f);
                k.DrawLine(left, top + 6f, right, top + 6f, edge);
                k.DrawLine(left, bottom - 6f, right, bottom - 6f, edge);
            });
        Ink.Stroke(c, band, Palette.Outline, Ink.Line);
    }

    /// <summary>
    /// Tails and hair go first so the cap covers their roots, and the knot goes last, over the
    /// place where the tails meet the cap.
    /// </summary>
    private static void Bandana(SKCanvas c, ChefLook look)
    {
        using var tails = new SKPath();
        tails.MoveTo(108f, 78f);
        tails.QuadTo(88f, 80f, 76f, 98f);
        tails.QuadTo(94f, 96f, 104f, 90f);
        tails.QuadTo(92f, 104f, 90f, 120f);
        tails.QuadTo(108f, 104f, 114f, 88f);
        tails.Close();
        Ink.Shape(c, tails, look.Trim, look.Trim.Darker(0.2f), 5f);
        using var hair = Blob(P(174f, 62f), P(206f, 64f), P(200f, 78f), P(188f, 76f), P(180f, 86f), P(170f, 76f));
        Ink.Shape(c, hair, look.Hair.Lighter(0.1f), look.Hair.Darker(0.1f), 5f);
        using var cap = new SKPath();
        cap.MoveTo(102f, 92f);
        cap.CubicTo(96f, 40f, 190f, 26f, 198f, 72f);
        cap.QuadTo(150f, 62f, 102f, 92f);
        cap.Close();
        Ink.Fill(c, cap, look.Trim.Lighter(0.1f), look.Trim.Darker(0.15f));
        Ink.Inside(c, cap, k =>
        {
            // Dots step 15 in x from 118 to 193 and alternate between y 56 and 66.
            for (var i = 0; i < 6; i++) Ink.Dot(k, 118f + i * 15f, 56f + (i % 2) * 10f, 4f, Palette.Icing);
        });
        Ink.Stroke(c, cap, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(122f, 60f), P(140f, 48f), P(164f, 46f), 4.5f, 0.6f);
        Ink.Dot(c, 108f, 84f, 9f, Palette.Outline);
        Ink.Dot(c, 108f, 84f, 5.5f, look.Trim);
    }
}
