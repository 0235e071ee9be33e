using System.Globalization;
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
        BoardDocument.Read(text, (mode, item, problems) =>
        {
            if (TryReadEntry(item, out var entry, problems)) board.Add(mode, entry);
        });

    private static bool TryReadEntry(JsonElement item, out BestScoresBoard.Entry entry, List<string> problems)
    {
        entry = default;
        try
        {
            if (item.ValueKind == JsonValueKind.Object
                && JsonFields.TryGetInt(item, "score", out var points, problems) && points > 0
                && JsonFields.TryGetInt(item, "chef", out var index, problems) && index >= 0 && index < AppConfigurationScript.NUM_OF_CHEFS
                && BoardDocument.TryReadDay(item, "date", out var day, problems))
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

    public static string Write(BestScoresBoard board) =>
        BoardDocument.Write(board.Of, static (text, e) => text.Append(CultureInfo.InvariantCulture,
            $"{{\"score\": {e.Score}, \"chef\": {e.Chef}, \"date\": \"{e.Date.ToString(BoardDocument.DayFormat, CultureInfo.InvariantCulture)}\"}}"));
}
