/*
 * Draws the hat a chef wears onto a canvas the caller supplies, choosing among three by the look's
 * Hat value. Draw hands two of them to Toque, which gets its crown from Puff, and the remaining
 * case to Bandana, the one hat coloured from the look itself. The coordinates are fixed canvas
 * positions, so a head drawn elsewhere would need them moved. Both painters work from back to
 * front, so the order of their calls decides what covers what.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The three chefs' headwear, sitting on <see cref="ChefFigure.Head"/>.</summary>
public static class ChefHats
{
    public static void Draw(SKCanvas c, ChefLook look)
    {
        switch (look.Hat)
        {
            case ChefHat.Toque: Toque(c, 30f, 62f, Palette.Icing, Palette.Icing); break;
            case ChefHat.TallToque: Toque(c, 4f, 62f, Palette.Gold, Palette.GoldDark); break;
            default: Bandana(c, look); break;
        }
    }

    /// <summary>A pleated chef's hat: a puff from <paramref name="top"/> on a band ending at <paramref name="bandBottom"/>.</summary>
    private static void Toque(SKCanvas c, float top, float bandBottom, SKColor trim, SKColor trimShade)
    {
        // The band is 24 high: ending at 62, it starts at 38. The puff runs 6 further down, to 44,
        // so the band painted later covers its lower edge.
        var bandTop = bandBottom - 24f;
        var puffTop = top - 24f + 24f;
        using var puff = Puff(puffTop, bandTop + 6f);
        Ink.Fill(c, puff, Palette.Icing, Palette.Cream.Darker(0.1f));
        Ink.Inside(c, puff, k =>
        {
            using var pleat = Ink.StrokePaint(Palette.Outline.WithAlpha(0.25f), 3f);
            foreach (var x in new[] { 132f, 152f, 172f }) k.DrawLine(x, bandTop - 20f, x - 2f, bandTop + 4f, pleat);
        });
        Ink.Stroke(c, puff, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(114f, puffTop + 24f), P(122f, puffTop + 8f), P(138f, puffTop + 6f), 5f, 0.9f);
        using var band = Round(106f, bandTop, 194f, bandBottom, 8f);
        Ink.Fill(c, band, Palette.Icing, Palette.Cream.Darker(0.12f));
        // Icing as the trim means no stripe, and trimShade then goes unused. With a band starting
        // at 38 the stripe takes y 46 to 54.
        if (trim != Palette.Icing)
            Ink.Inside(c, band, k =>
            {
                using var stripe = Round(100f, bandTop + 8f, 200f, bandTop + 16f, 2f);
                Ink.Fill(k, stripe, trim, trimShade);
            });
        Ink.Stroke(c, band, Palette.Outline, Ink.Line);
    }

    /// <summary>
    /// Mirrored about x 150. The crown's control points sit 6 above top, so it peaks slightly
    /// higher than top: near y 1.7 for a top of 4 and a bottom of 44. The caller disposes the path.
    /// </summary>
    private static SKPath Puff(float top, float bottom)
    {
        var height = bottom - top;
        var path = new SKPath();
        path.MoveTo(112f, bottom);
        path.LineTo(108f, top + height * 0.55f);
        path.CubicTo(92f, top + height * 0.35f, 104f, top + 2f, 126f, top + height * 0.22f);
        path.CubicTo(132f, top - 6f, 168f, top - 6f, 174f, top + height * 0.22f);
        path.CubicTo(196f, top + 2f, 208f, top + height * 0.35f, 192f, top + height * 0.55f);
        path.LineTo(188f, bottom);
        path.Close();
        return path;
    }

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
        // Six dots step by 15 from x 118 to 193, alternating between y 56 and 66. The outline
        // follows them so that it lies over the pattern.
        Ink.Inside(c, cap, k =>
        {
            for (var i = 0; i < 6; i++) Ink.Dot(k, 118f + i * 15f, 56f + (i % 2) * 10f, 4f, Palette.Icing);
        });
        Ink.Stroke(c, cap, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(122f, 60f), P(140f, 48f), P(164f, 46f), 4.5f, 0.6f);
        // The knot goes on last, over the cap's corner: a dark dot with a smaller one in the trim
        // colour on top, which leaves a dark rim.
        Ink.Dot(c, 108f, 84f, 9f, Palette.Outline);
        Ink.Dot(c, 108f, 84f, 5.5f, look.Trim);
    }
}
