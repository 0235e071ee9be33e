/*
 * Paints parts of a mouse at positions the caller chooses, without a head or body. Nothing is kept
 * between calls, so the caller decides the layering and must paint the head before Face.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>Ears, face and paws shared by both mice.</summary>
public static class MouseParts
{
    public static void Ear(SKCanvas c, float x, float y, float r)
    {
        using var ear = Circle(x, y, r);
        Ink.Shape(c, ear, Palette.MouseGrey.Lighter(0.15f), Palette.MouseGrey, 5f);
        Ink.Dot(c, x, y + 2f, r * 0.6f, Palette.Pink);
    }

    public static void Paw(SKCanvas c, float x, float y, float rx, float ry, float outline)
    {
        using var paw = Oval(x, y, rx, ry);
        Ink.Shape(c, paw, Palette.Pink, Palette.Pink.Darker(0.1f), outline);
    }

    public static void Face(SKCanvas c, float x, float y, bool blink)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // side mirrors the eye, cheek and whiskers about x, putting the eyes 14 from the
            // middle.
            var ex = x + side * 14f;
            if (blink)
            {
                using var lid = new SKPath();
                lid.MoveTo(ex - 6f, y - 4f);
                // The curve goes only halfway to its control point, so the closed lid dips from y
                // - 4 to y - 1.
                lid.QuadTo(ex, y + 2f, ex + 6f, y - 4f);
                Ink.Stroke(c, lid, Palette.Outline, 3.5f);
            }
            else
            {
                Ink.Dot(c, ex, y - 4f, 6f, Palette.Outline);
                // The glint moves right in both eyes instead of being mirrored, so the light seems
                // to come from one side.
                Ink.Dot(c, ex + 2f, y - 6f, 2f, SKColors.White);
            }
            Ink.Dot(c, x + side * 22f, y + 8f, 5f, Palette.Strawberry.WithAlpha(0.45f));
            using var whisker = Ink.StrokePaint(Palette.Outline.WithAlpha(0.6f), 2f);
            c.DrawLine(x + side * 12f, y + 10f, x + side * 34f, y + 6f, whisker);
            c.DrawLine(x + side * 12f, y + 14f, x + side * 33f, y + 16f, whisker);
        }
        Ink.Dot(c, x, y + 8f, 6f, Palette.Outline);
        Ink.Dot(c, x, y + 8f, 4f, Palette.StrawberryDark);
        Ink.Dot(c, x - 1.5f, y + 6.5f, 1.4f, SKColors.White);
    }
}
