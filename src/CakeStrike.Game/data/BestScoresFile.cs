using System.Globalization;
using System.Text;
using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The best-scores board in a file of its own beside the save, as JSON:
/// {"version": 1, "Kids": [{"score": 12, "chef": 0, "date": "2026-12-23"}, ...], "Adults": [...]}.
/// A missing file is an empty board; a damaged one is an empty board and a warning; the file is
/// replaced in one step, so a write cut off half-way leaves the previous board whole.
/// </summary>
internal static class BestScoresFile
{
    public const string FileName = "best_scores.json";
    private const int Version = 1;
    private const string DateFormat = "yyyy-MM-dd";

    private static readonly (string Name, GameDataScript.WorkingModeEnum Mode)[] Modes =
    [
        ("Kids", GameDataScript.WorkingModeEnum.Kids),
        ("Adults", GameDataScript.WorkingModeEnum.Adults),
    ];

    public static BestScoresBoard Load()
    {
        var board = new BestScoresBoard();
        var data = Scene.Current.Data;
        try
        {
            if (!data.Exists(FileName)) return board;
            Read(string.Join("\n", data.ReadLines(FileName, LocalStorage.MaxFileBytes)), board);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            board.Clear();
            Debug.LogWarning("Best scores could not be read, the board starts empty (" + e.Message + ")");
        }
        return board;
    }

    public static void Save(BestScoresBoard board)
    {
        // A data folder that could not be made was reported at start-up; saving is off.
        if (!Scene.Current.Data.IsAvailable) return;
        Scene.Current.Data.SaveText(FileName, Write(board), SaveFailed);
    }

    private static readonly Action<Exception> SaveFailed = e => Debug.LogError("Error saving best scores (" + e.Message + ")");

    /// <summary>Fills the board from the text; <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is damaged.</summary>
    public static void Read(string text, BestScoresBoard board)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        if (!TryGetInt(root, "version", out var number) || number != Version) throw new InvalidDataException("unknown version");
        foreach (var (name, mode) in Modes)
        {
            if (!root.TryGetProperty(name, out var list)) continue;
            if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"\"{name}\" is not a list");
            foreach (var item in list.EnumerateArray()) board.Add(mode, ReadEntry(item));
        }
    }

    private static BestScoresBoard.Entry ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object
            || !TryGetInt(item, "score", out var points) || points <= 0
            || !TryGetInt(item, "chef", out var index) || index < 0 || index >= AppConfigurationScript.NUM_OF_CHEFS
            || !item.TryGetProperty("date", out var date) || date.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(date.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            throw new InvalidDataException("a game without a positive score, a known chef and a date");
        return new BestScoresBoard.Entry(points, index, day);
    }

    private static bool TryGetInt(JsonElement item, string name, out int value)
    {
        value = 0;
        return item.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    public static string Write(BestScoresBoard board)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"version\": {Version}");
        foreach (var (name, mode) in Modes)
        {
            text.Append(",\n\"").Append(name).Append("\": [");
            var entries = board.Of(mode);
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                text.Append(i == 0 ? "\n  " : ",\n  ");
                text.Append(CultureInfo.InvariantCulture, $"{{\"score\": {e.Score}, \"chef\": {e.Chef}, \"date\": \"{e.Date.ToString(DateFormat, CultureInfo.InvariantCulture)}\"}}");
            }
            text.Append(']');
        }
        return text.Append("}\n").ToString();
    }
}
