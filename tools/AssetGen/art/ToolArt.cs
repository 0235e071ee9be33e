using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The dangerous kitchen tools that stick out of a cake; the sharp end at the left edge.</summary>
public static class ToolArt
{
    public const int Width = 340, Height = 110;
    private const float Mid = Height / 2f;

    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Tool0", Width, Height, Knife);
        PictureFile.Draw(dir, "Tool1", Width, Height, Fork);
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
