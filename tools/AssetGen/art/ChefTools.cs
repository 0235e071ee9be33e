/*
 * Paints a chef's tool in its own coordinates, where the grip is the origin and the tool points
 * along positive x. Draw moves and turns the canvas, calls the chosen tool's method and restores
 * the canvas for the caller.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The kitchen tool a chef strikes with, drawn from the grip in the hand along an angle.</summary>
public static class ChefTools
{
    public static void Draw(SKCanvas c, ChefTool tool, SKPoint grip, float degrees)
    {
        c.Save();
        // Translating before rotating makes the tool turn about the grip. At -68 degrees the
        // rolling pin's tip, 72 along, ends about 27 right of the hand and 67 above it.
        c.Translate(grip.X, grip.Y);
        c.RotateDegrees(degrees);
        switch (tool)
        {
            case ChefTool.RollingPin: RollingPin(c); break;
            case ChefTool.Spatula: Spatula(c); break;
            default: Whisk(c); break;
        }
        c.Restore();
    }

    private static void RollingPin(SKCanvas c)
    {
        using var handle = Round(-14f, -6f, 72f, 6f, 6f);
        Ink.Shape(c, handle, Palette.Wood, Palette.WoodDark, 5f);
        using var roll = Round(12f, -15f, 62f, 15f, 10f);
        Ink.Glossy(c, roll, Palette.Wood.Lighter(0.3f), Palette.WoodDark);
    }

    private static void Spatula(SKCanvas c)
    {
        using var handle = Round(-14f, -6f, 30f, 6f, 6f);
        Ink.Shape(c, handle, Palette.Strawberry, Palette.StrawberryDark, 5f);
        using var neck = Round(26f, -3f, 40f, 3f, 2f);
        Ink.Shape(c, neck, Palette.Steel, Palette.SteelDark, 4f);
        using var blade = Round(38f, -18f, 66f, 18f, 6f);
        Ink.Fill(c, blade, Palette.Steel.Lighter(0.4f), Palette.SteelDark);
        using var slot = Ink.StrokePaint(Palette.SteelDark.Darker(0.3f), 3.5f);
        for (var i = -1; i <= 1; i++) c.DrawLine(45f, i * 9f, 59f, i * 9f, slot);
        // The outline follows the slots, as the last layer of the blade.
        Ink.Stroke(c, blade, Palette.Outline, 5f);
    }

    private static void Whisk(SKCanvas c)
    {
        // The loops nest from widest to narrowest and share both ends. The handle, reaching x 28,
        // then covers their start at 24.
        foreach (var h in new[] { 17f, 11f, 5f })
        {
            using var loop = new SKPath();
            loop.MoveTo(24f, -3f);
            loop.CubicTo(44f, -h - 6f, 70f, -h, 70f, 0f);
            loop.CubicTo(70f, h, 44f, h + 6f, 24f, 3f);
            Ink.Stroke(c, loop, Palette.Outline, 7f);
            Ink.Stroke(c, loop, Palette.Steel, 3f);
        }
        using var handle = Round(-14f, -7f, 28f, 7f, 7f);
        Ink.Glossy(c, handle, Palette.Gold, Palette.GoldDark, 5f);
    }
}
