using SkiaSharp;

namespace AssetGen;

/// <summary>The shared way of painting a shape: soft shadow, vertical gradient, gloss and a dark outline.</summary>
public static class Ink
{
    public const float Line = 6f;

    /// <summary>Fills with a top-to-bottom gradient and strokes the dark outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float outline = Line)
    {
        Fill(canvas, path, top, bottom);
        Stroke(canvas, path, Palette.Outline, outline);
    }

    /// <summary>Like <see cref="Shape"/> with a gloss on the upper part.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, float outline = Line)
    {
        Fill(canvas, path, top, bottom);
        Gloss(canvas, path);
        Stroke(canvas, path, Palette.Outline, outline);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width = Line)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A lighter crescent along the top inside the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        var gloss = new SKRect(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.06f, b.Right - b.Width * 0.08f, b.Top + b.Height * 0.5f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
            [SKColors.White.WithAlpha(strength), SKColors.White.WithAlpha(0f)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        var r = Math.Min(gloss.Height, gloss.Width) * 0.5f;
        canvas.DrawRoundRect(gloss, r, r, paint);
        canvas.Restore();
    }

    /// <summary>A short white highlight stroke (a shine) between two points bowed by a control point.</summary>
    public static void Shine(SKCanvas canvas, SKPoint from, SKPoint control, SKPoint to, float width, float alpha = 0.8f)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(control, to);
        using var paint = StrokePaint(SKColors.White.WithAlpha(alpha), width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A blurred dark copy of the shape, offset down, drawn before the shape.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, float alpha = 0.3f)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(alpha), MaskFilter = filter };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Paints inside the shape only (shading bands, patterns), then lifts the clip.</summary>
    public static void Inside(SKCanvas canvas, SKPath path, Action<SKCanvas> paint)
    {
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        paint(canvas);
        canvas.Restore();
    }

    /// <summary>A thick outlined stroke along a path: arms, stems, handles.</summary>
    public static void Tube(SKCanvas canvas, SKPath path, SKColor color, float width, float outline = Line)
    {
        Stroke(canvas, path, Palette.Outline, width + outline * 2f);
        Stroke(canvas, path, color, width);
    }

    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>
    /// White wedges fanning out from a centre, <paramref name="count"/> of them evenly round, each a
    /// half-turn divided by <paramref name="wedgeDivisor"/> wide: the shine of a medal or a frame.
    /// </summary>
    public static void Rays(SKCanvas canvas, float x, float y, int count, float wedgeDivisor, float reach, float alpha)
    {
        using var ray = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        for (var i = 0; i < count; i++)
        {
            var a0 = i * MathF.PI / (count / 2f);
            var a1 = a0 + MathF.PI / wedgeDivisor;
            using var wedge = Shapes.Polygon(Shapes.P(x, y), Shapes.P(x + reach * MathF.Cos(a0), y + reach * MathF.Sin(a0)),
                Shapes.P(x + reach * MathF.Cos(a1), y + reach * MathF.Sin(a1)));
            canvas.DrawPath(wedge, ray);
        }
    }

    /// <summary>A smiling mouth whose corners stand at <paramref name="y"/>, its middle <paramref name="dip"/> lower.</summary>
    public static void Smile(SKCanvas canvas, float x, float y, float halfWidth, float dip)
    {
        using var smile = new SKPath();
        smile.MoveTo(x - halfWidth, y);
        smile.QuadTo(x, y + dip, x + halfWidth, y);
        Stroke(canvas, smile, Palette.Outline, 3.5f);
    }
}
