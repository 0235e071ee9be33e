using System.Text;

namespace CakeStrike.Engine;

/// <summary>
/// The per-user data folder (the OS's application-data folder plus "CakeStrike") and the file
/// operations the game needs. Relative paths are inside the folder. Failures surface as
/// <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) for the caller to handle.
/// </summary>
public class PersistentData
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public PersistentData(string folderPath) => FolderPath = folderPath;

    public string FolderPath { get; }

    /// <summary>The OS's per-user application-data folder plus "CakeStrike", created when missing.</summary>
    public static string DefaultFolder()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (appData.Length == 0) appData = Path.GetTempPath();
        var folder = Path.Combine(appData, "CakeStrike");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Replaces the file's whole content in one step: the text goes to a temporary file in the same
    /// folder, is flushed to disk, then moved over the target. A failure leaves the old file whole.
    /// </summary>
    public virtual void WriteText(string path, string text)
    {
        var target = Resolve(path);
        var temporary = Path.Combine(Path.GetDirectoryName(target) ?? FolderPath, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            ReplaceFile(temporary, target);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves the finished temporary file over the target.</summary>
    protected virtual void ReplaceFile(string temporaryPath, string targetPath) => File.Move(temporaryPath, targetPath, overwrite: true);

    /// <summary>Reads the file as UTF-8 text, line by line to its end.</summary>
    public virtual IEnumerable<string> ReadLines(string path) => File.ReadLines(Resolve(path), Encoding.UTF8);

    public virtual bool Exists(string path) => File.Exists(Resolve(path));

    public virtual void Delete(string path) => File.Delete(Resolve(path));

    private string Resolve(string path) => Path.Combine(FolderPath, path);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
