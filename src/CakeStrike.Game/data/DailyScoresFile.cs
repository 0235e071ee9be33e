using System.Globalization;
using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// The daily board in a file of its own beside the save, as JSON:
/// {"version": 1, "Kids": [{"day": "2026-12-23", "score": 12, "chef": 0}, ...], "Adults": [...]},
/// read and written as the best-scores board is (<see cref="FileBesideTheSave"/>): size-capped, regular
/// files only, every game that can be read kept, a damaged file set aside as
/// "daily_scores.json.unreadable-UTCTIME" before the board is next written. Days the board no longer
/// keeps (more than thirty days ago, still to come) are left out as it is read.
/// </summary>
internal static class DailyScoresFile
{
    public const string FileName = "daily_scores.json";

    private static readonly FileBesideTheSave OnDisk = new(FileName, SavedFile.DailyScores, "Daily scores", "the board", "daily scores file", "daily-scores");

    public static DailyBoard Load(DateOnly today)
    {
        var board = new DailyBoard();
        board.FileState = OnDisk.Load(text => Read(text, board, today), board.Clear);
        return board;
    }

    public static void Save(DailyBoard board) => board.FileState = OnDisk.Save(Write(board), board.FileState);

    public static List<string> Read(string text, DailyBoard board, DateOnly today) =>
        BoardDocument.Read(text, (mode, item, problems) =>
        {
            if (TryReadEntry(item, out var entry, problems)) board.Add(mode, entry, today);
        });

    private static bool TryReadEntry(JsonElement item, out DailyBoard.Entry entry, List<string> problems)
    {
        entry = default;
        try
        {
            if (item.ValueKind == JsonValueKind.Object
                && BoardDocument.TryReadDay(item, "day", out var day, problems)
                && JsonFields.TryGetInt(item, "score", out var points, problems) && points > 0
                && JsonFields.TryGetInt(item, "chef", out var chef, problems) && chef >= 0 && chef < AppConfigurationScript.NUM_OF_CHEFS)
            {
                entry = new DailyBoard.Entry(day, points, chef);
                return true;
            }
        }
        catch (InvalidOperationException e)
        {
            problems.Add(e.Message);
            return false;
        }
        problems.Add("a game without a day, a positive score and a known chef");
        return false;
    }

    public static string Write(DailyBoard board) =>
        BoardDocument.Write(board.Of, static (text, e) => text.Append(CultureInfo.InvariantCulture,
            $"{{\"day\": \"{e.Day.ToString(BoardDocument.DayFormat, CultureInfo.InvariantCulture)}\", \"score\": {e.Score}, \"chef\": {e.Chef}}}"));
}
