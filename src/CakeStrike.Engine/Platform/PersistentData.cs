namespace CakeStrike.Engine;

/// <summary>
/// The per-user data folder (the OS's application-data folder plus "CakeStrike") and the file
/// operations the game needs. Failures surface as <see cref="IOException"/> (or
/// <see cref="UnauthorizedAccessException"/>) for the caller to handle.
/// </summary>
public class PersistentData
{
    public PersistentData(string folderPath) => FolderPath = folderPath;

    public string FolderPath { get; }

    public static string DefaultFolder() => throw new NotImplementedException();

    /// <summary>
    /// Replaces the file's whole content in one step: the text goes to a temporary file in the same
    /// folder, is flushed to disk, then moved over the target. A failure leaves the old file whole.
    /// </summary>
    public virtual void WriteText(string path, string text) => throw new NotImplementedException();

    /// <summary>Reads the file as UTF-8 text, line by line to its end.</summary>
    public virtual IEnumerable<string> ReadLines(string path) => throw new NotImplementedException();

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual void Delete(string path) => File.Delete(path);
}
