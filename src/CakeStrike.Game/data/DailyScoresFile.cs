using System.Globalization;
using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// The daily board in a file of its own beside the save, as JSON:
/// {"version": 1, "Kids": [{"day": "2026-12-23", "score": 12, "chef": 0}, ...], "Adults": [...]},
/// read and written by the rules of <see cref="BoardFileRules"/>. Days the board no longer keeps
/// (more than thirty days ago, still to come) are left out as it is read.
/// </summary>
internal static class DailyScoresFile
{
    public const string FileName = "daily_scores.json";

    private static readonly BoardFileRules Rules = new(FileName, "Daily scores", SavedFile.DailyScores);

    public static DailyBoard Load(DateOnly today)
    {
        var board = new DailyBoard();
        board.FileState = Rules.Load(text => Read(text, board, today), board.Clear);
        return board;
    }

    public static void Save(DailyBoard board) => board.FileState = Rules.Save(board.FileState, () => Write(board));

    public static List<string> Read(string text, DailyBoard board, DateOnly today) =>
        BoardFileRules.Read(text, (mode, item, problems) =>
        {
            if (TryReadEntry(item, out var entry, problems)) board.Add(mode, entry, today);
        });

    private static bool TryReadEntry(JsonElement item, out DailyBoard.Entry entry, List<string> problems)
    {
        entry = default;
        try
        {
            if (item.ValueKind == JsonValueKind.Object
                && BoardFileRules.TryReadDay(item, "day", out var day, problems)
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
        BoardFileRules.Write(board.Of, static (text, e) => text.Append(CultureInfo.InvariantCulture,
            $"{{\"day\": \"{e.Day.ToString(BoardFileRules.DayFormat, CultureInfo.InvariantCulture)}\", \"score\": {e.Score}, \"chef\": {e.Chef}}}"));
}
