using System.Diagnostics;

namespace CakeStrike.Tests.Support;

/// <summary>Makes what can stand in a file's place besides a regular file: a FIFO, a folder, links to a device, a FIFO or a file elsewhere.</summary>
public static class SpecialFile
{
    /// <summary>Kinds: "fifo", "folder", "link to /dev/zero", "link to a fifo", "link elsewhere" (to a file holding "elsewhere"), "dangling link".</summary>
    public static void Make(string path, string kind)
    {
        var elsewhere = Path.Combine(Path.GetDirectoryName(path)!, "..", "elsewhere-" + Guid.NewGuid().ToString("N"));
        switch (kind)
        {
            case "fifo":
                Fifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a fifo":
                Fifo(elsewhere);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "link elsewhere":
                File.WriteAllText(elsewhere, "elsewhere");
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, elsewhere);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    private static void Fifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException("mkfifo failed for " + path);
    }
}
