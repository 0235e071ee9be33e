using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The options screen's pieces: the volume steps, a key's cap, and the ring that shows where the keys' focus stands.</summary>
public static class OptionsArt
{
    /// <summary>The ring is drawn in nine pieces: corners of this many pixels keep their shape at any size.</summary>
    public const int RingCorner = 48;
    public const int RingSize = 2 * RingCorner + 8;

    public static void Draw(string dir)
    {
        IconArt.Icon(dir, "minus", () => Round(18f, 45f, 92f, 65f, 9f));
        IconArt.Icon(dir, "plus", () => Union(Round(18f, 45f, 92f, 65f, 9f), Round(45f, 18f, 65f, 92f, 9f)));
        PictureFile.Draw(dir, "UI/key_slot", 200, 130, KeySlot);
        PictureFile.Draw(dir, "UI/focus_ring", RingSize, RingSize, FocusRing);
    }

    // A keyboard key seen from above: a cream top on a deeper base, so a slot reads as "a key goes here".
    private static void KeySlot(SKCanvas c)
    {
        using var baseShape = Round(8f, 14f, 192f, 122f, 26f);
        Ink.Shadow(c, baseShape, 0f, 4f, 4f, 0.35f);
        Ink.Shape(c, baseShape, Palette.Caramel, Palette.CaramelDark.Darker(0.2f), 6f);
        using var top = Round(20f, 8f, 180f, 104f, 20f);
        Ink.Fill(c, top, Palette.Icing, Palette.Butter);
        Ink.Gloss(c, top, 0.5f);
        Ink.Stroke(c, top, Palette.Outline, 5f);
    }

    // Gold between two dark lines, with a soft glow outside, readable on the cream panels and on the kitchen.
    private static void FocusRing(SKCanvas c)
    {
        const float inset = 10f, radius = RingCorner - inset;
        using var ring = Round(inset, inset, RingSize - inset, RingSize - inset, radius);
        using var glow = Ink.StrokePaint(Palette.Lemon.WithAlpha(0.55f), 14f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        c.DrawPath(ring, glow);
        Ink.Stroke(c, ring, Palette.Outline, 17f);
        Ink.Stroke(c, ring, Palette.Gold.Lighter(0.15f), 10f);
    }
}
