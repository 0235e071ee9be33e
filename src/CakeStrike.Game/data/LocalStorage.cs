using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The save file in the persistent data folder: one line of enciphered text.</summary>
internal static class LocalStorage
{
    /// <summary>Larger save files are refused unread; a real one is well under a kilobyte.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How many set-aside unreadable saves are kept beside the save file, besides the oldest.</summary>
    public const int KeptUnreadableFiles = FilePlace.KeptCopies;

    public const string UnreadableTag = "unreadable";

    /// <summary>The tag of a save copied as it was before the game wrote over values it could not keep.</summary>
    public const string OriginalTag = "original";

    public static string GetDocumentsFile() => Scene.Current.Data.FolderPath + "/" + AppConfigurationScript.LocalStorageFileName;

    /// <summary>Replaces the file in one step, so a save cut off half-way leaves the previous one whole.</summary>
    public static void SavePlayerData(string text)
    {
        // A data folder that could not be made was reported at start-up; saving is off.
        if (!Scene.Current.Data.IsAvailable) return;
        Scene.Current.Data.SaveText(GetDocumentsFile(), text + "\n", SaveFailed, Saved);
    }

    private static readonly Action<Exception> SaveFailed = e =>
    {
        Debug.LogError("Error saving data (" + e.Message + ")");
        GameDataScript.NoteWrite(SavedFile.Progress, failed: true);
    };

    private static readonly Action Saved = () => GameDataScript.NoteWrite(SavedFile.Progress, failed: false);

    /// <summary>The file's lines joined without their line ends, and the state the file was found in; "" when there is no file or it cannot be read.</summary>
    public static string LoadPlayerData(out SaveFileState state)
    {
        if (!isFileExists())
        {
            Debug.Log("Data file does not exists");
            state = SaveFileState.Missing;
            return "";
        }
        Debug.Log("Loading player data from file");
        try
        {
            var text = string.Concat(Scene.Current.Data.ReadLines(GetDocumentsFile(), MaxFileBytes));
            state = SaveFileState.Read;
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Error loading data, using default data (" + e.Message + ")");
            // A FIFO, device or folder holds no save: it is treated as missing, and set aside before the first save.
            state = e switch
            {
                UnauthorizedAccessException => SaveFileState.Forbidden,
                SpecialFileException => SaveFileState.Missing,
                _ => SaveFileState.Unreadable,
            };
            return "";
        }
    }

    /// <summary>
    /// Moves a save file that could not be read aside, beside it, before anything is written over it;
    /// false (logged) when it could not be moved, so that nothing may be written.
    /// </summary>
    public static bool KeepUnreadableFile()
    {
        if (!Scene.Current.Data.IsAvailable) return false;
        try
        {
            if (!isFileExists()) return true;
            var aside = Scene.Current.Data.MoveAside(GetDocumentsFile(), UnreadableTag, Scene.Current.Device.UtcNow, KeptUnreadableFiles);
            Debug.LogWarning("The save file that could not be read was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error saving data (the save file that could not be read could not be moved aside: " + e.Message + ")");
            return false;
        }
    }

    /// <summary>
    /// Copies a save that loaded with values the game could not keep aside, as it was, before the
    /// first save writes over it; false (logged) when it could not be copied, so that nothing may be written.
    /// </summary>
    public static bool KeepOriginalFile()
    {
        if (!Scene.Current.Data.IsAvailable) return false;
        try
        {
            if (!isFileExists()) return true;
            var aside = Scene.Current.Data.CopyAside(GetDocumentsFile(), OriginalTag, Scene.Current.Device.UtcNow, KeptUnreadableFiles);
            Debug.LogWarning("The save file as it was before the game changed it was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error saving data (the save file could not be copied aside before it is changed: " + e.Message + ")");
            return false;
        }
    }

    /// <summary>A link, FIFO, device or folder in the save file's place is set aside; false (warned) when it cannot be.</summary>
    public static bool ClearPlace() => FilePlace.Clear(GetDocumentsFile(), "save file", Debug.LogWarning);

    /// <summary>Removes what saves cut off by an earlier run left behind; logged only when there was something.</summary>
    public static void RemoveLeftovers()
    {
        var removed = FilePlace.RemoveLeftovers(GetDocumentsFile());
        if (removed > 0)
            Debug.Log("Removed " + removed.ToString(CultureInfo.InvariantCulture) + " temporary save files left by an interrupted save");
    }

    public static void DeletePlayerData()
    {
        try
        {
            Scene.Current.Data.Delete(GetDocumentsFile());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error deleting data (" + e.Message + ")");
        }
    }

    public static bool isFileExists() => Scene.Current.Data.Exists(GetDocumentsFile());
}
