/*
 * Paints a chef back to front on a Skia canvas, in fixed picture coordinates with y growing
 * downwards. Draw paints the legs first, then puts back arm, jacket, head, hat and front arm under
 * one shared transform, which tilts them together for a strike. The pose picks the arm curves, the
 * tilt and whether tool and hat appear, while the look supplies colours, hat and tool. Later
 * shapes hide the joins of earlier ones, so the order of the calls is part of the drawing.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

public enum ChefPose { Standing, Striking, Dizzy }

/// <summary>
/// One chef standing on the ground line (the picture's bottom), facing right. The head is centred where a tool
/// sticking out of the bottom cake passes, and the strike reaches the picture's right edge, where the cake begins.
/// </summary>
public static class ChefFigure
{
    /// <summary>
    /// Places the ear and the head circle. The hats use their own literal coordinates around x 150,
    /// so moving this point means moving them too.
    /// </summary>
    public static readonly SKPoint Head = new(150f, 98f);
    /// <summary>
    /// With this radius the head spans y 52 to 144, so a hat band ending at y 64 overlaps its top
    /// by 12.
    /// </summary>
    public const float HeadRadius = 46f;

    public static void Draw(SKCanvas c, ChefLook look, ChefPose pose)
    {
        // Legs stay outside the Save and Restore pair, so the feet keep still while the rest
        // leans.
        Legs(c, look);
        c.Save();
        // Positive degrees turn clockwise here. The pivot lies near the jacket's hem, so the waist
        // hardly moves while the head centre swings from (150, 98) to about (174, 101).
        if (pose == ChefPose.Striking) c.RotateDegrees(9f, 140f, 250f);
        BackArm(c, look, pose);
        Body(c, look);
        HeadAndFace(c, look, pose == ChefPose.Dizzy);
        if (pose != ChefPose.Dizzy || !ChefHats.FallsOff(look)) ChefHats.Draw(c, look);
        FrontArm(c, look, pose);
        c.Restore();
    }

    private static void Legs(SKCanvas c, ChefLook look)
    {
        foreach (var x in new[] { 106f, 150f })
        {
            using var leg = Round(x, 236f, x + 32f, 286f, 10f);
            Ink.Shape(c, leg, look.Trousers.Lighter(0.15f), look.Trousers.Darker(0.15f));
        }
        // Shoes come after both legs because their tops at y 276 must cover the trouser ends at y
        // 286.
        foreach (var x in new[] { 124f, 170f })
        {
            using var shoe = new SKPath();
            shoe.MoveTo(x - 22f, 296f);
            shoe.LineTo(x - 22f, 284f);
            shoe.QuadTo(x - 20f, 276f, x - 4f, 276f);
            shoe.QuadTo(x + 24f, 276f, x + 28f, 290f);
            shoe.QuadTo(x + 28f, 296f, x + 20f, 296f);
            shoe.Close();
            Ink.Shape(c, shoe, Palette.Outline.Lighter(0.25f), Palette.Outline);
            Ink.Shine(c, P(x - 2f, 281f), P(x + 10f, 280f), P(x + 18f, 285f), 3f, 0.5f);
        }
    }

    private static void Body(SKCanvas c, ChefLook look)
    {
        using var jacket = new SKPath();
        jacket.MoveTo(112f, 146f);
        jacket.QuadTo(92f, 150f, 90f, 182f);
        jacket.LineTo(86f, 246f);
        jacket.QuadTo(86f, 260f, 102f, 260f);
        jacket.LineTo(186f, 260f);
        jacket.QuadTo(206f, 258f, 206f, 232f);
        jacket.QuadTo(210f, 180f, 186f, 152f);
        jacket.QuadTo(172f, 144f, 112f, 146f);
        jacket.Close();
        Ink.Fill(c, jacket, look.Jacket, look.JacketShade);
        // The hem reaches y 270 while the jacket ends at 260, so it relies on Ink.Inside to hold
        // it within the jacket. The outline is stroked afterwards to cover the edges of shade and
        // hem.
        Ink.Inside(c, jacket, k =>
        {
            using var shade = Oval(86f, 210f, 26f, 70f);
            Ink.Flat(k, shade, Palette.Outline.WithAlpha(0.1f));
            using var hem = Round(80f, 246f, 212f, 270f, 4f);
            Ink.Flat(k, hem, look.Trim);
        });
        Ink.Stroke(c, jacket, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(104f, 172f), P(100f, 196f), P(101f, 228f), 5f, 0.5f);
        for (var row = 0; row < 3; row++)
            foreach (var x in new[] { 156f, 180f })
            {
                Ink.Dot(c, x, 180f + row * 22f, 6.5f, Palette.Outline);
                Ink.Dot(c, x, 180f + row * 22f, 4f, look.Trim.Lighter(0.2f));
            }
        Neckerchief(c, look);
    }

    private static void Neckerchief(SKCanvas c, ChefLook look)
    {
        using var knot = Blob(P(124f, 142f), P(176f, 140f), P(166f, 160f), P(150f, 184f), P(140f, 160f));
        Ink.Shape(c, knot, look.Trim.Lighter(0.1f), look.Trim.Darker(0.15f), 5f);
        Ink.Shine(c, P(136f, 148f), P(148f, 146f), P(160f, 147f), 3f, 0.6f);
    }

    private static void HeadAndFace(SKCanvas c, ChefLook look, bool dizzy)
    {
        using var ear = Circle(Head.X - 34f, Head.Y + 6f, 12f);
        Ink.Shape(c, ear, look.Skin, look.SkinShade, 5f);
        using var head = Circle(Head.X, Head.Y, HeadRadius);
        Ink.Fill(c, head, look.Skin.Lighter(0.1f), look.SkinShade);
        Ink.Inside(c, head, k => Ink.Dot(k, Head.X - 44f, Head.Y + 10f, 34f, Palette.Outline.WithAlpha(0.08f)));
        Ink.Stroke(c, head, Palette.Outline, Ink.Line);
        ChefFaces.Draw(c, look, dizzy);
    }

    private static void BackArm(SKCanvas c, ChefLook look, ChefPose pose)
    {
        using var arm = new SKPath();
        arm.MoveTo(114f, 162f);
        if (pose == ChefPose.Striking) arm.QuadTo(92f, 196f, 76f, 214f);
        else arm.QuadTo(96f, 200f, 104f, 230f);
        Ink.Tube(c, arm, look.JacketShade, 24f);
        var hand = pose == ChefPose.Striking ? P(74f, 218f) : P(106f, 234f);
        Hand(c, look, hand);
    }

    /// <summary>
    /// Tool, sleeve and hand are painted in that order, so the fingers close over the grip. The
    /// strike's 12 degrees add to the body's 9, giving 21 on the picture; a dizzy chef gets no
    /// tool.
    /// </summary>
    private static void FrontArm(SKCanvas c, ChefLook look, ChefPose pose)
    {
        using var arm = new SKPath();
        arm.MoveTo(162f, 162f);
        SKPoint hand;
        if (pose == ChefPose.Striking)
        {
            Swoosh(c);
            arm.QuadTo(190f, 180f, 212f, 188f);
            hand = P(214f, 190f);
            ChefTools.Draw(c, look.Tool, hand, 12f);
        }
        else
        {
            arm.QuadTo(182f, 196f, 194f, 222f);
            hand = P(196f, 226f);
            if (pose == ChefPose.Standing) ChefTools.Draw(c, look.Tool, hand, -68f);
        }
        Ink.Tube(c, arm, look.Jacket, 24f);
        Ink.Shine(c, P(166f, 160f), P(176f, 166f), P(184f, 178f), 4f, 0.5f);
        Hand(c, look, hand);
    }

    private static void Hand(SKCanvas c, ChefLook look, SKPoint at)
    {
        using var hand = Circle(at.X, at.Y, 14f);
        Ink.Shape(c, hand, look.Skin, look.SkinShade, 5f);
    }

    /// <summary>Motion arcs behind the swing.</summary>
    private static void Swoosh(SKCanvas c)
    {
        // The arcs share the front shoulder (162, 162) as centre. Radii grow 118, 134, 150 while
        // sweeps shrink 52, 44, 36 degrees, so the outermost runs from -54 to -18.
        for (var i = 0; i < 3; i++)
        {
            using var arc = new SKPath();
            var r = 118f + i * 16f;
            arc.AddArc(new SKRect(162f - r, 162f - r, 162f + r, 162f + r), -66f + i * 6f, 52f - i * 8f);
            Ink.Stroke(c, arc, Palette.Outline.WithAlpha(0.35f), 9f);
            Ink.Stroke(c, arc, SKColors.White.WithAlpha(0.9f), 5f);
        }
    }
}
