/*
 * Encodes pictures as BMP and ICO files in memory. Bitmap takes a decoded picture and writes
 * headers and pixels itself, while Ico puts a directory in front of PNG data that is already
 * encoded. Both work out the full length first, allocate one array and write little-endian numbers
 * at fixed offsets into it. Header fields that get no value stay zero, because a new array starts
 * zeroed.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace AssetGen;

/// <summary>The two icon file formats, written by hand: a 32-bit BMP with alpha, and an ICO holding PNG pictures.</summary>
public static class IconFiles
{
    /// <summary>A bottom-up 32-bit BMP with a BITMAPV4HEADER, so that its alpha mask is named and kept.</summary>
    public static byte[] Bitmap(SKBitmap picture)
    {
        const int fileHeader = 14, infoHeader = 108;
        int width = picture.Width, height = picture.Height;
        // Four bytes a pixel make each row a multiple of four, so rows need no padding. A 2 by 2
        // picture gives 16 pixel bytes and a file of 14 + 108 + 16 = 138 bytes.
        var pixelBytes = width * height * 4;
        var bytes = new byte[fileHeader + infoHeader + pixelBytes];
        var span = bytes.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], fileHeader + infoHeader);
        var info = span[fileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, infoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], width);
        // A positive height tells readers that the bottom row comes first, and the pixel loop
        // below must match it.
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], height);
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], pixelBytes);
        BinaryPrimitives.WriteInt32LittleEndian(info[24..], 2835);
        BinaryPrimitives.WriteInt32LittleEndian(info[28..], 2835);
        // The masks describe a little-endian 32-bit pixel, so they must agree with the blue,
        // green, red, alpha byte order written below.
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[56..], 0x73524742); // LCS_sRGB
        var pixels = span[(fileHeader + infoHeader)..];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var colour = picture.GetPixel(x, height - 1 - y);
                var at = (y * width + x) * 4;
                pixels[at] = colour.Blue;
                pixels[at + 1] = colour.Green;
                pixels[at + 2] = colour.Red;
                pixels[at + 3] = colour.Alpha;
            }
        }
        return bytes;
    }

    /// <summary>An ICO with one PNG picture per size (a size of 256 is written as 0, as the format wants).</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes, IReadOnlyList<byte[]> pngs)
    {
        // The lists run in step: entry i pairs sizes[i] with pngs[i]. With two PNGs of 100 and 200
        // bytes the directory takes 6 + 32 = 38 bytes, the pictures start at 38 and 138, and the
        // file is 338 bytes long.
        var headerBytes = 6 + 16 * sizes.Count;
        var total = headerBytes;
        foreach (var png in pngs) total += png.Length;
        var bytes = new byte[total];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[4..], (short)sizes.Count);
        var offset = headerBytes;
        for (var i = 0; i < sizes.Count; i++)
        {
            var entry = span[(6 + 16 * i)..];
            entry[0] = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            entry[1] = entry[0];
            BinaryPrimitives.WriteInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return bytes;
    }
}
