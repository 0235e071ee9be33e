/*
 * Builds the interface icons as vector paths and writes each one as a 110 square picture. Draw
 * pairs every file name with a function that makes its shape, and Icon calls that function while
 * painting, then adds shadow, fill and outline. Shapes are mostly unions of simple parts, so that
 * one outline runs round the whole icon. Gear, house and calendar also cut holes with path
 * differences.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>Cream icons with a dark outline, sized to sit on the round button.</summary>
public static class IconArt
{
    /// <summary>
    /// The shapes use literal coordinates for this size, with 55 as the centre, so changing it
    /// alone would not scale them.
    /// </summary>
    public const int Size = 110;

    public static void Draw(string dir)
    {
        Icon(dir, "pause", Pause);
        Icon(dir, "play", () => Soften(Polygon(P(36f, 22f), P(88f, 55f), P(36f, 88f)), 8f));
        Icon(dir, "sound_on", () => Union(Speaker(), Waves()));
        // The cross is a mark rather than part of the shape, so it gets its own red fill and
        // outline. It is centred at (83, 55), right of the speaker, which ends at x 56.
        Icon(dir, "sound_off", Speaker, () => Union(Pen(Line(P(70f, 41f), P(96f, 69f)), 11f), Pen(Line(P(70f, 69f), P(96f, 41f)), 11f)));
        Icon(dir, "music_on", Note);
        Icon(dir, "music_off", Note, () => Pen(Line(P(20f, 20f), P(92f, 92f)), 12f));
        Icon(dir, "settings", Gear);
        Icon(dir, "shop", Bag);
        Icon(dir, "home", House);
        Icon(dir, "left", () => Arrow(-1f));
        Icon(dir, "right", () => Arrow(1f));
        Icon(dir, "trophy", Trophy);
        Icon(dir, "ok", Check);
        Icon(dir, "fast", Fast);
        Icon(dir, "calendar", Calendar);
    }

    /// <summary>A cream icon; an optional red mark (a cross or slash) is laid over it.</summary>
    internal static void Icon(string dir, string name, Func<SKPath> shape, Func<SKPath>? mark = null)
    {
        PictureFile.Draw(dir, "UI/icon_" + name, Size, Size, c =>
        {
            // The path is made inside the callback and disposed there, so the shape function must
            // hand over a new path on each call.
            using var path = shape();
            Ink.Shadow(c, path, 0f, 4f, 2f, 0.35f);
            Ink.Shape(c, path, Palette.Icing, Palette.Cream.Darker(0.12f), 6f);
            if (mark is null) return;
            using var red = mark();
            Ink.Shadow(c, red, 0f, 3f, 2f, 0.3f);
            Ink.Shape(c, red, Palette.Strawberry.Lighter(0.1f), Palette.StrawberryDark, 5f);
        });
    }

    private static SKPath Pause() => Union(Round(28f, 22f, 48f, 88f, 8f), Round(62f, 22f, 82f, 88f, 8f));

    private static SKPath Speaker() =>
        Soften(Polygon(P(14f, 42f), P(32f, 42f), P(56f, 20f), P(56f, 90f), P(32f, 68f), P(14f, 68f)), 5f);

    /// <summary>
    /// Both arcs are centred on (58, 55), with radii 16 and 32, and open to the right from -50 to
    /// 50 degrees.
    /// </summary>
    private static SKPath Waves() =>
        Union(Pen(Arc(new SKRect(42f, 39f, 74f, 71f), -50f, 100f), 9f), Pen(Arc(new SKRect(26f, 23f, 90f, 87f), -50f, 100f), 9f));

    private static SKPath Note()
    {
        var stems = Union(Round(42f, 24f, 52f, 80f, 4f), Round(78f, 18f, 88f, 72f, 4f));
        var beam = Soften(Polygon(P(42f, 24f), P(88f, 14f), P(88f, 32f), P(42f, 42f)), 3f);
        var heads = Union(Oval(36f, 80f, 15f, 11f), Oval(72f, 72f, 15f, 11f));
        return Union(Union(stems, beam), heads);
    }

    private static SKPath Gear()
    {
        var wheel = Circle(55f, 55f, 33f);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is made at the top and then turned about the centre in steps of 45
            // degrees. It spans y 10 to 30 while the wheel starts at 22, so they overlap by 8 and
            // merge without a gap.
            var tooth = Round(47f, 10f, 63f, 30f, 4f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, 55f, 55f));
            wheel = Union(wheel, tooth);
        }
        using var hole = Circle(55f, 55f, 13f);
        // Op returns null when the operation fails. The fallback is a copy because wheel is
        // disposed next, and returning wheel itself would hand out a dead path.
        var ring = wheel.Op(hole, SKPathOp.Difference) ?? new SKPath(wheel);
        wheel.Dispose();
        return ring;
    }

    private static SKPath Bag()
    {
        var body = Soften(Polygon(P(20f, 40f), P(90f, 40f), P(96f, 94f), P(14f, 94f)), 8f);
        return Union(body, Pen(Arc(new SKRect(36f, 16f, 74f, 58f), 180f, 180f), 9f));
    }

    private static SKPath House()
    {
        var roof = Soften(Polygon(P(55f, 14f), P(98f, 54f), P(86f, 54f), P(86f, 92f), P(24f, 92f), P(24f, 54f), P(12f, 54f)), 6f);
        // The door runs to y 96, past the wall's end at 92, so the cut opens at the bottom instead
        // of leaving a sliver of wall.
        using var door = Round(46f, 64f, 64f, 96f, 5f);
        var house = roof.Op(door, SKPathOp.Difference) ?? new SKPath(roof);
        roof.Dispose();
        return house;
    }

    private static SKPath Arrow(float dir)
    {
        // Mirrors x about the centre, so dir must be 1 or -1. The tip at 92 stays there for 1 and
        // becomes 18 for -1.
        SKPoint Q(float x, float y) => P(55f + dir * (x - 55f), y);
        return Soften(Polygon(Q(92f, 55f), Q(52f, 18f), Q(52f, 40f), Q(18f, 40f), Q(18f, 70f), Q(52f, 70f), Q(52f, 92f)), 7f);
    }

    private static SKPath Trophy()
    {
        using var cupShape = new SKPath();
        cupShape.MoveTo(28f, 16f);
        cupShape.LineTo(82f, 16f);
        cupShape.CubicTo(82f, 50f, 72f, 64f, 55f, 64f);
        cupShape.CubicTo(38f, 64f, 28f, 50f, 28f, 16f);
        cupShape.Close();
        // Angles grow clockwise from the right, so the left handle sweeps from bottom over the
        // left to top, and the right one from top over the right to bottom.
        var handles = Union(Pen(Arc(new SKRect(12f, 22f, 40f, 50f), 90f, 180f), 8f), Pen(Arc(new SKRect(70f, 22f, 98f, 50f), -90f, 180f), 8f));
        var top = Union(new SKPath(cupShape), handles);
        // The stem overlaps the cup's bottom at 64 and the base's top at 80, so the union leaves
        // no gaps.
        var foot = Union(Round(48f, 60f, 62f, 82f, 2f), Round(32f, 80f, 78f, 94f, 5f));
        return Union(top, foot);
    }

    // Two triangles one behind the other: play, twice as fast.
    private static SKPath Fast() =>
        Union(Soften(Polygon(P(16f, 26f), P(56f, 55f), P(16f, 84f)), 6f), Soften(Polygon(P(54f, 26f), P(94f, 55f), P(54f, 84f)), 6f));

    // A leaf of a wall calendar: two rings on top, the days as holes.
    private static SKPath Calendar()
    {
        var leaf = Union(Round(16f, 24f, 94f, 94f, 10f), Union(Round(32f, 12f, 42f, 34f, 4f), Round(68f, 12f, 78f, 34f, 4f)));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Each day is 14 square and they repeat every 20, leaving bars of 6 between the
                // holes.
                using var day = Round(28f + column * 20f, 48f + row * 20f, 42f + column * 20f, 62f + row * 20f, 3f);
                // The old leaf may be disposed only once its successor exists. If the cut fails,
                // the copy carries on with that day left solid.
                var holed = leaf.Op(day, SKPathOp.Difference) ?? new SKPath(leaf);
                leaf.Dispose();
                leaf = holed;
            }
        }
        return leaf;
    }

    private static SKPath Check() =>
        Soften(Polygon(P(14f, 58f), P(28f, 44f), P(46f, 62f), P(84f, 20f), P(98f, 34f), P(46f, 90f)), 6f);
}
