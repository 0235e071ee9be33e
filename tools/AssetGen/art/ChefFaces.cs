/*
 * Paints a chef's face, seen with one eye and the nose to the right of it, straight onto the
 * canvas it is given. Draw stacks the features from back to front; look.Face picks beard,
 * moustache or freckles, and dizzy swaps the eye and the mouth. All coordinates are those of the
 * caller's figure, so any moving, turning or scaling must be set on the canvas before Draw is
 * called.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>Eyes, nose, mouth and the face feature that tells the chefs apart.</summary>
public static class ChefFaces
{
    /// <summary>
    /// Both eyes and the brow hang on Eye, the nose and the moustache on Nose. Blush, freckles,
    /// mouth and beard have fixed positions and stay behind if these points move.
    /// </summary>
    private static readonly SKPoint Eye = new(172f, 88f);
    private static readonly SKPoint Nose = new(196f, 106f);

    public static void Draw(SKCanvas c, ChefLook look, bool dizzy)
    {
        Ink.Dot(c, 170f, 116f, 11f, Palette.Strawberry.WithAlpha(0.35f));
        // The beard covers the area round the mouth, so it must come before the mouth and nose.
        // The moustache comes after the nose, because it overlaps its lower edge.
        if (look.Face == ChefFace.Beard) Beard(c, look);
        if (dizzy) DizzyEye(c); else OpenEye(c);
        Brow(c, look);
        Mouth(c, look, dizzy);
        using var nose = Circle(Nose.X, Nose.Y, 13f);
        Ink.Shape(c, nose, look.Skin, look.SkinShade.Darker(0.05f), 5f);
        Ink.Dot(c, Nose.X - 4f, Nose.Y - 5f, 3.5f, SKColors.White.WithAlpha(0.7f));
        if (look.Face == ChefFace.Moustache) Moustache(c, look.Hair, 1f);
        if (look.Face == ChefFace.Beard) Moustache(c, look.Hair, 1.1f);
        if (look.Face == ChefFace.Freckles)
            for (var i = 0; i < 3; i++) Ink.Dot(c, 162f + i * 9f, 110f + (i % 2) * 5f, 2.6f, look.Hair.WithAlpha(0.6f));
    }

    private static void OpenEye(SKCanvas c)
    {
        using var eye = Oval(Eye.X, Eye.Y, 7.5f, 11f);
        Ink.Flat(c, eye, Palette.Outline);
        Ink.Dot(c, Eye.X + 2f, Eye.Y - 4f, 3f, SKColors.White);
    }

    private static void DizzyEye(SKCanvas c)
    {
        using var spiral = new SKPath();
        // Forty short lines turn through 18 radians, nearly three turns, while the radius grows
        // from 1.5 to 13.5. The turns lie about 4.2 apart, so a stroke much wider than 3.5 would
        // close the gaps.
        for (var i = 0; i <= 40; i++)
        {
            var a = i * 0.45f;
            var r = 1.5f + i * 0.3f;
            var p = P(Eye.X + r * MathF.Cos(a), Eye.Y + r * MathF.Sin(a));
            if (i == 0) spiral.MoveTo(p); else spiral.LineTo(p);
        }
        Ink.Stroke(c, spiral, Palette.Outline, 3.5f);
    }

    private static void Brow(SKCanvas c, ChefLook look)
    {
        using var brow = new SKPath();
        brow.MoveTo(Eye.X - 12f, Eye.Y - 16f);
        brow.QuadTo(Eye.X, Eye.Y - 24f, Eye.X + 12f, Eye.Y - 17f);
        var thick = look.Face == ChefFace.Beard ? 9f : 5f;
        Ink.Tube(c, brow, look.Hair, thick, 2.5f);
    }

    private static void Mouth(SKCanvas c, ChefLook look, bool dizzy)
    {
        using var mouth = new SKPath();
        // Tested first, so a dizzy chef gets the round open mouth whatever his face.
        if (dizzy)
        {
            mouth.AddOval(new SKRect(172f, 124f, 188f, 138f));
            Ink.Shape(c, mouth, Palette.StrawberryDark.Darker(0.3f), Palette.Outline, 4f);
            return;
        }
        if (look.Face == ChefFace.Freckles)
        {
            mouth.MoveTo(166f, 122f);
            mouth.QuadTo(184f, 124f, 196f, 120f);
            mouth.QuadTo(192f, 142f, 176f, 138f);
            mouth.QuadTo(166f, 134f, 166f, 122f);
            mouth.Close();
            Ink.Shape(c, mouth, Palette.StrawberryDark.Darker(0.35f), Palette.Outline, 4f);
            // Nothing cuts the teeth to the grin, so their rectangle has to fit inside its upper
            // part.
            using var teeth = Round(170f, 122f, 192f, 127f, 2f);
            Ink.Flat(c, teeth, SKColors.White);
            return;
        }
        mouth.MoveTo(170f, 128f);
        mouth.QuadTo(182f, 136f, 194f, 126f);
        Ink.Stroke(c, mouth, Palette.Outline, 4.5f);
    }

    private static void Moustache(SKCanvas c, SKColor hair, float size)
    {
        c.Save();
        // The shape is drawn round its own zero point, placed at (190, 118). Translate comes
        // before Scale, so a larger size grows the moustache about that point without shifting it;
        // the outline thickens along with it.
        c.Translate(Nose.X - 6f, Nose.Y + 12f);
        c.Scale(size);
        using var tash = new SKPath();
        tash.MoveTo(0f, -4f);
        tash.CubicTo(10f, -10f, 26f, -8f, 30f, 2f);
        tash.QuadTo(36f, 0f, 38f, -6f);
        tash.QuadTo(38f, 10f, 24f, 10f);
        tash.QuadTo(10f, 10f, 0f, 4f);
        tash.QuadTo(-10f, 10f, -22f, 8f);
        tash.QuadTo(-34f, 6f, -32f, -8f);
        tash.QuadTo(-28f, -2f, -22f, -2f);
        tash.CubicTo(-16f, -10f, -6f, -10f, 0f, -4f);
        tash.Close();
        Ink.Shape(c, tash, hair.Lighter(0.15f), hair.Darker(0.1f), 4.5f);
        c.Restore();
    }

    private static void Beard(SKCanvas c, ChefLook look)
    {
        using var beard = new SKPath();
        beard.MoveTo(118f, 104f);
        beard.QuadTo(120f, 150f, 146f, 168f);
        beard.QuadTo(160f, 182f, 176f, 166f);
        beard.QuadTo(206f, 150f, 204f, 116f);
        beard.QuadTo(184f, 130f, 160f, 124f);
        beard.QuadTo(136f, 118f, 118f, 104f);
        beard.Close();
        Ink.Shape(c, beard, look.Hair, look.Hair.Darker(0.15f), 5f);
        using var curl = Ink.StrokePaint(look.Hair.Darker(0.3f), 2.5f);
        // From 20 degrees over 140 is the lower part of each oval, so the three curls hang like
        // shallow bowls.
        c.DrawArc(new SKRect(138f, 136f, 156f, 152f), 20f, 140f, false, curl);
        c.DrawArc(new SKRect(160f, 144f, 178f, 160f), 20f, 140f, false, curl);
        c.DrawArc(new SKRect(178f, 128f, 196f, 144f), 20f, 140f, false, curl);
    }
}
