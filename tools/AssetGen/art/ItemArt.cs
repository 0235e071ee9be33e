/*
 * Paints three small field pictures: a star with a face, an alarm clock and a four-pointed
 * sparkle. Draw hands each painting method to PictureFile.Draw together with a name and a size.
 * The coordinates inside each method are absolute and chosen for that size, so changing a size
 * means changing the numbers too. Parts are painted back to front, and later ones hide the joints
 * of earlier ones.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The bonus items that ride on cakes and the sparkle of the star burst.</summary>
public static class ItemArt
{
    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Field/star_item", 110, 110, StarItem);
        PictureFile.Draw(dir, "Field/clock_item", 110, 110, ClockItem);
        PictureFile.Draw(dir, "Field/star_particle", 48, 48, Sparkle);
    }

    public static void StarItem(SKCanvas c)
    {
        using var star = Star(55f, 58f, 50f, 24f);
        Ink.Shadow(c, star, 0f, 4f, 3f, 0.3f);
        Ink.Glossy(c, star, Palette.Gold.Lighter(0.35f), Palette.GoldDark);
        Ink.Dot(c, 46f, 58f, 4.5f, Palette.Outline);
        Ink.Dot(c, 64f, 58f, 4.5f, Palette.Outline);
        Ink.Dot(c, 47f, 56.5f, 1.6f, SKColors.White);
        Ink.Dot(c, 65f, 56.5f, 1.6f, SKColors.White);
        Ink.Smile(c, 55f, 67f, 6f, 6f);
        Ink.Dot(c, 40f, 66f, 4f, Palette.Strawberry.WithAlpha(0.5f));
        Ink.Dot(c, 70f, 66f, 4f, Palette.Strawberry.WithAlpha(0.5f));
    }

    private static void ClockItem(SKCanvas c)
    {
        // The legs start inside the body circle, about 36 from its centre against a radius of 42,
        // and end about 55 away. The body painted later hides their upper ends.
        using var legs = Ink.StrokePaint(Palette.Outline, 8f);
        c.DrawLine(32f, 88f, 22f, 104f, legs);
        c.DrawLine(78f, 88f, 88f, 104f, legs);
        foreach (var x in new[] { 26f, 84f })
        {
            using var bell = new SKPath();
            // A half turn from 180 degrees traces the upper half of the circle, and Close adds the
            // flat base.
            bell.AddArc(new SKRect(x - 18f, 10f, x + 18f, 46f), 180f, 180f);
            bell.Close();
            c.Save();
            // Each bell turns about its own centre, the left one anticlockwise and the right one
            // clockwise, so both lean outwards.
            c.RotateDegrees(x < 55f ? -30f : 30f, x, 30f);
            Ink.Shape(c, bell, Palette.Gold, Palette.GoldDark, 5f);
            c.Restore();
        }
        using var knob = Round(49f, 6f, 61f, 20f, 3f);
        Ink.Shape(c, knob, Palette.Gold, Palette.GoldDark, 4f);
        using var body = Circle(55f, 60f, 42f);
        Ink.Shadow(c, body, 0f, 4f, 3f, 0.3f);
        Ink.Glossy(c, body, Palette.Strawberry.Lighter(0.15f), Palette.StrawberryDark);
        using var face = Circle(55f, 60f, 31f);
        Ink.Shape(c, face, Palette.Icing, Palette.Cream.Darker(0.08f), 4f);
        using var tick = Ink.StrokePaint(Palette.Outline, 3.5f);
        for (var i = 0; i < 12; i += 3)
        {
            // Sine for x and minus cosine for y start at twelve o'clock and run clockwise. For i =
            // 3 the angle is a quarter turn and the tick goes from (77, 60) to (82, 60).
            var a = i * MathF.PI / 6f;
            c.DrawLine(55f + 22f * MathF.Sin(a), 60f - 22f * MathF.Cos(a), 55f + 27f * MathF.Sin(a), 60f - 27f * MathF.Cos(a), tick);
        }
        using var hand = Ink.StrokePaint(Palette.Outline, 5f);
        c.DrawLine(55f, 60f, 55f, 40f, hand);
        c.DrawLine(55f, 60f, 70f, 66f, hand);
        Ink.Dot(c, 55f, 60f, 5f, Palette.Strawberry);
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glowFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0.85f), MaskFilter = glowFilter };
        c.DrawCircle(24f, 24f, 13f, glow);
        using var ray = new SKPath();
        // The tips lie 2 in from each edge of the 48 square. The control points sit 3 off the
        // centre lines, which pulls the sides inwards and makes the points thin.
        ray.MoveTo(24f, 2f);
        ray.QuadTo(27f, 21f, 46f, 24f);
        ray.QuadTo(27f, 27f, 24f, 46f);
        ray.QuadTo(21f, 27f, 2f, 24f);
        ray.QuadTo(21f, 21f, 24f, 2f);
        ray.Close();
        Ink.Fill(c, ray, SKColors.White, Palette.Lemon.Lighter(0.3f));
        Ink.Stroke(c, ray, Palette.GoldDark.WithAlpha(0.7f), 2f);
        Ink.Dot(c, 24f, 24f, 5f, SKColors.White);
    }
}
