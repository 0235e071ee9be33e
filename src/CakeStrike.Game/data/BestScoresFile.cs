using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// The best-scores board in a file of its own beside the save, as JSON:
/// {"version": 1, "Kids": [{"score": 12, "chef": 0, "date": "2026-12-23"}, ...], "Adults": [...]}.
/// Read as the save is: size-capped, regular files only. Every game that can be read is kept; a file
/// with anything that could not be read is set aside as "best_scores.json.unreadable-UTCTIME" before
/// the board is next written, and one that may not be read is left as it is and never written. The
/// file is replaced in one step, so a write cut off half-way leaves the previous board whole.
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

    private static readonly FileBesideTheSave OnDisk = new(FileName, SavedFile.BestScores, "Best scores", "the board", "best scores file", "best-scores");

    public static BestScoresBoard Load()
    {
        var board = new BestScoresBoard();
        board.FileState = OnDisk.Load(text => Read(text, board), board.Clear);
        return board;
    }

    public static void Save(BestScoresBoard board) => board.FileState = OnDisk.Save(Write(board), board.FileState);

    /// <summary>
    /// Fills the board with every game of the text that can be read and returns what could not be (empty
    /// when all could); <see cref="JsonException"/> or <see cref="InvalidDataException"/> when nothing can be.
    /// </summary>
    public static List<string> Read(string text, BestScoresBoard board) =>
        JsonFields.ReadDocument(text, Version, (root, problems) =>
        {
            foreach (var (name, mode) in Modes)
            {
                if (!JsonFields.TryGet(root, name, out var list, problems)) continue;
                if (list.ValueKind != JsonValueKind.Array)
                {
                    problems.Add($"\"{name}\" is not a list");
                    continue;
                }
                foreach (var item in list.EnumerateArray())
                {
                    if (TryReadEntry(item, out var entry, problems)) board.Add(mode, entry);
                }
            }
        });

    private static bool TryReadEntry(JsonElement item, out BestScoresBoard.Entry entry, List<string> problems)
    {
        entry = default;
        try
        {
            if (item.ValueKind == JsonValueKind.Object
                && JsonFields.TryGetInt(item, "score", out var points, problems) && points > 0
                && JsonFields.TryGetInt(item, "chef", out var index, problems) && index >= 0 && index < AppConfigurationScript.NUM_OF_CHEFS
                && JsonFields.TryGet(item, "date", out var date, problems) && date.ValueKind == JsonValueKind.String
                && DateOnly.TryParseExact(date.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                entry = new BestScoresBoard.Entry(points, index, day);
                return true;
            }
        }
        catch (InvalidOperationException e)
        {
            problems.Add(e.Message);
            return false;
        }
        problems.Add("a game without a positive score, a known chef and a date");
        return false;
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
