/*
 * Holds the colours and the hat, face and tool choices that tell the chefs apart, with shade
 * colours derived from the base ones.
 */
using SkiaSharp;

namespace AssetGen;

public enum ChefHat { Toque, Bandana, TallToque }

public enum ChefFace { Moustache, Freckles, Beard }

public enum ChefTool { RollingPin, Spatula, Whisk }

/// <summary>What makes one chef look different from the others.</summary>
public sealed record ChefLook(
    SKColor Jacket, SKColor Trim, SKColor Trousers, SKColor Skin, SKColor Hair, ChefHat Hat, ChefFace Face, ChefTool Tool)
{
    /// <summary>
    /// Each row pairs a different hat, face and tool. Readonly protects the array reference, not
    /// its elements.
    /// </summary>
    public static readonly ChefLook[] All =
    [
        new(Palette.Icing, Palette.Strawberry, new SKColor(0x5E, 0x5A, 0x66), Palette.Skin, Palette.Chocolate,
            ChefHat.Toque, ChefFace.Moustache, ChefTool.RollingPin),
        new(Palette.Mint.Lighter(0.55f), Palette.Strawberry, new SKColor(0x4A, 0x6A, 0x9A), new SKColor(0xF8, 0xC4, 0x9A),
            new SKColor(0xD0, 0x6A, 0x2A), ChefHat.Bandana, ChefFace.Freckles, ChefTool.Spatula),
        new(Palette.Chocolate, Palette.Gold, new SKColor(0x3E, 0x30, 0x2A), new SKColor(0xD8, 0x9A, 0x6E), new SKColor(0xEE, 0xEC, 0xEA),
            ChefHat.TallToque, ChefFace.Beard, ChefTool.Whisk),
    ];

    /// <summary>
    /// Computed on each read, so a copy made with another Jacket gets a matching shade.
    /// </summary>
    public SKColor JacketShade => Jacket.Darker(0.2f);

    public SKColor SkinShade => Skin.Darker(0.12f);
}
