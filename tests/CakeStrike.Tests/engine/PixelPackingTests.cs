using System.Buffers.Binary;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>Pictures packed into 16 bits a pixel look as they did: the same colour on average, no edge brighter than its ink.</summary>
public sealed class PixelPackingTests
{
    private static byte[] Flat(int width, int height, byte red, byte green, byte blue, byte alpha = 255)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (red, green, blue, alpha);
        return rgba;
    }

    private static ushort[] Words(byte[] packed)
    {
        var words = new ushort[packed.Length / 2];
        for (var i = 0; i < words.Length; i++) words[i] = BinaryPrimitives.ReadUInt16LittleEndian(packed.AsSpan(2 * i));
        return words;
    }

    /// <summary>The mean of one channel over the words, widened back to 0..255 as the texture unit does.</summary>
    private static double Mean(ushort[] words, int shift, int top) => words.Average(w => (w >> shift & top) * 255.0 / top);

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(255, 255, 255)]
    [InlineData(250, 222, 196)] // the kitchen's warm wall
    [InlineData(143, 205, 234)] // the window's sky
    [InlineData(1, 2, 3)]
    [InlineData(128, 127, 129)]
    [InlineData(254, 253, 1)]
    public void A_flat_colour_keeps_its_value_over_the_dither_tile(byte red, byte green, byte blue)
    {
        var words = Words(PixelPacking.To565(Flat(4, 4, red, green, blue), 4, 4));

        Assert.Equal(red, Mean(words, 11, 31), 0.5);
        Assert.Equal(green, Mean(words, 5, 63), 0.5);
        Assert.Equal(blue, Mean(words, 0, 31), 0.5);
    }

    [Fact]
    public void A_gradient_keeps_every_step_of_its_ramp_on_average()
    {
        // 256 columns from black to white, four rows: every column's four dithered pixels and its
        // neighbours' average back to the ramp, so no band shows where the levels step.
        const int width = 256, height = 4;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                rgba.AsSpan((y * width + x) * 4, 4).Fill((byte)x);
        var words = Words(PixelPacking.To565(rgba, width, height));

        for (var tile = 0; tile < width / 4; tile++)
        {
            var block = Enumerable.Range(0, height).SelectMany(y => words.Skip(y * width + tile * 4).Take(4)).ToArray();
            Assert.Equal(tile * 4 + 1.5, Mean(block, 5, 63), 0.5);
        }
    }

    [Theory]
    [InlineData(255, 255, 255, 255, 15, 15, 15, 15)] // the glyphs' white ink
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(59, 33, 20, 255, 3, 2, 1, 15)] // the dark rim
    [InlineData(18, 10, 5, 112, 1, 1, 0, 7)] // the soft shadow, premultiplied
    [InlineData(9, 9, 9, 8, 0, 0, 0, 0)] // colour a little over its alpha rounds to no more than it
    [InlineData(26, 26, 26, 26, 2, 2, 2, 2)]
    public void A_glyph_pixel_rounds_to_the_nearest_level_and_never_above_its_alpha(
        byte red, byte green, byte blue, byte alpha, int packedRed, int packedGreen, int packedBlue, int packedAlpha)
    {
        var word = Words(PixelPacking.To4444(Flat(1, 1, red, green, blue, alpha)))[0];

        Assert.Equal((packedRed, packedGreen, packedBlue, packedAlpha), (word >> 12, word >> 8 & 15, word >> 4 & 15, word & 15));
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void A_picture_is_opaque_only_when_every_pixel_is(byte oneAlpha, bool opaque)
    {
        var rgba = Flat(3, 3, 10, 20, 30);
        rgba[4 * 4 + 3] = oneAlpha;

        Assert.Equal(opaque, PixelPacking.AllOpaque(rgba));
    }
}
