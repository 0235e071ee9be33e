/*
 * Paints one frame of the mouse from back to front, so the order of calls decides what hides what:
 * shadow, tail, body, feet, ears, head, face and then the paws. Frame 1 raises the tail and
 * changes the face, frame 2 swaps the empty paws for cheese, and any other number gives the idle
 * pose. The parts are placed around x = 76.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The grey mouse sitting on the shelf: idle, then a blink with a tail flick, then a nibble.</summary>
public static class SittingMouse
{
    public static void Draw(SKCanvas c, int frame)
    {
        using var shadow = Oval(75f, 144f, 46f, 5f);
        Ink.Shadow(c, shadow, 0f, 0f, 3f, 0.3f);
        Tail(c, frame == 1);
        using var body = Blob(P(46f, 140f), P(40f, 100f), P(62f, 70f), P(92f, 70f), P(112f, 100f), P(106f, 140f));
        Ink.Glossy(c, body, Palette.MouseGrey.Lighter(0.2f), Palette.MouseGreyDark);
        using var belly = Oval(76f, 118f, 20f, 22f);
        Ink.Flat(c, belly, Palette.Cream.WithAlpha(0.85f));
        foreach (var x in new[] { 58f, 94f })
        {
            using var foot = Oval(x, 142f, 15f, 7f);
            Ink.Shape(c, foot, Palette.Pink, Palette.Pink.Darker(0.1f), 4.5f);
        }
        MouseParts.Ear(c, 48f, 34f, 19f);
        MouseParts.Ear(c, 104f, 34f, 19f);
        // The head's lower edge is at y 88 and the body's top at 70, so painting it later hides
        // the join and the feet of the ears.
        using var head = Oval(76f, 58f, 36f, 30f);
        Ink.Glossy(c, head, Palette.MouseGrey.Lighter(0.2f), Palette.MouseGrey, Ink.Line);
        MouseParts.Face(c, 76f, 56f, frame == 1);
        if (frame == 2) Cheese(c); else Paws(c);
    }

    private static void Tail(SKCanvas c, bool up)
    {
        using var tail = new SKPath();
        tail.MoveTo(104f, 134f);
        if (up) tail.CubicTo(140f, 130f, 146f, 90f, 126f, 80f);
        else tail.CubicTo(136f, 142f, 148f, 120f, 140f, 104f);
        Ink.Tube(c, tail, Palette.Pink, 5f, 3.5f);
    }

    private static void Paws(SKCanvas c)
    {
        foreach (var x in new[] { 64f, 88f }) MouseParts.Paw(c, x, 96f, 8f, 7f, 4f);
    }

    private static void Cheese(SKCanvas c)
    {
        using var cheese = Soften(Polygon(P(56f, 100f), P(98f, 78f), P(98f, 108f), P(56f, 108f)), 3f);
        Ink.Shape(c, cheese, Palette.Lemon, Palette.LemonDark, 4.5f);
        Ink.Dot(c, 86f, 96f, 4.5f, Palette.LemonDark.Darker(0.2f));
        Ink.Dot(c, 70f, 103f, 3f, Palette.LemonDark.Darker(0.2f));
        // The paws come after the cheese and sit on its left and right edges, x 56 and 98, so that
        // they seem to grip it.
        foreach (var x in new[] { 56f, 98f })
        {
            using var paw = Oval(x, 100f, 8f, 7f);
            Ink.Shape(c, paw, Palette.Pink, Palette.Pink.Darker(0.1f), 4f);
        }
    }
}
