using System.Globalization;
using System.Text;
using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How a board's JSON file beside the save is read and written, as the save is: size-capped,
/// regular files only, every game that can be read kept, a file with anything that could not be
/// read set aside as "NAME.unreadable-UTCTIME" before the board is next written, one that may not
/// be read left as it is and never written, and the file replaced in one step. The file holds
/// {"version": 1, "Kids": [...], "Adults": [...]}, one object a game.
/// </summary>
internal sealed class BoardFileRules(string fileName, string title, SavedFile kind)
{
    private const int Version = 1;

    public static readonly (string Name, GameDataScript.WorkingModeEnum Mode)[] Modes =
    [
        ("Kids", GameDataScript.WorkingModeEnum.Kids),
        ("Adults", GameDataScript.WorkingModeEnum.Adults),
    ];

    private string Lower => title.ToLowerInvariant();
    private string CouldNotRead => title + " could not be read, the board starts empty (";

    /// <summary>Reads the file into the board with <paramref name="read"/>; the state the file was found in.</summary>
    public SaveFileState Load(Func<string, List<string>> read, Action clear)
    {
        var data = Scene.Current.Data;
        var removed = FilePlace.RemoveLeftovers(fileName);
        if (removed > 0)
            Debug.Log("Removed " + removed.ToString(CultureInfo.InvariantCulture) + " temporary " + Lower.Replace(' ', '-') + " files left by an interrupted write");
        try
        {
            if (!data.Exists(fileName)) return SaveFileState.Missing;
            var problems = read(string.Join("\n", data.ReadLines(fileName, LocalStorage.MaxFileBytes)));
            if (problems.Count == 0) return SaveFileState.Read;
            Debug.LogWarning(title + " could not all be read, " + problems.Count.ToString(CultureInfo.InvariantCulture)
                + " part(s) left out; the file is kept aside before the board is next saved (" + problems[0] + ")");
            return SaveFileState.Unreadable;
        }
        catch (UnauthorizedAccessException e)
        {
            clear();
            Debug.LogWarning(CouldNotRead + e.Message + "); the file may not be read, so it is left as it is and the board is not saved");
            return SaveFileState.Forbidden;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException)
        {
            clear();
            Debug.LogWarning(CouldNotRead + e.Message + ")");
            // A FIFO, device or folder holds no board: it is treated as missing.
            return e is SpecialFileException ? SaveFileState.Missing : SaveFileState.Unreadable;
        }
    }

    /// <summary>Writes the board's text, as the file's state allows; the state after it.</summary>
    public SaveFileState Save(SaveFileState state, Func<string> write)
    {
        var data = Scene.Current.Data;
        // A data folder that could not be made or is held by another copy was reported at start-up; saving is off.
        if (!data.IsAvailable || state == SaveFileState.Forbidden) return state;
        if (state == SaveFileState.Unreadable)
        {
            if (!KeepUnreadableFile()) return state;
            state = SaveFileState.Missing;
        }
        if (!FilePlace.Clear(fileName, Lower + " file", Debug.LogWarning)) return SaveFileState.Forbidden;
        data.SaveText(fileName, write(), mSaveFailed ??= SaveFailed, mSaved ??= Saved);
        return state;
    }

    private Action<Exception>? mSaveFailed;
    private Action? mSaved;

    private void SaveFailed(Exception e)
    {
        Debug.LogError("Error saving " + Lower + " (" + e.Message + ")");
        GameDataScript.NoteWrite(kind, failed: true);
    }

    private void Saved() => GameDataScript.NoteWrite(kind, failed: false);

    // As the save's: moved aside before anything is written over it; false (logged) when it could not be, so nothing is written.
    private bool KeepUnreadableFile()
    {
        var data = Scene.Current.Data;
        try
        {
            if (data.KindOf(fileName) == FileKind.Missing) return true;
            var aside = data.MoveAside(fileName, LocalStorage.UnreadableTag, Scene.Current.Device.UtcNow, FilePlace.KeptCopies);
            Debug.LogWarning("The " + Lower + " file that could not be read was kept as " + aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Error saving " + Lower + " (the file that could not be read could not be moved aside: " + e.Message + ")");
            return false;
        }
    }

    /// <summary>
    /// Reads every game of each mode's list with <paramref name="readGame"/> and returns what could
    /// not be read (empty when all could); <see cref="JsonException"/> or <see cref="InvalidDataException"/>
    /// when nothing can be.
    /// </summary>
    public static List<string> Read(string text, Action<GameDataScript.WorkingModeEnum, JsonElement, List<string>> readGame)
    {
        var problems = new List<string>();
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        try
        {
            if (!JsonFields.TryGetInt(root, "version", out var number, problems) || number != Version) throw new InvalidDataException("unknown version");
            foreach (var (name, mode) in Modes)
            {
                if (!JsonFields.TryGet(root, name, out var list, problems)) continue;
                if (list.ValueKind != JsonValueKind.Array)
                {
                    problems.Add($"\"{name}\" is not a list");
                    continue;
                }
                foreach (var item in list.EnumerateArray()) readGame(mode, item, problems);
            }
        }
        catch (InvalidOperationException e)
        {
            // A key that cannot be read as text (a lone surrogate escape): nothing of the file can be trusted.
            throw new InvalidDataException(e.Message, e);
        }
        return problems;
    }

    /// <summary>The file's text: each mode's games, each written by <paramref name="writeGame"/> as one JSON object.</summary>
    public static string Write<T>(Func<GameDataScript.WorkingModeEnum, IReadOnlyList<T>> games, Action<StringBuilder, T> writeGame)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"version\": {Version}");
        foreach (var (name, mode) in Modes)
        {
            text.Append(",\n\"").Append(name).Append("\": [");
            var entries = games(mode);
            for (var i = 0; i < entries.Count; i++)
            {
                text.Append(i == 0 ? "\n  " : ",\n  ");
                writeGame(text, entries[i]);
            }
            text.Append(']');
        }
        return text.Append("}\n").ToString();
    }

    /// <summary>A JSON string that is a day "YYYY-MM-DD".</summary>
    public static bool TryReadDay(JsonElement item, string name, out DateOnly day, List<string> problems)
    {
        day = default;
        return JsonFields.TryGet(item, name, out var value, problems) && value.ValueKind == JsonValueKind.String
            && DateOnly.TryParseExact(value.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    public const string DayFormat = "yyyy-MM-dd";
}
