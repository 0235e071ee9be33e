/*
 * Draws one right-hand hint and gets the left-hand one by mirroring the canvas, so both stay alike
 * when the drawing changes. Ripples and arrow go down first, then the hand over them and the cuff
 * over the wrist. PictureFile.Draw gives each picture a fresh canvas, so the mirroring needs no
 * undoing.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The tap hints: a tapping hand under a curved arrow toward its side of the screen.</summary>
public static class TapHintArt
{
    public const int Size = 220;

    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "UI/tap_right", Size, Size, c => Hint(c, false));
        PictureFile.Draw(dir, "UI/tap_left", Size, Size, c => Hint(c, true));
    }

    private static void Hint(SKCanvas c, bool left)
    {
        // Flips about the middle, x to 220 - x: the fingertip at 98 lands at 122. It must come
        // before any drawing.
        if (left) c.Scale(-1f, 1f, Size / 2f, 0f);
        Ripples(c, 98f, 44f);
        MotionArc(c);
        using var hand = Hand();
        Ink.Shadow(c, hand, 0f, 6f, 4f, 0.35f);
        Ink.Shape(c, hand, Palette.Icing, Palette.Cream.Darker(0.15f), 7f);
        using var crease = Ink.StrokePaint(Palette.Outline.WithAlpha(0.5f), 4f);
        // The creases run down the centres of the two folded fingers in Hand, x 122 and 144, and
        // move with them.
        c.DrawLine(122f, 126f, 122f, 146f, crease);
        c.DrawLine(144f, 130f, 144f, 150f, crease);
        using var cuff = Round(82f, 186f, 170f, 214f, 10f);
        Ink.Shape(c, cuff, Palette.Strawberry, Palette.StrawberryDark, 6f);
    }

    private static SKPath Hand()
    {
        var finger = Round(84f, 44f, 112f, 140f, 14f);
        var palm = Round(80f, 106f, 170f, 192f, 28f);
        var knuckles = Union(Round(110f, 102f, 134f, 140f, 12f), Round(132f, 108f, 156f, 144f, 12f));
        var thumb = Round(58f, 128f, 100f, 152f, 12f);
        return Union(Union(finger, palm), Union(knuckles, thumb));
    }

    private static void Ripples(SKCanvas c, float x, float y)
    {
        for (var i = 0; i < 2; i++)
        {
            var r = 20f + i * 16f;
            using var arc = new SKPath();
            // From 200 degrees over 140 the arc ends at 340, so it is centred on 270, straight
            // above the fingertip.
            arc.AddArc(new SKRect(x - r, y - r, x + r, y + r), 200f, 140f);
            Ink.Stroke(c, arc, Palette.Outline.WithAlpha(0.6f), 9f);
            Ink.Stroke(c, arc, Palette.Butter, 4.5f);
        }
    }

    private static void MotionArc(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.MoveTo(132f, 60f);
        arc.QuadTo(178f, 40f, 194f, 84f);
        Ink.Tube(c, arc, Palette.Butter, 10f, 5f);
        using var head = Soften(Polygon(P(178f, 80f), P(208f, 74f), P(198f, 106f)), 3f);
        Ink.Shape(c, head, Palette.Butter, Palette.Caramel, 5f);
    }
}
