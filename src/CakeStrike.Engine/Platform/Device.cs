using System.Globalization;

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

    /// <summary>The OS and machine description, e.g. "Ubuntu 24.04 LTS (X64)".</summary>
    public static string DescribeMachine() => throw new NotImplementedException();

    /// <summary>The English name of the culture's language ("German" for de-AT); "English" when unknown.</summary>
    public static string LanguageName(CultureInfo culture) => throw new NotImplementedException();
}
