/*
 * Paints a knife and a fork lying along the picture's middle line, and a high-contrast version of
 * each. Both tools are built from left to right as metal, collar and handle, each part painted
 * over the end of the one before. Contrast takes either painter, runs it on a surface of its own
 * and uses the snapshot both as a stencil for the coloured edges and as the tool on top. Plain and
 * contrast pictures therefore share one drawing and one size.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>
/// The dangerous kitchen tools that stick out of a cake; the sharp end at the left edge. Each also
/// comes in a high-contrast look, told apart by its shape: a bold black and yellow edge and a
/// warning sign on the sharp end, the end that sticks out of the cake.
/// </summary>
public static class ToolArt
{
    public const int Width = 340, Height = 110;
    private const float Mid = Height / 2f;
    private const float ContrastScale = 0.9f;
    private static readonly SKColor Hazard = new(0xFF, 0xD4, 0x00);

    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Tool0", Width, Height, Knife);
        PictureFile.Draw(dir, "Tool1", Width, Height, Fork);
        PictureFile.Draw(dir, "Tool0Contrast", Width, Height, c => Contrast(c, Knife));
        PictureFile.Draw(dir, "Tool1Contrast", Width, Height, c => Contrast(c, Fork));
    }

    // The tool a little smaller, so that its edge fits the same picture (the game places tools by their picture's size).
    private static void Contrast(SKCanvas c, Action<SKCanvas> tool)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Shrinking about the centre leaves room for the edge: the knife's tip moves from x 8 to
        // 24.2, and an 11 pixel edge then still ends inside the picture, at about 13.
        surface.Canvas.Scale(ContrastScale, ContrastScale, Width / 2f, Mid);
        tool(surface.Canvas);
        using var image = surface.Snapshot();
        // The wider black goes first and the narrower yellow over it, which leaves 6 pixels of
        // yellow round the tool and 5 of black outside that. The tool itself then covers the
        // middle.
        Silhouette(c, image, 11f, SKColors.Black);
        Silhouette(c, image, 6f, Hazard);
        c.DrawImage(image, 0f, 0f);
        // Drawn on the unscaled canvas, so the sign keeps its full size. It spans x 132 to 204,
        // just left of the collar, which scaling puts at 207.8 for the knife and 204.2 for the
        // fork.
        WarningSign(c, 168f, Mid);
    }

    private static void Silhouette(SKCanvas c, SKImage image, float grow, SKColor color)
    {
        using var dilate = SKImageFilter.CreateDilate(grow, grow);
        using var tint = SKColorFilter.CreateBlendMode(color, SKBlendMode.SrcIn);
        // The dilate is the input of the colour filter, so the picture is grown first and tinted
        // after. SrcIn keeps the grown picture's alpha and replaces its colour, so all detail
        // turns into one flat tone.
        using var filter = SKImageFilter.CreateColorFilter(tint, dilate);
        using var paint = new SKPaint { ImageFilter = filter };
        c.DrawImage(image, 0f, 0f, paint);
    }

    private static void WarningSign(SKCanvas c, float x, float y)
    {
        using var sign = Soften(Polygon(P(x, y - 34f), P(x + 36f, y + 28f), P(x - 36f, y + 28f)), 7f);
        Ink.Shadow(c, sign, 0f, 3f, 2f, 0.35f);
        Ink.Flat(c, sign, Hazard);
        Ink.Stroke(c, sign, SKColors.Black, 6f);
        using var bar = Round(x - 4.5f, y - 16f, x + 4.5f, y + 10f, 4.5f);
        Ink.Flat(c, bar, SKColors.Black);
        Ink.Dot(c, x, y + 19f, 5f, SKColors.Black);
    }

    private static void Knife(SKCanvas c)
    {
        using var blade = new SKPath();
        blade.MoveTo(8f, Mid + 14f);
        blade.CubicTo(60f, Mid - 16f, 120f, Mid - 28f, 206f, Mid - 28f);
        blade.LineTo(214f, Mid - 28f);
        blade.LineTo(214f, Mid + 20f);
        blade.LineTo(60f, Mid + 20f);
        blade.QuadTo(24f, Mid + 20f, 8f, Mid + 14f);
        blade.Close();
        Ink.Shadow(c, blade, 0f, 5f, 4f, 0.25f);
        Ink.Fill(c, blade, Palette.Steel.Lighter(0.4f), Palette.SteelDark);
        Ink.Inside(c, blade, k =>
        {
            // The strip reaches down to Mid + 30, past the blade's edge at Mid + 20; Inside cuts
            // it to the blade. The outline is stroked afterwards so that it stays unbroken over
            // the strip.
            using var edge = Round(0f, Mid + 10f, 220f, Mid + 30f, 4f);
            Ink.Flat(k, edge, SKColors.White.WithAlpha(0.55f));
        });
        Ink.Stroke(c, blade, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(70f, Mid - 6f), P(130f, Mid - 20f), P(196f, Mid - 19f), 5f, 0.9f);
        Bolster(c, 212f);
        Handle(c, 226f, Mid - 22f, Mid + 22f, Palette.Chocolate.Lighter(0.1f), Palette.Chocolate.Darker(0.2f));
    }

    private static void Fork(SKCanvas c)
    {
        using var head = new SKPath();
        head.MoveTo(196f, Mid - 30f);
        head.QuadTo(150f, Mid - 32f, 132f, Mid - 30f);
        for (var i = 0; i < 3; i++)
        {
            // The outline runs from the top tine to the bottom one, centred at y 33, 55 and 77.
            // Each pass goes out along the upper side, round the tip and, except for the last
            // tine, back to x 118 and round the gap. For the first, the gap turns from y 40 to 48
            // and the next tine starts at 49.
            var y = Mid - 22f + i * 22f;
            head.LineTo(34f, y - 6f);
            head.QuadTo(10f, y, 34f, y + 6f);
            if (i < 2) head.LineTo(118f, y + 7f);
            if (i < 2) head.QuadTo(124f, y + 11f, 118f, y + 15f);
        }
        head.LineTo(132f, Mid + 30f);
        head.QuadTo(150f, Mid + 32f, 196f, Mid + 30f);
        head.LineTo(214f, Mid + 10f);
        head.LineTo(214f, Mid - 10f);
        head.Close();
        Ink.Shadow(c, head, 0f, 5f, 4f, 0.25f);
        Ink.Shape(c, head, Palette.Steel.Lighter(0.4f), Palette.SteelDark);
        for (var i = 0; i < 3; i++)
        {
            var y = Mid - 24f + i * 22f;
            Ink.Shine(c, P(40f, y), P(80f, y - 1f), P(112f, y), 3.5f, 0.85f);
        }
        Bolster(c, 208f);
        // The handle starts 4 pixels before the collar's right end at 226 and is painted over it,
        // so no gap shows; the knife keeps the same overlap.
        Handle(c, 222f, Mid - 20f, Mid + 20f, Palette.Strawberry, Palette.StrawberryDark.Darker(0.15f));
    }

    private static void Bolster(SKCanvas c, float x)
    {
        using var collar = Round(x, Mid - 26f, x + 18f, Mid + 26f, 6f);
        Ink.Shape(c, collar, Palette.Gold, Palette.GoldDark, 5f);
    }

    private static void Handle(SKCanvas c, float x, float top, float bottom, SKColor light, SKColor dark)
    {
        using var grip = new SKPath();
        grip.MoveTo(x, top);
        // The right end is tied to Width while the left follows x, so a wider picture lengthens
        // the handle. Top and bottom should lie equally far from Mid, where the butt bulges out
        // and the rivets sit.
        grip.CubicTo(x + 40f, top - 4f, Width - 30f, top - 2f, Width - 16f, top + 4f);
        grip.QuadTo(Width - 4f, Mid, Width - 16f, bottom - 4f);
        grip.CubicTo(Width - 30f, bottom + 2f, x + 40f, bottom + 4f, x, bottom);
        grip.Close();
        Ink.Glossy(c, grip, light, dark);
        foreach (var rx in new[] { x + 30f, x + 72f })
        {
            Ink.Dot(c, rx, Mid, 6f, Palette.Outline);
            Ink.Dot(c, rx, Mid, 3.5f, Palette.Steel);
        }
    }
}
