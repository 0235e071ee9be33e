namespace CakeStrike.Engine;

/// <summary>
/// Packs decoded RGBA pictures into 16 bits a pixel for a host to upload: half the texture memory.
/// A picture with no transparent pixel loses nothing visible as 5-6-5 under an ordered dither; a
/// font atlas (flat inks and soft edges, no painted gradients) keeps its look at 4 bits a channel.
/// </summary>
public static class PixelPacking
{
    // A 4 × 4 Bayer matrix: thresholds 0..15, spread so that neighbours differ most.
    private static readonly byte[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>Little-endian 5-6-5 words, red in the high bits; the dither averages each 4 × 4 tile to the colour it had.</summary>
    public static byte[] To565(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var packed = new byte[width * height * 2];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = y * width + x;
                int threshold = Bayer[(y & 3) * 4 + (x & 3)];
                var word = (Level(rgba[pixel * 4], 31, threshold) << 11)
                    | (Level(rgba[pixel * 4 + 1], 63, threshold) << 5)
                    | Level(rgba[pixel * 4 + 2], 31, threshold);
                Write(packed, pixel, word);
            }
        }
        return packed;
    }

    /// <summary>
    /// Little-endian 4-4-4-4 words (red in the high bits, alpha in the low) of premultiplied pixels,
    /// each channel rounded to the nearest level and no colour above its alpha, so no edge glows.
    /// </summary>
    public static byte[] To4444(ReadOnlySpan<byte> premultiplied)
    {
        var pixels = premultiplied.Length / 4;
        var packed = new byte[pixels * 2];
        for (var pixel = 0; pixel < pixels; pixel++)
        {
            var alpha = Nearest(premultiplied[pixel * 4 + 3]);
            var word = (Math.Min(Nearest(premultiplied[pixel * 4]), alpha) << 12)
                | (Math.Min(Nearest(premultiplied[pixel * 4 + 1]), alpha) << 8)
                | (Math.Min(Nearest(premultiplied[pixel * 4 + 2]), alpha) << 4)
                | alpha;
            Write(packed, pixel, word);
        }
        return packed;
    }

    // The level under value × top / 255 plus the threshold's share of one level: over the matrix
    // the levels average to the value, as the texture unit widens them back to 0..255.
    private static int Level(byte value, int top, int threshold) => (value * top * 32 + (2 * threshold + 1) * 255) / (255 * 32);

    private static int Nearest(byte value) => (value * 15 + 127) / 255;

    private static void Write(byte[] packed, int pixel, int word)
    {
        packed[pixel * 2] = (byte)word;
        packed[pixel * 2 + 1] = (byte)(word >> 8);
    }
}
