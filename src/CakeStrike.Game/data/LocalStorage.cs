using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The save file in the persistent data folder: one line of enciphered text.</summary>
public static class LocalStorage
{
    public static string GetDocumentsFile() => Scene.Current.Data.FolderPath + "/" + AppConfigurationScript.LocalStorageFileName;

    /// <summary>Replaces the file in one step, so a save cut off half-way leaves the previous one whole.</summary>
    public static void SavePlayerData(string text)
    {
        try
        {
            Scene.Current.Data.WriteText(GetDocumentsFile(), text + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error saving data (" + e.Message + ")");
        }
    }

    /// <summary>The file's lines joined without their line ends; "" when there is no file or it cannot be read.</summary>
    public static string LoadPlayerData()
    {
        if (!isFileExists())
        {
            Debug.Log("Data file does not exists");
            return "";
        }
        Debug.Log("Loading player data from file");
        try
        {
            return string.Concat(Scene.Current.Data.ReadLines(GetDocumentsFile()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Error loading data, using default data (" + e.Message + ")");
            return "";
        }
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
