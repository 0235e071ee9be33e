using System.Globalization;

namespace CakeStrike.Engine;

/// <summary>
/// One copy of the game per data folder. The first copy holds "CakeStrike.lock" open with no
/// sharing (an OS lock, dropped by the system when the process dies); a copy started while it runs
/// takes the next free numbered slot instead, which gives it a log of its own and no saving.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "CakeStrike.lock";
    private const int Slots = 9;
    private FileStream? _file;

    private DataFolderLock(int slot, FileStream? file)
    {
        Slot = slot;
        _file = file;
    }

    /// <summary>1 for the copy that owns the folder; 2 to 9 for later copies; 0 when every slot is taken.</summary>
    public int Slot { get; }

    public bool OwnsFolder => Slot == 1;

    /// <summary>The log file of this copy's slot, none when every slot is taken.</summary>
    public string? LogFileName => Slot switch
    {
        0 => null,
        1 => EngineSetup.LogFileName,
        _ => string.Create(CultureInfo.InvariantCulture, $"CakeStrike.{Slot}.log"),
    };

    public static DataFolderLock Take(string folder)
    {
        for (var slot = 1; slot <= Slots; slot++)
        {
            var path = Path.Combine(folder, slot == 1 ? FileName : string.Create(CultureInfo.InvariantCulture, $"CakeStrike.{slot}.lock"));
            try
            {
                return new DataFolderLock(slot, Open(path));
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No lock can be made here (a read-only folder): nothing to share, the writes report their own failures.
                return new DataFolderLock(slot, null);
            }
        }
        return new DataFolderLock(0, null);
    }

    private static FileStream Open(string path)
    {
        // Opening a link would make its target, outside the folder: the link goes aside first.
        var kind = RegularFile.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            var aside = path + ".link-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            if (kind == FileKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    // Windows: a sharing or lock violation; Linux and macOS: the lock would block (EWOULDBLOCK).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
