using System.Globalization;
using System.Runtime.InteropServices;

namespace CakeStrike.Engine;

/// <summary>The machine the game runs on: its description, the system language and the UTC clock.</summary>
public sealed class Device
{
    private readonly Func<DateTime> _utcNow;

    public Device(string modelName, string systemLanguage, Func<DateTime>? utcNow = null)
    {
        ModelName = modelName;
        SystemLanguage = systemLanguage;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string ModelName { get; }

    /// <summary>The system language as a language name: "English", "German", "French", ...</summary>
    public string SystemLanguage { get; }

    public DateTime UtcNow => _utcNow();

    /// <summary>The day a run takes as today: one it was given (--date), else the UTC clock's.</summary>
    public DateOnly Today => TodayGiven ?? DateOnly.FromDateTime(UtcNow);

    public DateOnly? TodayGiven { get; init; }

    /// <summary>The OS and machine description, e.g. "Ubuntu 24.04 LTS (X64)".</summary>
    public static string DescribeMachine() => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    /// <summary>The English name of the culture's language ("German" for de-AT); "English" when unknown.</summary>
    public static string LanguageName(CultureInfo culture)
    {
        var language = culture;
        while (!language.Parent.Equals(CultureInfo.InvariantCulture) && !language.Parent.Equals(language)) language = language.Parent;
        if (language.Equals(CultureInfo.InvariantCulture)) return "English";
        var name = language.EnglishName;
        // Without ICU every culture reports an invariant or unknown name; the ISO code still tells.
        if (name.Length == 0 || name.Contains("Invariant", StringComparison.Ordinal) || name.StartsWith("Unknown", StringComparison.Ordinal))
            return LanguageNames.TryGetValue(culture.TwoLetterISOLanguageName, out var known) ? known : "English";
        return name;
    }

    private static readonly Dictionary<string, string> LanguageNames = new()
    {
        ["en"] = "English",
        ["de"] = "German",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["pl"] = "Polish",
        ["nl"] = "Dutch",
        ["sv"] = "Swedish",
        ["da"] = "Danish",
        ["nb"] = "Norwegian",
        ["fi"] = "Finnish",
        ["cs"] = "Czech",
        ["hu"] = "Hungarian",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["el"] = "Greek",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["zh"] = "Chinese",
        ["ar"] = "Arabic",
        ["he"] = "Hebrew",
    };
}
