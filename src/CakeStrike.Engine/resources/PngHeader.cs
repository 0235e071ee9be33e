namespace CakeStrike.Engine;

/// <summary>Reads a picture's size from the IHDR chunk at the start of a PNG file.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height in pixels; <see cref="InvalidDataException"/> when the file is no PNG.</summary>
    public static (int Width, int Height) ReadSize(string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(filePath))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                throw new InvalidDataException("too short for a PNG file");
        }
        return ReadSize(header);
    }

    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> header)
    {
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8)) throw new InvalidDataException("no IHDR chunk first");
        var width = ReadBigEndian(header.Slice(16, 4));
        var height = ReadBigEndian(header.Slice(20, 4));
        if (width <= 0 || height <= 0) throw new InvalidDataException($"bad size {width} x {height}");
        return (width, height);
    }

    private static int ReadBigEndian(ReadOnlySpan<byte> bytes) => bytes[0] << 24 | bytes[1] << 16 | bytes[2] << 8 | bytes[3];
}
