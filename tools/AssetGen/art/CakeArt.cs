/*
 * Paints the four cake pictures, each by its own recipe method that Draw hands to
 * PictureFile.Draw. A recipe works from back to front: Body lays the sponge with its fillings,
 * Frosting builds the icing path that Topping paints, then small helpers such as Dollop or Berry
 * add the decorations. Body, Wave, Frosting and Topping take their measures from the shared body
 * constants, while the decorations are placed by plain numbers. Positions are computed without
 * chance, so each run draws the same cakes.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The four layered cakes, side view: the body fills the lower part, toppings the top band.</summary>
public static class CakeArt
{
    /// <summary>
    /// The body runs from x 14 to 386, so its middle is 200. The recipes place cherries, curls,
    /// slices and leaves around that 200 as literal numbers, which do not follow a change of Width,
    /// Left or Right.
    /// </summary>
    public const int Width = 400, Height = 190;

    // The next cake of the pile rests on this line; above it is only icing and toppings.
    private const float BodyTop = 40f, BodyBottom = 184f, Left = 14f, Right = 386f;

    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Cake0", Width, Height, Strawberry);
        PictureFile.Draw(dir, "Cake1", Width, Height, Chocolate);
        PictureFile.Draw(dir, "Cake2", Width, Height, LemonMeringue);
        PictureFile.Draw(dir, "Cake3", Width, Height, MintSprinkles);
    }

    private static void Strawberry(SKCanvas c)
    {
        Body(c, Palette.Butter.Lighter(0.2f), Palette.Caramel, [(0.52f, 0.1f, Palette.Icing), (0.62f, 0.08f, Palette.Strawberry)]);
        // The block form of using frees the icing path as soon as it is painted; Frosting leaves
        // that duty to its caller.
        using (var cream = Frosting(54f, 16f, 7, 12f)) Topping(c, cream, Palette.Icing, Palette.Cream.Darker(0.06f));
        // Berries at x 78, 160, 242 and 324 fall into the gaps between the dollops at 38, 119,
        // 200, 281 and 362.
        for (var i = 0; i < 4; i++) Berry(c, 78f + i * 82f, 22f, i % 2 == 0 ? -12f : 10f);
        for (var i = 0; i < 5; i++) Dollop(c, 38f + i * 81f, 34f, 16f, Palette.Icing);
    }

    private static void Chocolate(SKCanvas c)
    {
        Body(c, Palette.ChocolateLight.Lighter(0.18f), Palette.Chocolate, [(0.5f, 0.11f, Palette.Cream), (0.62f, 0.05f, Palette.Caramel)]);
        using (var glaze = Frosting(60f, 22f, 6, 10f)) Topping(c, glaze, Palette.Chocolate.Darker(0.35f), Palette.Chocolate.Darker(0.6f));
        for (var i = 0; i < 5; i++) Dollop(c, 40f + i * 80f, 33f, 15f, Palette.Cream);
        // The middle dollop is also at x 200, so the cherry, drawn later, sits on it.
        Cherry(c, 200f, 16f);
        Curl(c, 110f, 26f);
        Curl(c, 290f, 26f);
    }

    private static void LemonMeringue(SKCanvas c)
    {
        Body(c, Palette.Cream.Lighter(0.3f), Palette.Butter, [(0.5f, 0.12f, Palette.Lemon), (0.64f, 0.05f, Palette.Icing)]);
        using (var curd = Frosting(54f, 18f, 7, 9f)) Topping(c, curd, Palette.Lemon.Lighter(0.2f), Palette.LemonDark);
        // Six peaks 64 apart, each 52 wide at the foot, from x 40 to 360. The alternating heights
        // put their tips at y 4 and y 10.
        for (var i = 0; i < 6; i++) Meringue(c, 40f + i * 64f, 40f, i % 2 == 0 ? 36f : 30f);
        LemonSlice(c, 130f, 20f);
        LemonSlice(c, 270f, 20f);
    }

    private static void MintSprinkles(SKCanvas c)
    {
        Body(c, Palette.Mint.Lighter(0.25f), Palette.MintDark, [(0.5f, 0.1f, Palette.Chocolate), (0.6f, 0.06f, Palette.Icing)]);
        using (var icing = Frosting(58f, 18f, 5, 14f)) Topping(c, icing, Palette.Pink.Lighter(0.3f), Palette.Pink);
        // The sprinkles go straight onto the icing, so that leaves and dollop lie over them.
        Sprinkles(c);
        Leaf(c, 150f, 24f, -20f);
        Leaf(c, 250f, 24f, 20f);
        Dollop(c, 200f, 30f, 20f, Palette.Icing);
    }

    /// <summary>The sponge block with its filling stripes (each stripe: centre, height as a share of the body, colour).</summary>
    private static void Body(SKCanvas c, SKColor top, SKColor bottom, (float At, float Size, SKColor Color)[] stripes)
    {
        using var body = Round(Left, BodyTop, Right, BodyBottom, 26f);
        Ink.Fill(c, body, top, bottom);
        var h = BodyBottom - BodyTop;
        Ink.Inside(c, body, k =>
        {
            foreach (var (at, size, color) in stripes)
            {
                // The shares are measured from the top of a body 144 high. A stripe at 0.52 with
                // size 0.1 is centred near y 115 and is 14.4 thick.
                var y = BodyTop + h * at;
                using var stripe = Wave(y - h * size / 2f, y + h * size / 2f, 9, 3f);
                Ink.Fill(k, stripe, color.Lighter(0.15f), color.Darker(0.08f));
                Ink.Stroke(k, stripe, color.Darker(0.35f), 2.5f);
            }
            // Two see-through bands shade the right side and the foot. They overlap in the lower
            // right corner, which comes out darker.
            using var side = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(0.12f) };
            k.DrawRect(Right - 40f, BodyTop, 40f, h, side);
            k.DrawRect(Left, BodyBottom - 18f, Right - Left, 18f, side);
            Ink.Shine(k, P(Left + 22f, BodyTop + 50f), P(Left + 18f, BodyTop + 90f), P(Left + 24f, BodyBottom - 30f), 7f, 0.45f);
        });
        // The outline goes on last, because it has to cover the stripe ends and their own strokes
        // at the body's edge.
        Ink.Stroke(c, body, Palette.Outline, Ink.Line);
    }

    /// <summary>A band between two wavy lines across the body, used for fillings.</summary>
    private static SKPath Wave(float top, float bottom, int bumps, float depth)
    {
        // The top edge is drawn left to right and the bottom edge back again, with opposite signs,
        // so the band swells at even bumps and narrows at odd ones. The ends lie on or beyond the
        // body's edge, where Body's outline hides them. The caller disposes the path.
        var path = new SKPath();
        var step = (Right - Left) / bumps;
        path.MoveTo(Left - 4f, top);
        for (var i = 0; i < bumps; i++)
            path.QuadTo(Left + step * (i + 0.5f), top + (i % 2 == 0 ? -depth : depth), Left + step * (i + 1), top);
        path.LineTo(Right + 4f, bottom);
        for (var i = bumps - 1; i >= 0; i--)
            path.QuadTo(Left + step * (i + 0.5f), bottom + (i % 2 == 0 ? depth : -depth), Left + step * i, bottom);
        path.Close();
        return path;
    }

    /// <summary>The icing cap: covers the body's top and hangs down in rounded drips.</summary>
    private static SKPath Frosting(float edge, float drip, int drips, float dripWidth)
    {
        var path = new SKPath();
        path.MoveTo(Left + 2f, BodyTop + 18f);
        path.QuadTo(Left, BodyTop - 8f, Left + 26f, BodyTop - 8f);
        path.LineTo(Right - 26f, BodyTop - 8f);
        path.QuadTo(Right, BodyTop - 8f, Right - 2f, BodyTop + 18f);
        path.LineTo(Right - 2f, edge);
        // The lower edge is built from right to left, one drip per step. Seven drips give a step
        // of about 52.6. Half a step should stay larger than dripWidth + 6, as it does in the four
        // recipes, or neighbouring drips run into each other.
        var step = (Right - Left - 4f) / drips;
        for (var i = drips - 1; i >= 0; i--)
        {
            var x0 = Left + 2f + step * (i + 1);
            var mid = x0 - step / 2f;
            // The test for 1.35 comes first, so drips 1 and 4 are long even though 4 is even;
            // other even ones are short and other odd ones get the full length. With edge 54 and
            // drip 16 the depths are 75.6, 63.6 and 70.
            var depth = edge + drip * (i % 3 == 1 ? 1.35f : i % 2 == 0 ? 0.6f : 1f);
            path.QuadTo(mid + dripWidth + 6f, edge, mid + dripWidth, depth - dripWidth);
            // The control points lie 4 below depth because a curve stops short of them. With a
            // dripWidth of 12 the lowest point is exactly depth.
            path.CubicTo(mid + dripWidth, depth + 4f, mid - dripWidth, depth + 4f, mid - dripWidth, depth - dripWidth);
            path.QuadTo(mid - dripWidth - 6f, edge, x0 - step, edge);
        }
        path.Close();
        return path;
    }

    private static void Topping(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        Ink.Fill(c, path, top, bottom);
        // Painted before the outline, so that the gleam cannot cover the line.
        Ink.Shine(c, P(Left + 30f, BodyTop - 1f), P(200f, BodyTop - 4f), P(Right - 60f, BodyTop - 1f), 5f, 0.55f);
        Ink.Stroke(c, path, Palette.Outline, Ink.Line);
    }

    /// <summary>
    /// The point (x, y) is not the foot: the swirl stands half of r below y and its tip is 1.3 r
    /// above it. At y 34 with r 16 that is about 42 and 13.
    /// </summary>
    private static void Dollop(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var swirl = Blob(P(x - r, y + r * 0.5f), P(x - r * 0.8f, y - r * 0.3f), P(x - r * 0.2f, y - r * 0.55f),
            P(x + r * 0.1f, y - r * 1.3f), P(x + r * 0.5f, y - r * 0.5f), P(x + r, y - r * 0.1f), P(x + r, y + r * 0.5f));
        Ink.Shape(c, swirl, color, color.Darker(0.12f), 5f);
        Ink.Shine(c, P(x - r * 0.5f, y - r * 0.1f), P(x - r * 0.2f, y - r * 0.5f), P(x + r * 0.1f, y - r * 0.6f), 3.5f);
    }

    private static void Berry(SKCanvas c, float x, float y, float tilt)
    {
        c.Save();
        // Turns the berry about its own centre. The Restore at the end must stay paired with Save,
        // or whatever is drawn next would be tilted too.
        c.RotateDegrees(tilt, x, y);
        using var berry = Blob(P(x - 17f, y - 10f), P(x + 17f, y - 10f), P(x + 12f, y + 10f), P(x, y + 20f), P(x - 12f, y + 10f));
        Ink.Shape(c, berry, Palette.Strawberry.Lighter(0.1f), Palette.StrawberryDark, 5f);
        // Remainder and quotient by 3 set the seeds in rows: three in the upper row, two in the
        // lower.
        for (var i = 0; i < 5; i++) Ink.Dot(c, x - 8f + (i % 3) * 8f, y - 1f + (i / 3) * 8f, 1.8f, Palette.Butter);
        using var leaves = Blob(P(x - 14f, y - 12f), P(x - 5f, y - 17f), P(x, y - 24f), P(x + 5f, y - 17f), P(x + 14f, y - 12f), P(x, y - 8f));
        Ink.Shape(c, leaves, Palette.Mint, Palette.MintDark, 4f);
        Ink.Shine(c, P(x - 10f, y - 4f), P(x - 9f, y + 2f), P(x - 5f, y + 8f), 3f);
        c.Restore();
    }

    private static void Cherry(SKCanvas c, float x, float y)
    {
        using var stem = new SKPath();
        stem.MoveTo(x, y);
        stem.QuadTo(x + 6f, y - 12f, x + 16f, y - 14f);
        // A wide dark stroke under a narrow green one leaves a rim of 2.25 on each side. The fruit
        // is painted afterwards and hides the stem's lower end.
        Ink.Stroke(c, stem, Palette.Outline, 8f);
        Ink.Stroke(c, stem, Palette.MintDark, 3.5f);
        using var cherry = Circle(x, y + 6f, 14f);
        Ink.Shape(c, cherry, Palette.Strawberry, Palette.StrawberryDark.Darker(0.15f), 5f);
        Ink.Shine(c, P(x - 8f, y + 2f), P(x - 6f, y - 3f), P(x - 1f, y - 3f), 4f, 0.9f);
    }

    private static void Curl(SKCanvas c, float x, float y)
    {
        // The path is built upright; the rotation set below applies when it is drawn, and so turns
        // the grooves with it.
        using var curl = Round(x - 22f, y - 7f, x + 22f, y + 7f, 7f);
        c.Save();
        c.RotateDegrees(-14f, x, y);
        Ink.Shape(c, curl, Palette.ChocolateLight, Palette.Chocolate.Darker(0.2f), 4.5f);
        using var line = Ink.StrokePaint(Palette.Outline.WithAlpha(0.5f), 2f);
        for (var i = -1; i <= 1; i++) c.DrawLine(x + i * 11f, y - 5f, x + i * 11f + 4f, y + 5f, line);
        c.Restore();
    }

    private static void Meringue(SKCanvas c, float x, float bottom, float height)
    {
        using var peak = new SKPath();
        peak.MoveTo(x - 26f, bottom);
        peak.CubicTo(x - 28f, bottom - height * 0.5f, x - 6f, bottom - height * 0.5f, x + 4f, bottom - height);
        peak.CubicTo(x + 2f, bottom - height * 0.55f, x + 28f, bottom - height * 0.45f, x + 26f, bottom);
        peak.Close();
        Ink.Fill(c, peak, Palette.Caramel, Palette.Icing);
        Ink.Inside(c, peak, k =>
        {
            // Covers the lower 55 percent with pale icing, so that only the tip keeps the toasted
            // colour. The block is wider than the peak and relies on Ink.Inside to cut it to
            // shape.
            using var lower = Round(x - 30f, bottom - height * 0.55f, x + 30f, bottom + 4f, 12f);
            Ink.Fill(k, lower, Palette.Icing, Palette.Cream);
        });
        Ink.Stroke(c, peak, Palette.Outline, 5f);
        Ink.Shine(c, P(x - 16f, bottom - 6f), P(x - 14f, bottom - height * 0.4f), P(x - 2f, bottom - height * 0.6f), 3.5f);
    }

    private static void LemonSlice(SKCanvas c, float x, float y)
    {
        using var slice = new SKPath();
        // With y pointing down, 180 to 360 degrees is the upper half of the circle, and Close adds
        // the flat cut along y.
        slice.AddArc(new SKRect(x - 22f, y - 22f, x + 22f, y + 22f), 180f, 180f);
        slice.Close();
        Ink.Shape(c, slice, Palette.Lemon, Palette.LemonDark, 5f);
        using var spoke = Ink.StrokePaint(Palette.Icing, 2.5f);
        // Spokes at 225, 270 and 315 degrees. Steps 0 and 4 are left out because they would run
        // along the cut.
        for (var i = 1; i < 4; i++)
        {
            var a = MathF.PI + i * MathF.PI / 4f;
            c.DrawLine(x, y - 2f, x + 15f * MathF.Cos(a), y - 2f + 15f * MathF.Sin(a), spoke);
        }
    }

    private static void Leaf(SKCanvas c, float x, float y, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        using var leaf = new SKPath();
        leaf.MoveTo(x - 20f, y);
        // The control points are 16 away, but the curves reach half of that, so the leaf is 40
        // long and 16 wide.
        leaf.QuadTo(x, y - 16f, x + 20f, y);
        leaf.QuadTo(x, y + 16f, x - 20f, y);
        leaf.Close();
        Ink.Shape(c, leaf, Palette.Mint, Palette.MintDark.Darker(0.1f), 4.5f);
        using var vein = Ink.StrokePaint(Palette.MintDark.Darker(0.3f), 2f);
        c.DrawLine(x - 14f, y, x + 14f, y, vein);
        c.Restore();
    }

    private static void Sprinkles(SKCanvas c)
    {
        SKColor[] colors = [Palette.Strawberry, Palette.Lemon, Palette.Sky.Darker(0.1f), Palette.Mint.Darker(0.15f), Palette.Caramel];
        for (var i = 0; i < 26; i++)
        {
            // A fixed scatter: a golden-angle walk along the icing keeps it even and the same every run.
            var x = Left + 22f + (i * 137.5f % (Right - Left - 44f));
            // The rows come in the order 0, 2, 4, 1, 3, so neighbours in the walk differ in
            // height, from y 42 to 56. Rows and colours both repeat after five sprinkles, which
            // ties each colour to one row.
            var y = BodyTop + 2f + (i * 7 % 5) * 3.5f;
            // Half a turn is enough, since a sprinkle looks the same turned by 180 degrees.
            var a = i * 47f % 180f;
            c.Save();
            c.RotateDegrees(a, x, y);
            using var sprinkle = Round(x - 6f, y - 2.5f, x + 6f, y + 2.5f, 2.5f);
            Ink.Flat(c, sprinkle, colors[i % colors.Length]);
            c.Restore();
        }
    }
}
