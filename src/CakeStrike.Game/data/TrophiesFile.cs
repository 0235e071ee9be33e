using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CakeStrike.Game;

/// <summary>
/// The achievements earned and the lifetime statistics in a file of their own beside the save, as JSON:
/// {"version": 1, "achievements": {"achievement_chef_minion": "2026-12-23", ...}, "statistics": {"gamesAdults": 12, ...,
/// "firstDay": "2026-12-20", "lastDay": "2026-12-23"}}. Read and written as the board is: size-capped,
/// regular files only, replaced in one step; everything that can be read is kept, and a file with
/// anything that could not be is set aside as "trophies.json.unreadable-UTCTIME" before it is next written.
/// </summary>
internal static class TrophiesFile
{
    public const string FileName = "trophies.json";
    public const string DateFormat = "yyyy-MM-dd";
    private const int Version = 1;
    private const string FirstDayKey = "firstDay";
    private const string LastDayKey = "lastDay";

    private static readonly string[] StatisticKeys = MakeStatisticKeys();

    private static readonly FileBesideTheSave OnDisk = new(FileName, SavedFile.Trophies, "Trophies", "the trophy case", "trophies file", "trophies");

    public static TrophyCase Load()
    {
        var trophies = new TrophyCase();
        trophies.FileState = OnDisk.Load(text => Read(text, trophies), trophies.Clear);
        return trophies;
    }

    public static void Save(TrophyCase trophies) => trophies.FileState = OnDisk.Save(Write(trophies), trophies.FileState);

    /// <summary>
    /// Fills the case with everything of the text that can be read and returns what could not be (empty
    /// when all could); <see cref="JsonException"/> or <see cref="InvalidDataException"/> when nothing can be.
    /// </summary>
    public static List<string> Read(string text, TrophyCase trophies) =>
        JsonFields.ReadDocument(text, Version, (root, problems) =>
        {
            if (JsonFields.TryGet(root, "achievements", out var achievements, problems)) ReadAchievements(achievements, trophies, problems);
            if (JsonFields.TryGet(root, "statistics", out var statistics, problems)) ReadStatistics(statistics, trophies.Statistics, problems);
        });

    private static void ReadAchievements(JsonElement list, TrophyCase trophies, List<string> problems)
    {
        if (!IsObject(list, "achievements", problems)) return;
        var seen = new HashSet<string>();
        foreach (var entry in list.EnumerateObject())
        {
            if (!seen.Add(entry.Name)) problems.Add($"the key \"{entry.Name}\" is there more than once");
            else if (Achievements.IndexOf(entry.Name) is var index && index < 0) problems.Add($"no achievement is called \"{entry.Name}\"");
            else if (TryReadDay(entry.Value, out var day, problems)) trophies.SetEarned(index, day);
            else problems.Add($"\"{entry.Name}\" has no date");
        }
    }

    private static void ReadStatistics(JsonElement list, LifetimeStatistics statistics, List<string> problems)
    {
        if (!IsObject(list, "statistics", problems)) return;
        var seen = new HashSet<string>();
        foreach (var entry in list.EnumerateObject())
        {
            var key = entry.Name;
            if (!seen.Add(key)) problems.Add($"the key \"{key}\" is there more than once");
            else if (key is FirstDayKey or LastDayKey) ReadDay(entry.Value, key, statistics, problems);
            else if (Array.IndexOf(StatisticKeys, key) is var index && index < 0) problems.Add($"no statistic is called \"{key}\"");
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt64(out var value) && value >= 0) statistics[(Statistic)index] = value;
            else problems.Add($"\"{key}\" is no count");
        }
    }

    private static void ReadDay(JsonElement value, string key, LifetimeStatistics statistics, List<string> problems)
    {
        if (!TryReadDay(value, out var day, problems))
        {
            problems.Add($"\"{key}\" is no date");
            return;
        }
        if (key == FirstDayKey) statistics.FirstDay = day;
        else statistics.LastDay = day;
    }

    private static bool IsObject(JsonElement element, string name, List<string> problems)
    {
        if (element.ValueKind == JsonValueKind.Object) return true;
        problems.Add($"\"{name}\" is not an object");
        return false;
    }

    private static bool TryReadDay(JsonElement value, out DateOnly day, List<string> problems)
    {
        day = default;
        try
        {
            return value.ValueKind == JsonValueKind.String
                && DateOnly.TryParseExact(value.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
        }
        catch (InvalidOperationException e)
        {
            problems.Add(e.Message);
            return false;
        }
    }

    public static string Write(TrophyCase trophies)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\"version\": {Version},\n\"achievements\": {{");
        var first = true;
        for (var i = 0; i < Achievements.All.Count; i++)
        {
            if (trophies.EarnedOn(i) is not { } day) continue;
            text.Append(first ? "\n  \"" : ",\n  \"").Append(Achievements.All[i].Name).Append("\": ");
            AppendDay(text, day);
            first = false;
        }
        text.Append("},\n\"statistics\": {");
        var statistics = trophies.Statistics;
        for (var i = 0; i < StatisticKeys.Length; i++)
            text.Append(i == 0 ? "\n  \"" : ",\n  \"").Append(StatisticKeys[i]).Append("\": ")
                .Append(statistics[(Statistic)i].ToString(CultureInfo.InvariantCulture));
        AppendDayEntry(text, FirstDayKey, statistics.FirstDay);
        AppendDayEntry(text, LastDayKey, statistics.LastDay);
        return text.Append("}}\n").ToString();
    }

    private static void AppendDayEntry(StringBuilder text, string key, DateOnly? day)
    {
        if (day is not { } value) return;
        text.Append(",\n  \"").Append(key).Append("\": ");
        AppendDay(text, value);
    }

    private static void AppendDay(StringBuilder text, DateOnly day) => text.Append('"').Append(DayText(day)).Append('"');

    /// <summary>A day as the file and the trophy room write it: "2026-12-23".</summary>
    public static string DayText(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    // The statistics' keys in the file: their names in lower camel case ("gamesAdults").
    private static string[] MakeStatisticKeys()
    {
        var names = Enum.GetNames<Statistic>();
        for (var i = 0; i < names.Length; i++) names[i] = char.ToLowerInvariant(names[i][0]) + names[i][1..];
        return names;
    }
}
