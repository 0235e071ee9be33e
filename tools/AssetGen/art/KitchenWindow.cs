/*
 * Paints a curtained window around a rectangle given by the caller, which is the glass itself.
 * Frame, sill, curtains and rod reach outside it, up to 60 at the sides, so the caller must leave
 * room. Draw works from back to front: frame, glass, the view clipped to the glass, crossbars,
 * sill, curtains and rod. Most positions are offsets from the edges of the rectangle, so the
 * window follows its size.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The window on the kitchen wall: sky, a cloud, crossed frame, sill and curtains.</summary>
public static class KitchenWindow
{
    public static void Draw(SKCanvas c, SKRect r)
    {
        using var frame = Round(r.Left - 18f, r.Top - 18f, r.Right + 18f, r.Bottom + 18f, 26f);
        Ink.Shadow(c, frame, 0f, 10f, 10f, 0.25f);
        Ink.Shape(c, frame, Palette.Icing, Palette.Cream.Darker(0.1f));
        using var glass = Round(r.Left, r.Top, r.Right, r.Bottom, 14f);
        Ink.Fill(c, glass, Palette.SkyDeep, Palette.Sky.Lighter(0.4f));
        Ink.Inside(c, glass, k =>
        {
            Ink.Dot(k, r.Right - 60f, r.Top + 70f, 36f, Palette.Lemon.Lighter(0.3f));
            Cloud(k, r.Left + 90f, r.Top + 130f, 1f);
            // This cloud runs about 29 past the right edge, and the clip cuts it off there.
            Cloud(k, r.Right - 40f, r.Top + 250f, 0.7f);
            using var hill = Oval(r.MidX - 40f, r.Bottom + 30f, r.Width * 0.8f, 110f);
            Ink.Fill(k, hill, Palette.Mint, Palette.MintDark);
            using var streak = Ink.StrokePaint(SKColors.White.WithAlpha(0.35f), 14f);
            k.DrawLine(r.Left + 30f, r.Top + 200f, r.Left + 150f, r.Top + 60f, streak);
        });
        Ink.Stroke(c, glass, Palette.Outline, 5f);
        using var bar = Ink.StrokePaint(Palette.Outline, 20f);
        using var barFill = Ink.StrokePaint(Palette.Icing, 10f);
        // Both dark lines come before both light ones. The light strokes then join at the crossing
        // with no dark line through it, and 5 of the dark shows on either side.
        foreach (var p in new[] { bar, barFill })
        {
            c.DrawLine(r.MidX, r.Top + 4f, r.MidX, r.Bottom - 4f, p);
            c.DrawLine(r.Left + 4f, r.MidY, r.Right - 4f, r.MidY, p);
        }
        using var sill = Round(r.Left - 40f, r.Bottom + 10f, r.Right + 40f, r.Bottom + 40f, 10f);
        Ink.Shape(c, sill, Palette.Wood.Lighter(0.15f), Palette.WoodDark);
        Curtain(c, r.Left - 34f, r.Top - 34f, r.Height * 0.7f, 1f);
        Curtain(c, r.Right + 34f, r.Top - 34f, r.Height * 0.7f, -1f);
        // The rod's lower edge is 4 below the top of the curtains, so painting it last hides their
        // upper outline.
        using var rod = Round(r.Left - 60f, r.Top - 46f, r.Right + 60f, r.Top - 30f, 8f);
        Ink.Shape(c, rod, Palette.Wood, Palette.WoodDark, 5f);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // The puffs are merged into one path because the white is translucent, and separate shapes
        // would show brighter where they overlap. Every offset and radius is multiplied by s, so
        // (x, y) stays the centre of the left puff.
        using var cloud = Union(Union(Circle(x, y, 30f * s), Circle(x + 34f * s, y - 14f * s, 36f * s)),
            Union(Circle(x + 70f * s, y, 28f * s), Round(x, y - 10f * s, x + 72f * s, y + 28f * s, 14f * s)));
        Ink.Flat(c, cloud, SKColors.White.WithAlpha(0.9f));
    }

    /// <summary>A gathered curtain hanging from the rod; side is +1 for the left one, -1 for the right.</summary>
    private static void Curtain(SKCanvas c, float x, float top, float length, float side)
    {
        using var cloth = new SKPath();
        // Multiplying the offsets by side mirrors the cloth about x. For the left curtain the
        // inner edge goes from x + 70 at the top to x + 20 at 70% of the length, then out to x +
        // 40 at the hem.
        cloth.MoveTo(x - side * 20f, top);
        cloth.LineTo(x + side * 70f, top);
        cloth.QuadTo(x + side * 40f, top + length * 0.55f, x + side * 20f, top + length * 0.7f);
        cloth.QuadTo(x + side * 30f, top + length * 0.9f, x + side * 40f, top + length);
        cloth.LineTo(x - side * 20f, top + length);
        cloth.Close();
        Ink.Fill(c, cloth, Palette.Strawberry.Lighter(0.2f), Palette.StrawberryDark);
        Ink.Inside(c, cloth, k =>
        {
            using var fold = Ink.StrokePaint(Palette.Outline.WithAlpha(0.18f), 6f);
            k.DrawLine(x + side * 10f, top, x + side * 4f, top + length, fold);
            k.DrawLine(x + side * 38f, top, x + side * 22f, top + length * 0.7f, fold);
            // The dots alternate between two columns, 34 apart, the last at top + 268. The clip
            // drops those below a short curtain.
            for (var i = 0; i < 8; i++) Ink.Dot(k, x + side * ((i % 2) * 24f), top + 30f + i * 34f, 4f, Palette.Icing.WithAlpha(0.8f));
        });
        Ink.Stroke(c, cloth, Palette.Outline, 5f);
        using var tie = Round(x - 24f, top + length * 0.66f, x + 30f, top + length * 0.74f, 6f);
        c.Save();
        // The tie reaches 24 to one side of x and 30 to the other, so for the right curtain the
        // canvas is flipped about x.
        if (side < 0) c.Scale(-1f, 1f, x, 0f);
        Ink.Shape(c, tie, Palette.Butter, Palette.Caramel, 4.5f);
        c.Restore();
    }
}
