namespace CakeStrike.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = Channel(alpha) };
    public float Alpha => A / 255f;

    /// <summary>The colour <paramref name="share"/> of the way from this one to <paramref name="to"/>, alpha included.</summary>
    public Color Lerp(Color to, float share) => new(
        Channel((R + (to.R - R) * share) / 255f), Channel((G + (to.G - G) * share) / 255f),
        Channel((B + (to.B - B) * share) / 255f), Channel((A + (to.A - A) * share) / 255f));

    /// <summary>A share from 0 to 1 as a channel byte, rounded; values outside are clamped.</summary>
    internal static byte Channel(float share) => (byte)Math.Clamp(MathF.Round(share * 255f), 0, 255);
}
