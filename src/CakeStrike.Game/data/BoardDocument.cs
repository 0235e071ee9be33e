using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// The document of a board's file beside the save: {"version": 1, "Kids": [...], "Adults": [...]},
/// one JSON object a game. The file itself is read and written as the others beside the save
/// (<see cref="FileBesideTheSave"/>).
/// </summary>
internal static class BoardDocument
{
    private const int Version = 1;
    public const string DayFormat = "yyyy-MM-dd";

    public static readonly (string Name, GameDataScript.WorkingModeEnum Mode)[] Modes =
    [
        ("Kids", GameDataScript.WorkingModeEnum.Kids),
        ("Adults", GameDataScript.WorkingModeEnum.Adults),
    ];

    /// <summary>
    /// Reads every game of each mode's list with <paramref name="readGame"/> and returns what could
    /// not be read (empty when all could); <see cref="JsonException"/> or <see cref="InvalidDataException"/>
    /// when nothing can be.
    /// </summary>
    public static List<string> Read(string text, Action<GameDataScript.WorkingModeEnum, JsonElement, List<string>> readGame) =>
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
                foreach (var item in list.EnumerateArray()) readGame(mode, item, problems);
            }
        });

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
}
