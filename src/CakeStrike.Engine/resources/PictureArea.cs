using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// The part of a picture that shows anything: its clear margins left out, with one clear pixel kept
/// round it where the picture has one, so that filtering at its edges reads what the whole picture
/// would give. A host uploads only this part and draws it where it lay in the whole picture.
/// </summary>
public readonly record struct PictureArea(int X, int Y, int Width, int Height, int FullWidth, int FullHeight)
{
    public static PictureArea Whole(int width, int height) => new(0, 0, width, height, width, height);

    public bool IsWhole => Width == FullWidth && Height == FullHeight;

    /// <summary>The area of the RGBA pixels with any alpha; a picture all clear keeps one clear pixel.</summary>
    public static PictureArea Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            var first = FirstShown(row);
            if (first < 0) continue;
            top = Math.Min(top, y);
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, LastShown(row));
        }
        if (bottom < 0) return new PictureArea(0, 0, 1, 1, width, height);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        return new PictureArea(left, top, right - left + 1, bottom - top + 1, width, height);
    }

    /// <summary>The area's RGBA pixels, row after row.</summary>
    public byte[] Cut(ReadOnlySpan<byte> rgba)
    {
        var cut = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            rgba.Slice(((Y + y) * FullWidth + X) * 4, Width * 4).CopyTo(cut.AsSpan(y * Width * 4));
        return cut;
    }

    /// <summary>
    /// The whole picture's centre in the area's pixels, the picture drawn mirrored or not: the area
    /// drawn about this point lies where it lay in the whole picture drawn about its centre.
    /// </summary>
    public Vector2 Centre(bool mirroredX, bool mirroredY) => new(
        mirroredX ? X + Width - FullWidth / 2f : FullWidth / 2f - X,
        mirroredY ? Y + Height - FullHeight / 2f : FullHeight / 2f - Y);

    private static int FirstShown(ReadOnlySpan<byte> row)
    {
        for (var i = 3; i < row.Length; i += 4)
            if (row[i] != 0) return i / 4;
        return -1;
    }

    private static int LastShown(ReadOnlySpan<byte> row)
    {
        for (var i = row.Length - 1; i > 0; i -= 4)
            if (row[i] != 0) return i / 4;
        return -1;
    }
}
