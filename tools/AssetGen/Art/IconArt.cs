/*
 * Writes the button icons, one picture per name, under UI/icon_ in the given folder. Draw pairs
 * each name with a function that builds a silhouette, and Icon calls that function, gives the path
 * a shadow, fill and outline, and disposes it. Each builder therefore returns a new path that it
 * no longer needs itself. Parts are merged into one path before drawing, because separate paths
 * would show outlines where they overlap.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>Cream icons with a dark outline, sized to sit on the round button.</summary>
public static class IconArt
{
    /// <summary>
    /// The shapes use absolute coordinates centred near 55, half this size. Changing it alone would
    /// resize the picture but not the drawing in it.
    /// </summary>
    public const int Size = 110;

    public static void Draw(string dir)
    {
        Icon(dir, "pause", Pause);
        Icon(dir, "play", () => Soften(Polygon(P(36f, 22f), P(88f, 55f), P(36f, 88f)), 8f));
        Icon(dir, "sound_on", () => Union(Speaker(), Waves(2)));
        Icon(dir, "sound_off", () => Union(Speaker(), Cross(82f, 55f, 14f)));
        Icon(dir, "music_on", Note);
        Icon(dir, "music_off", () => Union(Note(), Slash()));
        Icon(dir, "settings", Gear);
        Icon(dir, "shop", Bag);
        Icon(dir, "home", House);
        Icon(dir, "left", () => Arrow(-1f));
        Icon(dir, "right", () => Arrow(1f));
        Icon(dir, "trophy", Trophy);
        Icon(dir, "ok", Check);
    }

    /// <summary>
    /// The shape is built inside the drawing callback, so the path lives just as long as the
    /// drawing that uses it.
    /// </summary>
    private static void Icon(string dir, string name, Func<SKPath> shape)
    {
        PictureFile.Draw(dir, "UI/icon_" + name, Size, Size, c =>
        {
            using var path = shape();
            Ink.Shadow(c, path, 0f, 4f, 2f, 0.35f);
            Ink.Shape(c, path, Palette.Icing, Palette.Cream.Darker(0.12f), 6f);
        });
    }

    private static SKPath Pause() => Union(Round(28f, 22f, 48f, 88f, 8f), Round(62f, 22f, 82f, 88f, 8f));

    private static SKPath Speaker() =>
        Soften(Polygon(P(14f, 42f), P(32f, 42f), P(56f, 20f), P(56f, 90f), P(32f, 68f), P(14f, 68f)), 5f);

    /// <summary>
    /// Arcs around (58, 55) sweep from -50 to 50 degrees, so they open to the right, level with the
    /// speaker's middle. Radii are 16 and 32 for a count of 2; with a 9 wide pen that leaves a gap
    /// of 7 between the waves.
    /// </summary>
    private static SKPath Waves(int count)
    {
        var path = new SKPath();
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < count; i++)
        {
            var r = 16f + i * 16f;
            using var arc = new SKPath();
            arc.AddArc(new SKRect(58f - r, 55f - r, 58f + r, 55f + r), -50f, 100f);
            using var fat = new SKPath();
            pen.GetFillPath(arc, fat);
            using var merged = path.Op(fat, SKPathOp.Union);
            // Op gives null when it fails, and the waves gathered so far are then kept. The copy
            // is needed because merged is disposed at the end of each pass.
            if (merged != null) path = new SKPath(merged);
        }
        return path;
    }

    /// <summary>
    /// The half-diagonals reach r each way and the round caps add 5.5: around x 82 with r 14 the
    /// cross spans 62.5 to 101.5, clear of the speaker, which ends at 56.
    /// </summary>
    private static SKPath Cross(float x, float y, float r)
    {
        var a = Thick(P(x - r, y - r), P(x + r, y + r), 11f);
        var b = Thick(P(x - r, y + r), P(x + r, y - r), 11f);
        return Union(a, b);
    }

    private static SKPath Slash() => Thick(P(22f, 22f), P(90f, 90f), 11f);

    /// <summary>A straight stroke turned into a filled shape, so it gets the icon's outline.</summary>
    private static SKPath Thick(SKPoint from, SKPoint to, float width)
    {
        using var line = new SKPath();
        line.MoveTo(from);
        line.LineTo(to);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        // Not in a using, since this path is the result and passes to the caller.
        var fat = new SKPath();
        pen.GetFillPath(line, fat);
        return fat;
    }

    private static SKPath Note()
    {
        var stems = Union(Round(42f, 24f, 52f, 80f, 4f), Round(78f, 18f, 88f, 72f, 4f));
        var beam = Soften(Polygon(P(42f, 24f), P(88f, 14f), P(88f, 32f), P(42f, 42f)), 3f);
        var heads = Union(Oval(36f, 80f, 15f, 11f), Oval(72f, 72f, 15f, 11f));
        return Union(Union(stems, beam), heads);
    }

    /// <summary>
    /// One tooth at the top is turned about the centre in steps of 45 degrees, so i = 2 puts it at
    /// the right. Its inner edge is 25 from the centre, inside the wheel's radius of 33, so teeth
    /// and wheel fuse.
    /// </summary>
    private static SKPath Gear()
    {
        var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            using var tooth = Round(47f, 10f, 63f, 30f, 4f);
            using var m = new SKPath(tooth);
            m.Transform(SKMatrix.CreateRotationDegrees(a, 55f, 55f));
            using var merged = teeth.Op(m, SKPathOp.Union);
            if (merged != null) teeth = new SKPath(merged);
        }
        var wheel = Union(teeth, Circle(55f, 55f, 33f));
        using var hole = Circle(55f, 55f, 13f);
        // The hole is cut after the union so that nothing fills it again. If the cut fails, a copy
        // of the solid wheel is returned, as wheel itself is disposed next.
        var ring = wheel.Op(hole, SKPathOp.Difference) ?? new SKPath(wheel);
        wheel.Dispose();
        return ring;
    }

    private static SKPath Bag()
    {
        var body = Soften(Polygon(P(20f, 40f), P(90f, 40f), P(96f, 94f), P(14f, 94f)), 8f);
        using var handle = new SKPath();
        // The upper half of the oval, from left to right. Its ends lie at y 37 and the round caps
        // reach 41.5, just past the bag's top at 40, which joins the two.
        handle.AddArc(new SKRect(36f, 16f, 74f, 58f), 180f, 180f);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Round };
        var fat = new SKPath();
        pen.GetFillPath(handle, fat);
        return Union(body, fat);
    }

    private static SKPath House()
    {
        var roof = Soften(Polygon(P(55f, 14f), P(98f, 54f), P(86f, 54f), P(86f, 92f), P(24f, 92f), P(24f, 54f), P(12f, 54f)), 6f);
        // The door runs to 96, below the wall's end at 92, so the cut is open at the bottom and
        // leaves no strip of wall under it.
        using var door = Round(46f, 64f, 64f, 96f, 5f);
        var house = roof.Op(door, SKPathOp.Difference) ?? new SKPath(roof);
        roof.Dispose();
        return house;
    }

    private static SKPath Arrow(float dir)
    {
        // Mirrors x about the centre when dir is -1: the tip at 92 becomes 55 - 37 = 18. With dir
        // 1 the points stay as written.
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
        var cup = new SKPath(cupShape);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8f };
        using var handles = new SKPath();
        // Angles grow clockwise on the canvas, so the left handle bulges left from bottom to top
        // and the right one bulges right from top to bottom.
        handles.AddArc(new SKRect(12f, 22f, 40f, 50f), 90f, 180f);
        handles.AddArc(new SKRect(70f, 22f, 98f, 50f), -90f, 180f);
        var fat = new SKPath();
        pen.GetFillPath(handles, fat);
        var top = Union(cup, fat);
        // The stem overlaps the cup's bottom by 4 and the base by 2, so the union comes out as one
        // piece.
        var foot = Union(Round(48f, 60f, 62f, 82f, 2f), Round(32f, 80f, 78f, 94f, 5f));
        return Union(top, foot);
    }

    private static SKPath Check() =>
        Soften(Polygon(P(14f, 58f), P(28f, 44f), P(46f, 62f), P(84f, 20f), P(98f, 34f), P(46f, 90f)), 6f);
}
