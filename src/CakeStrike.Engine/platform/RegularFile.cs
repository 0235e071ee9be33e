using System.Runtime.InteropServices;

namespace CakeStrike.Engine;

/// <summary>
/// Tells a regular file from what may stand in its place, before anything opens it: a FIFO (its
/// open waits for a writer, for ever), a device (/dev/zero never ends), a socket or a folder.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// <see cref="BoundedFile.ReadAllText"/> of a regular file; anything else is refused with
    /// <see cref="NotRegularFileException"/> before it is opened.
    /// </summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        if (KindOtherThanRegular(path) is { } kind) throw new NotRegularFileException(kind);
        return BoundedFile.ReadAllText(path, maxBytes);
    }

    /// <summary>
    /// What the path (a link's final target) is when it is no regular file: "a FIFO", "a device",
    /// "a socket", "a folder"; none for a regular file, or for a path that cannot be looked at (the
    /// open then says why).
    /// </summary>
    public static string? KindOtherThanRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return Directory.Exists(path) ? "a folder" : null;
        int mode;
        try
        {
            var status = new byte[StatusBytes];
            if (Stat(path, status) != 0) return null;
            mode = BitConverter.ToInt32(status, ModeOffset);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? "a folder" : null;
        }
        return (mode & TypeMask) switch
        {
            Regular => null,
            Fifo => "a FIFO",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            Folder => "a folder",
            _ => "a file of another kind",
        };
    }

    // The runtime's own portable stat (its FileStatus begins with Flags, then the st_mode bits), on
    // every Unix the same, where the C library's struct stat differs by system and processor.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    // Room to spare past the struct's 128 bytes.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Folder = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;
}
