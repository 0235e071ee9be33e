/*
 * Tells what kind of entry a path is and opens only regular files, in two ways depending on the
 * system. On Linux and macOS the nested class calls libc: OpenForReading opens first and then asks
 * the open handle for its kind, so the answer is about the very file returned. Elsewhere the
 * checks use .NET file attributes and come before the opening. KindOf never opens the entry; it
 * settles links, folders and missing entries through .NET and leaves the rest to lstat or statx
 * where libc is used.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CakeStrike.Engine;

/// <summary>
/// Opens files for reading only when they are regular files, and tells what kind of entry a path is.
/// A FIFO or a device is never waited on: on Linux and macOS the file is opened without blocking
/// and its kind checked on the open handle, so one swapped in after a check is refused all the same.
/// </summary>
internal static class RegularFile
{
    /// <summary>The open file (a link followed); <see cref="SpecialFileException"/> when it is no regular file.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        if (Native.Supported)
        {
            var handle = Native.OpenWithoutBlocking(path);
            var kind = Native.KindOf(handle);
            if (kind == FileKind.Regular) return handle;
            // The caller gets an exception instead of the handle, so the descriptor has to be
            // closed here.
            handle.Dispose();
            throw new SpecialFileException(path, kind);
        }
        var info = new FileInfo(path);
        // Attributes of a link describe the link, so the checks below look at its final target; if
        // that resolves to no FileInfo, the link's own info stays.
        if (info.Exists && info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        if ((info.Attributes & FileAttributes.Directory) != 0 && Directory.Exists(path)) throw new SpecialFileException(path, FileKind.Directory);
        if (info.Exists && (info.Attributes & FileAttributes.Device) != 0) throw new SpecialFileException(path, FileKind.Device);
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>The kind of the entry itself: a link is a link, whatever it points to.</summary>
    public static FileKind KindOf(string path)
    {
        var info = new FileInfo(path);
        // Links are tested first because Directory.Exists follows them: a link to a folder would
        // otherwise be reported as a folder.
        if (info.LinkTarget is not null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!info.Exists) return FileKind.Missing;
        if (Native.Supported) return Native.KindOfEntry(path);
        return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Device : FileKind.Regular;
    }

    private static class Native
    {
        private const string LibC = "libc";
        private static readonly bool Linux = OperatingSystem.IsLinux();
        public static readonly bool Supported = Linux || OperatingSystem.IsMacOS();

        /// <summary>
        /// The macOS values are the same three flags in the same order. No access bits are set,
        /// which means read only.
        /// </summary>
        private static int OpenFlags => Linux
            ? 0x800 | 0x80000 | 0x100 // O_NONBLOCK | O_CLOEXEC | O_NOCTTY
            : 0x4 | 0x1000000 | 0x20000;

        public static SafeFileHandle OpenWithoutBlocking(string path)
        {
            var fd = open(path, OpenFlags);
            // The error number is read before any other native call can replace it.
            if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
            return new SafeFileHandle(fd, ownsHandle: true);
        }

        public static FileKind KindOf(SafeFileHandle handle)
        {
            var status = new byte[StatusBytes];
            // On Linux an empty path with AtEmptyPath makes statx describe the descriptor itself,
            // so no path is looked up again.
            var result = Linux ? statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType, status) : MacFstat(handle, status);
            if (result != 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
            return KindOfMode(Mode(status));
        }

        public static FileKind KindOfEntry(string path)
        {
            var status = new byte[StatusBytes];
            var result = Linux ? statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxType, status) : MacLstat(path, status);
            // Any failure counts as Missing, such as an entry removed since KindOf found it; the
            // handle version above throws instead.
            if (result != 0) return FileKind.Missing;
            return KindOfMode(Mode(status));
        }

        /// <summary>
        /// Room for the whole native structure, which is written straight into the array: statx
        /// fills 256 bytes and macOS's stat 144.
        /// </summary>
        private const int StatusBytes = 512;
        private const int AtCurrentFolder = -100;
        private const int AtEmptyPath = 0x1000;
        private const int AtSymlinkNoFollow = 0x100;
        private const uint StatxType = 1;

        // statx keeps its mode at byte 28 on every Linux; macOS's 64-bit-inode stat at byte 4.
        private static int Mode(byte[] status) => BitConverter.ToUInt16(status, Linux ? 28 : 4);

        /// <summary>
        /// The top four bits of the mode hold the type and the rest the permissions: 0x81A4 (a
        /// regular file, rw-r--r--) masks to 0x8000. Character devices (0x2000) and block devices
        /// (0x6000) both fall to the last case.
        /// </summary>
        private static FileKind KindOfMode(int mode) => (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.Link,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };

        /// <summary>
        /// Turns errno into the exceptions .NET's own file calls use: 2 is ENOENT, 1 EPERM and 13
        /// EACCES.
        /// </summary>
        private static Exception Failure(string path, int errno) => errno switch
        {
            2 => new FileNotFoundException($"Could not find file '{path}'.", path),
            1 or 13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'"),
        };

        /// <summary>
        /// On x64 macOS the plain symbol fills the older layout with 32-bit inodes, where the mode
        /// is not at byte 4; the $INODE64 symbol gives the layout Mode reads.
        /// </summary>
        private static int MacFstat(SafeFileHandle handle, byte[] status) =>
            RuntimeInformation.ProcessArchitecture == Architecture.X64 ? fstat_x64((int)handle.DangerousGetHandle(), status) : fstat((int)handle.DangerousGetHandle(), status);

        private static int MacLstat(string path, byte[] status) =>
            RuntimeInformation.ProcessArchitecture == Architecture.X64 ? lstat_x64(path, status) : lstat(path, status);

        [DllImport(LibC, SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport(LibC, SetLastError = true)]
        private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

        [DllImport(LibC, SetLastError = true)]
        private static extern int fstat(int fd, byte[] status);

        [DllImport(LibC, SetLastError = true, EntryPoint = "fstat$INODE64")]
        private static extern int fstat_x64(int fd, byte[] status);

        [DllImport(LibC, SetLastError = true)]
        private static extern int lstat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

        [DllImport(LibC, SetLastError = true, EntryPoint = "lstat$INODE64")]
        private static extern int lstat_x64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
    }
}
