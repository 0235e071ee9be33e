/*
 * Holds the shared named colours as red, green and blue values, so that a change here reaches each
 * place that uses the name.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The bakery colours of the screens.</summary>
internal static class Palette
{
    public static readonly Color Cream = new(0xFF, 0xF3, 0xDC);
    public static readonly Color Chocolate = new(0x6B, 0x3A, 0x1F);
    public static readonly Color DarkOutline = new(0x3B, 0x21, 0x14);
    /// <summary>
    /// DarkOutline's colour at an alpha of 150 out of 255, so what lies behind still shows.
    /// </summary>
    public static readonly Color Dim = new(0x3B, 0x21, 0x14, 150);
    public static readonly Color CaramelDeep = new(0xB0, 0x62, 0x1C);
    public static readonly Color MintDeep = new(0x2F, 0x7D, 0x5C);
    public static readonly Color StrawberryDark = new(0xC9, 0x45, 0x5C);
}
