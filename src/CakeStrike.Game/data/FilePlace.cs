using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Makes room for a regular file in the data folder before it is written: a symbolic link in the
/// file's place is set aside as "NAME.link-UTCTIME", a FIFO, device or folder as
/// "NAME.unreadable-UTCTIME", so that a write never reaches anything outside the folder.
/// </summary>
internal static class FilePlace
{
    /// <summary>How many set-aside copies of one kind are kept beside a file, besides the oldest.</summary>
    public const int KeptCopies = 3;

    public const string LinkTag = "link";

    /// <summary>False (warned) when the place could not be cleared: that file is to be kept off for this run.</summary>
    public static bool Clear(string file, string what, Action<string> warn) =>
        Clear(Scene.Current.Data, Scene.Current.Device.UtcNow, file, what, warn);

    public static bool Clear(PersistentData data, DateTime utcNow, string file, string what, Action<string> warn)
    {
        if (!data.IsAvailable) return false;
        try
        {
            var kind = data.KindOf(file);
            if (kind is FileKind.Missing or FileKind.Regular) return true;
            var aside = data.MoveAside(file, kind == FileKind.Link ? LinkTag : LocalStorage.UnreadableTag, utcNow, KeptCopies);
            warn($"The {what} was {SpecialFileException.Describe(kind)}; it was kept as {aside} and a regular file is written in its place");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The {what} is not a regular file and could not be set aside, so it is not written in this run ({e.Message})");
            return false;
        }
    }

    /// <summary>Removes what writes of the file cut off by an earlier run left behind; the count removed.</summary>
    public static int RemoveLeftovers(string file)
    {
        var data = Scene.Current.Data;
        if (!data.IsAvailable) return 0;
        try
        {
            return data.RemoveLeftoverTemporaryFiles(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0; // the folder cannot be listed; loading reports what matters
        }
    }
}
