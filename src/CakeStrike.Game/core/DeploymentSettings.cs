using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Values that belong to a deployment, not to the code: the save file's pass phrase and salt
/// and the game service's identifiers. Read once from "deployment.json" in the resources;
/// CAKESTRIKE_SAVE_PASSPHRASE and CAKESTRIKE_SAVE_SALT override the file. A value that is
/// missing or has the wrong form is left empty, so the save and the load fail on their own paths.
/// </summary>
internal sealed class DeploymentSettings
{
    public const string FileName = "deployment.json";
    public const string PassPhraseVariable = "CAKESTRIKE_SAVE_PASSPHRASE";
    public const string SaltVariable = "CAKESTRIKE_SAVE_SALT";
    public const int PassPhraseLength = 9;
    public const int SaltLength = 14;
    public const int ServiceIdLength = 18;

    public static readonly string[] ServiceIdNames =
    [
        "achievement_happy_1000", "achievement_happy_100000", "achievement_happy_10000", "achievement_chef",
        "achievement_happy_1000000", "leaderboard_cake_hits", "achievement_chef_minion", "achievement_chef_master",
        "leaderboard_best_score",
    ];

    private static readonly object LoadLock = new();
    private static DeploymentSettings? _current;
    private readonly Dictionary<string, string> _serviceIds;

    private DeploymentSettings(string savePassPhrase, string saveSalt, Dictionary<string, string> serviceIds, List<string> problems)
    {
        SavePassPhrase = savePassPhrase;
        SaveSalt = saveSalt;
        _serviceIds = serviceIds;
        Problems = problems;
    }

    /// <summary>The settings of this process, read on first use; scenes on other threads may ask at the same moment.</summary>
    public static DeploymentSettings Current
    {
        get
        {
            lock (LoadLock) return _current ??= Load();
        }
    }

    /// <summary>The pass phrase, or "" when none is usable.</summary>
    public string SavePassPhrase { get; }

    /// <summary>The salt text, or "" when none is usable.</summary>
    public string SaveSalt { get; }

    public IReadOnlyList<string> Problems { get; }

    /// <summary>The identifier of that name, or "" when none is usable.</summary>
    public string ServiceId(string name) => _serviceIds.TryGetValue(name, out var id) ? id : "";

    private static DeploymentSettings Load()
    {
        // A scene may run on a resource folder of its own (tests do); the shipped file is the fallback.
        var path = Path.Combine(Scene.Current?.Resources.Root ?? EngineSetup.DefaultResourceRoot, FileName);
        if (!File.Exists(path)) path = Path.Combine(EngineSetup.DefaultResourceRoot, FileName);
        string? json = null;
        string? readProblem = null;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            readProblem = $"{FileName} could not be read: {e.Message}";
        }
        var settings = Parse(json, Environment.GetEnvironmentVariable, readProblem);
        if (settings.Problems.Count > 0)
            Debug.LogError("Deployment settings are not usable (" + string.Join("; ", settings.Problems) + ")");
        return settings;
    }

    /// <summary>The settings from the file's text (none when unreadable) and the environment.</summary>
    internal static DeploymentSettings Parse(string? json, Func<string, string?> environment, string? readProblem = null)
    {
        var problems = new List<string>();
        if (readProblem is not null) problems.Add(readProblem);
        var values = ReadObject(json, problems);

        var passPhrase = Pick(PassPhraseVariable, "savePassPhrase", values, environment, problems);
        if (passPhrase is not null && passPhrase.Length != PassPhraseLength)
        {
            problems.Add($"savePassPhrase must have {PassPhraseLength} characters, not {passPhrase.Length}");
            passPhrase = null;
        }

        var salt = Pick(SaltVariable, "saveSalt", values, environment, problems);
        if (salt is not null && (salt.Length != SaltLength || !IsAscii(salt)))
        {
            problems.Add($"saveSalt must have {SaltLength} ASCII characters");
            salt = null;
        }

        var serviceIds = new Dictionary<string, string>();
        foreach (var name in ServiceIdNames)
        {
            if (!values.TryGetValue(name, out var id)) problems.Add($"{name} is missing");
            else if (id.Length != ServiceIdLength) problems.Add($"{name} must have {ServiceIdLength} characters");
            else serviceIds[name] = id;
        }
        return new DeploymentSettings(passPhrase ?? "", salt ?? "", serviceIds, problems);
    }

    private static Dictionary<string, string> ReadObject(string? json, List<string> problems)
    {
        var values = new Dictionary<string, string>();
        if (json is null) return values;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{FileName} does not hold an object");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
        }
        catch (JsonException e)
        {
            problems.Add($"{FileName} is not valid JSON: {e.Message}");
        }
        return values;
    }

    private static string? Pick(string variable, string key, Dictionary<string, string> values, Func<string, string?> environment, List<string> problems)
    {
        var fromEnvironment = environment(variable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        if (values.TryGetValue(key, out var value)) return value;
        problems.Add($"{key} is missing");
        return null;
    }

    private static bool IsAscii(string text)
    {
        foreach (var c in text)
            if (c > 0x7F) return false;
        return true;
    }
}
