namespace CakeStrike.Engine;

/// <summary>One glyph of a baked font atlas, in atlas pixels.</summary>
public readonly record struct Glyph(char Character, int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);
