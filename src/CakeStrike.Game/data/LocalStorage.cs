using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The save file in the persistent data folder: one line of enciphered text.</summary>
internal static class LocalStorage
{
    /// <summary>Larger save files are refused unread; a real one is well under a kilobyte.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How many set-aside unreadable saves are kept beside the save file.</summary>
    public const int KeptUnreadableFiles = 3;

    public const string UnreadableTag = "unreadable";

    public static string GetDocumentsFile() => Scene.Current.Data.FolderPath + "/" + AppConfigurationScript.LocalStorageFileName;

    /// <summary>Replaces the file in one step, so a save cut off half-way leaves the previous one whole.</summary>
    public static void SavePlayerData(string text)
    {
        // A data folder that could not be made was reported at start-up; saving is off.
        if (!Scene.Current.Data.IsAvailable) return;
        Scene.Current.Data.SaveText(GetDocumentsFile(), text + "\n", SaveFailed);
    }

    private static readonly Action<Exception> SaveFailed = e => Debug.LogError("Error saving data (" + e.Message + ")");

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
            state = e is UnauthorizedAccessException ? SaveFileState.Forbidden : SaveFileState.Unreadable;
            return "";
        }
    }

    /// <summary>
    /// Moves a save file that could not be read aside, beside it, before anything is written over it;
    /// false (logged) when it could not be moved, so that nothing may be written.
    /// </summary>
    public static bool KeepUnreadableFile()
    {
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

    /// <summary>Removes what saves cut off by an earlier run left behind; logged only when there was something.</summary>
    public static void RemoveLeftovers()
    {
        if (!Scene.Current.Data.IsAvailable) return;
        int removed;
        try
        {
            removed = Scene.Current.Data.RemoveLeftoverTemporaryFiles(GetDocumentsFile());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return; // the folder cannot be listed; loading reports what matters
        }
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
