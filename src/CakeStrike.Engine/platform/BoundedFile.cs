using System.Text;

namespace CakeStrike.Engine;

/// <summary>
/// Reads a whole regular file only when its size is within a limit, checked before anything is read.
/// A FIFO, a device or a folder in its place is refused with <see cref="SpecialFileException"/>, unread.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes; <see cref="FileTooLargeException"/> when it is larger than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var handle = RegularFile.OpenForReading(path);
        var limit = Math.Min(maxBytes, Array.MaxLength);
        var length = RandomAccess.GetLength(handle);
        if (length > limit) throw new FileTooLargeException(length, limit);
        // Bytes added while reading are not taken: the size was checked, not the growth.
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var got = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (got == 0) return bytes[..read]; // cut shorter while being read
            read += got;
        }
        return bytes;
    }

    /// <summary>The file as UTF-8 text (a leading byte-order mark dropped, broken bytes replaced), within the limit.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        return Encoding.UTF8.GetString(bytes.AsSpan(start));
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
}
