using StbImageSharp;

namespace CakeStrike.Tests.Window;

/// <summary>A screenshot's pixels, read with the PNG decoder the window uses.</summary>
public sealed class PngImage
{
    private const int Channels = 3;
    private readonly byte[] _pixels;

    private PngImage(ImageResult image)
    {
        Width = image.Width;
        Height = image.Height;
        _pixels = image.Data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return _pixels[i] << 16 | _pixels[i + 1] << 8 | _pixels[i + 2];
    }

    /// <summary>
    /// The share of the pixels in a rectangle (right and bottom excluded) where a channel differs
    /// from the other picture's by more than <paramref name="tolerance"/>.
    /// </summary>
    public double ShareDifferent(PngImage other, (int Left, int Top, int Right, int Bottom) area, int tolerance = 24)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("the pictures differ in size");
        int different = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                if (Differs(Rgb(x, y), other.Rgb(x, y), tolerance)) different++;
        return different / (double)((area.Right - area.Left) * (area.Bottom - area.Top));
    }

    /// <summary>A channel of the pixel differs from the other picture's by more than <paramref name="tolerance"/>.</summary>
    public bool DiffersAt(PngImage other, int x, int y, int tolerance = 24) => Differs(Rgb(x, y), other.Rgb(x, y), tolerance);

    private static bool Differs(int a, int b, int tolerance)
    {
        for (var shift = 0; shift <= 16; shift += 8)
            if (Math.Abs((a >> shift & 0xFF) - (b >> shift & 0xFF)) > tolerance) return true;
        return false;
    }

    /// <summary>The picture in the file, as 8-bit RGB whatever its own form.</summary>
    public static PngImage Read(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue));
}
