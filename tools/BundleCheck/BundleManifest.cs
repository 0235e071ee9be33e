using System.Buffers.Binary;
using System.Text;

namespace BundleCheck;

/// <summary>One file a single-file bundle carries: its path inside the bundle and its size unpacked.</summary>
internal readonly record struct BundledFile(string Path, long Size);

/// <summary>
/// The list of files a .NET single-file bundle carries, read from the bundle's manifest: the apphost
/// holds the manifest's offset just before a fixed signature; the manifest is a header (versions,
/// file count, bundle id, the locations of the deps and runtime config files, flags) followed by one
/// entry per file (offset, size, compressed size, type, path).
/// </summary>
internal static class BundleManifest
{
    // The SHA-256 of ".net core bundle", which every apphost carries after the manifest's offset.
    private static ReadOnlySpan<byte> Signature =>
    [
        0x8b, 0x12, 0x02, 0xb9, 0x6a, 0x61, 0x20, 0x38, 0x72, 0x7b, 0x93, 0x02, 0x14, 0xd7, 0xa0, 0x32,
        0x13, 0xf5, 0xb9, 0xe6, 0xef, 0xae, 0x33, 0x18, 0xee, 0x3b, 0x2d, 0xce, 0x24, 0xb3, 0x6a, 0xae,
    ];

    // Version 6 (.NET 6) added the compressed size to each entry; earlier ones are not made any more.
    private const uint FirstReadVersion = 6;

    /// <summary>The files the bundle carries, by path with '/' between folders; throws <see cref="InvalidDataException"/> for a file that is no bundle.</summary>
    public static Dictionary<string, BundledFile> Read(string bundlePath)
    {
        var bytes = File.ReadAllBytes(bundlePath);
        var marker = bytes.AsSpan().IndexOf(Signature);
        if (marker < sizeof(long)) throw new InvalidDataException("no apphost bundle marker: not a .NET single file");
        var headerOffset = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(marker - sizeof(long)));
        if (headerOffset == 0) throw new InvalidDataException("the apphost carries no bundle: a plain apphost, published without PublishSingleFile");
        if (headerOffset < 0 || headerOffset >= bytes.Length) throw new InvalidDataException("the bundle's manifest is cut off");
        try
        {
            return ReadManifest(new BinaryReader(new MemoryStream(bytes, (int)headerOffset, bytes.Length - (int)headerOffset), Encoding.UTF8), bytes.Length);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the bundle's manifest is cut off");
        }
    }

    private static Dictionary<string, BundledFile> ReadManifest(BinaryReader reader, long fileLength)
    {
        var major = reader.ReadUInt32();
        var minor = reader.ReadUInt32();
        if (major < FirstReadVersion) throw new InvalidDataException($"bundle version {major}.{minor}: only {FirstReadVersion} and later are read");
        var count = reader.ReadInt32();
        reader.ReadString(); // the bundle's id
        // The deps file's and the runtime config's offsets and sizes, then the flags.
        reader.ReadBytes(5 * sizeof(long));

        var files = new Dictionary<string, BundledFile>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var offset = reader.ReadInt64();
            var size = reader.ReadInt64();
            var compressedSize = reader.ReadInt64();
            reader.ReadByte(); // the file's type: assembly, native library, deps, runtime config, symbols or other
            var path = reader.ReadString().Replace('\\', '/');
            var stored = compressedSize > 0 ? compressedSize : size;
            if (offset <= 0 || size < 0 || offset + stored > fileLength) throw new InvalidDataException($"the manifest's entry for {path} points outside the file");
            files[path] = new BundledFile(path, size);
        }
        return files;
    }
}
