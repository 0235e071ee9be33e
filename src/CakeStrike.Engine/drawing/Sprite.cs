using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>A picture from the resource store, named after its file; its size comes from the PNG header, 100 pixels a scene unit.</summary>
public sealed class Sprite(string name, string filePath, int pixelWidth, int pixelHeight)
{
    public const float PixelsPerUnit = 100f;

    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public int PixelWidth { get; } = pixelWidth;
    public int PixelHeight { get; } = pixelHeight;
    public Vector2 SizeInUnits => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>The window host's texture, made on first draw.</summary>
    public object? NativeTexture { get; set; }
}
