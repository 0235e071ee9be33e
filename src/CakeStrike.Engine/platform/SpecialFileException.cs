namespace CakeStrike.Engine;

/// <summary>A file refused unread because it is no regular file: a FIFO, a device, a folder or a socket.</summary>
public sealed class SpecialFileException(string path, FileKind kind) : IOException($"{path} is {Describe(kind)}, not a regular file")
{
    public FileKind Kind { get; } = kind;

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Directory => "a folder",
        FileKind.Socket => "a socket",
        FileKind.Link => "a symbolic link",
        FileKind.Missing => "missing",
        _ => "a regular file",
    };
}
