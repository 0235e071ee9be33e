using System.Globalization;
using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A JSON file of the game's own beside the save, read and written as the save is: size-capped,
/// regular files only, everything that can be read kept, a file with anything that could not be read
/// set aside as "NAME.unreadable-UTCTIME" before it is next written, one the player's account may not
/// read left as it is and never written, and each write replacing the file in one step through the
/// data folder's writer. The words name it in the log: "Best scores could not be read, the board starts empty (...)".
/// </summary>
internal sealed class FileBesideTheSave
{
    private readonly SavedFile mKind;
    private readonly string mSubject;
    private readonly string mHolder;
    private readonly string mFileNoun;
    private readonly string mLeftoverNoun;
    private readonly Action<Exception> mSaveFailed;
    private readonly Action mSaved;

    /// <param name="subject">What it holds, as a sentence starts: "Best scores".</param>
    /// <param name="holder">What the game keeps it in: "the board".</param>
    /// <param name="fileNoun">"best scores file".</param>
    /// <param name="leftoverNoun">As its temporary files are named in the log: "best-scores".</param>
    public FileBesideTheSave(string fileName, SavedFile kind, string subject, string holder, string fileNoun, string leftoverNoun)
    {
        FileName = fileName;
        mKind = kind;
        mSubject = subject;
        mHolder = holder;
        mFileNoun = fileNoun;
        mLeftoverNoun = leftoverNoun;
        mSaveFailed = e =>
        {
            Debug.LogError(ErrorSaving + e.Message + ")");
            GameDataScript.NoteWrite(mKind, failed: true);
        };
        mSaved = () => GameDataScript.NoteWrite(mKind, failed: false);
    }

    public string FileName { get; }

    private string ErrorSaving => "Error saving " + mSubject.ToLowerInvariant() + " (";

    /// <summary>
    /// Reads the file with <paramref name="read"/>, which fills what the game keeps and returns what it
    /// could not read (or throws when nothing can be); <paramref name="clear"/> empties it again when the
    /// file fails as a whole. Returns what the next write must do with the file.
    /// </summary>
    public SaveFileState Load(Func<string, List<string>> read, Action clear)
    {
        var data = Scene.Current.Data;
        var removed = FilePlace.RemoveLeftovers(FileName);
        if (removed > 0)
            Debug.Log("Removed " + removed.ToString(CultureInfo.InvariantCulture) + " temporary " + mLeftoverNoun + " files left by an interrupted write");
        var couldNotRead = mSubject + " could not be read, " + mHolder + " starts empty (";
        try
        {
            if (!data.Exists(FileName)) return SaveFileState.Missing;
            var problems = read(string.Join("\n", data.ReadLines(FileName, LocalStorage.MaxFileBytes)));
            if (problems.Count == 0) return SaveFileState.Read;
            Debug.LogWarning(mSubject + " could not all be read, " + problems.Count.ToString(CultureInfo.InvariantCulture)
                + " part(s) left out; the file is kept aside before " + mHolder + " is next saved (" + problems[0] + ")");
            return SaveFileState.Unreadable;
        }
        catch (UnauthorizedAccessException e)
        {
            clear();
            Debug.LogWarning(couldNotRead + e.Message + "); the file may not be read, so it is left as it is and " + mHolder + " is not saved");
            return SaveFileState.Forbidden;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException)
        {
            clear();
            Debug.LogWarning(couldNotRead + e.Message + ")");
            // A FIFO, device or folder holds nothing of ours: it is treated as missing.
            return e is SpecialFileException ? SaveFileState.Missing : SaveFileState.Unreadable;
        }
    }

    /// <summary>Writes the text over the file, first setting aside what the write would lose; returns what the next write must do.</summary>
    public SaveFileState Save(string text, SaveFileState state)
    {
        var data = Scene.Current.Data;
        // A data folder that could not be made or is held by another copy was reported at start-up; saving is off.
        if (!data.IsAvailable || state == SaveFileState.Forbidden) return state;
        if (state == SaveFileState.Unreadable)
        {
            if (!KeepUnreadableFile()) return state;
            state = SaveFileState.Missing;
        }
        if (!FilePlace.Clear(FileName, mFileNoun, Debug.LogWarning)) return SaveFileState.Forbidden;
        data.SaveText(FileName, text, mSaveFailed, mSaved);
        return state;
    }

    // As the save's: moved aside before anything is written over it; false (logged) when it could not be, so nothing is written.
    private bool KeepUnreadableFile()
    {
        var data = Scene.Current.Data;
        try
        {
            if (data.KindOf(FileName) == FileKind.Missing) return true;
            var aside = data.MoveAside(FileName, LocalStorage.UnreadableTag, Scene.Current.Device.UtcNow, FilePlace.KeptCopies);
            Debug.LogWarning("The " + mFileNoun + " that could not be read was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(ErrorSaving + "the file that could not be read could not be moved aside: " + e.Message + ")");
            return false;
        }
    }
}
