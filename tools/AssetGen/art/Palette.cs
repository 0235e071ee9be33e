/*
 * Holds the shared colours and the helpers that derive shades from them. Lighter and Darker both
 * go through Mix, which blends each channel, alpha included, in a straight line. Painting code
 * takes a named colour and adjusts it where it is used, so changing one value here also shifts the
 * shades derived from it.
 */
using SkiaSharp;

namespace AssetGen;

/// <summary>The one warm bakery palette every picture is drawn with.</summary>
public static class Palette
{
    /// <summary>
    /// Also the colour that Darker blends towards, so changing it alters every darkened shade as
    /// well as the outlines.
    /// </summary>
    public static readonly SKColor Outline = new(0x3B, 0x21, 0x14);
    public static readonly SKColor Cream = new(0xFF, 0xF3, 0xDC);
    public static readonly SKColor Butter = new(0xFF, 0xD9, 0x8A);
    public static readonly SKColor Caramel = new(0xE8, 0xA0, 0x4C);
    public static readonly SKColor CaramelDark = new(0xC9, 0x7A, 0x2E);
    public static readonly SKColor Chocolate = new(0x6B, 0x3A, 0x1F);
    public static readonly SKColor ChocolateLight = new(0x8E, 0x55, 0x30);
    public static readonly SKColor Strawberry = new(0xF0, 0x6A, 0x7F);
    public static readonly SKColor StrawberryDark = new(0xC9, 0x45, 0x5C);
    public static readonly SKColor Pink = new(0xFF, 0xB8, 0xC4);
    public static readonly SKColor Mint = new(0x8F, 0xD6, 0xB4);
    public static readonly SKColor MintDark = new(0x5A, 0xB0, 0x8C);
    public static readonly SKColor Lemon = new(0xFF, 0xE6, 0x6E);
    public static readonly SKColor LemonDark = new(0xF2, 0xC2, 0x3A);
    public static readonly SKColor WallTop = new(0xF7, 0xD9, 0xB8);
    public static readonly SKColor WallBottom = new(0xEB, 0xC2, 0x9A);
    public static readonly SKColor Wood = new(0xB9, 0x77, 0x3F);
    public static readonly SKColor WoodDark = new(0x8A, 0x52, 0x29);
    public static readonly SKColor Icing = new(0xFF, 0xFD, 0xF8);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor GoldDark = new(0xE0, 0x9A, 0x1A);
    public static readonly SKColor Steel = new(0xE4, 0xE8, 0xEE);
    public static readonly SKColor SteelDark = new(0xA3, 0xAD, 0xBA);
    public static readonly SKColor Skin = new(0xFF, 0xD2, 0xAE);
    public static readonly SKColor MouseGrey = new(0xB8, 0xB0, 0xB4);
    public static readonly SKColor MouseGreyDark = new(0x8C, 0x82, 0x88);
    public static readonly SKColor Sky = new(0xBF, 0xE6, 0xF5);
    public static readonly SKColor SkyDeep = new(0x8C, 0xCB, 0xE8);

    public static SKColor Lighter(this SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>
    /// Shades go towards the dark brown outline instead of black, which keeps them warm. An amount
    /// of 1 gives the outline colour itself.
    /// </summary>
    public static SKColor Darker(this SKColor c, float amount) => Mix(c, Outline, amount);

    /// <summary>
    /// Takes alpha from 0 to 1 and cuts off the fraction: 0.3 becomes 76. Pass a float, since a
    /// plain 1 would pick SKColor's own byte version and give 1 of 255. Apply it after Lighter or
    /// Darker, which pull alpha back towards opaque.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>
    /// Keep t between 0 and 1, as nothing clamps the channels before the byte casts. Red 107 mixed
    /// 0.15 towards 255 gives 129.2, stored as 129.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
