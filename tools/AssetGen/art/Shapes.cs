/*
 * Builds the outlines that the picture painters fill, stroke and clip with. Each path returned is
 * new and belongs to the caller, who disposes it. Soften, Pen and Union also dispose the paths
 * passed to them, so calls can be nested without keeping the inner paths, but an argument must not
 * be used again afterwards. Angles are in degrees and y grows downward.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>Paths for the shapes the pictures are built from.</summary>
public static class Shapes
{
    public static SKPath Round(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>A five-pointed star with softly rounded points.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, float rotationDegrees = 0f, int points = 5)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Corners lie 180 / points degrees apart, 36 for five points, and alternate between
            // the two radii. The -90 puts corner 0 straight above the centre.
            var a = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return Soften(path, outer * 0.12f);
    }

    /// <summary>Rounds every corner of a polygon-like path.</summary>
    public static SKPath Soften(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // The corner effect acts only when a paint traces the path, so the fill outline is read
        // back from the paint to get a path with the rounding in it.
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded;
    }

    /// <summary>A closed path through the points, smoothed into curves.</summary>
    public static SKPath Blob(params SKPoint[] points)
    {
        var path = new SKPath();
        var n = points.Length;
        // Each point is a control that pulls the curve, which itself passes through the midpoints
        // between neighbours. It starts between the last and first points so that the loop closes
        // smoothly; at least one point is needed.
        path.MoveTo(Mid(points[n - 1], points[0]));
        for (var i = 0; i < n; i++) path.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        path.Close();
        return path;
    }

    /// <summary>The area a round pen of the given width covers along a line, as a fillable shape.</summary>
    public static SKPath Pen(SKPath line, float width)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var area = new SKPath();
        pen.GetFillPath(line, area);
        line.Dispose();
        return area;
    }

    public static SKPath Line(SKPoint from, SKPoint to)
    {
        var path = new SKPath();
        path.MoveTo(from);
        path.LineTo(to);
        return path;
    }

    public static SKPath Arc(SKRect oval, float startDegrees, float sweepDegrees)
    {
        var path = new SKPath();
        path.AddArc(oval, startDegrees, sweepDegrees);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        // Op gives null when the shapes can't be combined. The fallback has to be a copy, because
        // a is disposed next.
        var result = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        b.Dispose();
        return result;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);

    public static SKPoint P(float x, float y) => new(x, y);
}
