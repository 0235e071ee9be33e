namespace CakeStrike.Engine;

/// <summary>
/// The command line: --headless, --fps N, --seconds S, --seed N, --data-dir DIR, --language NAME,
/// --input FILE, --benchmark, --help.
/// </summary>
public sealed class EngineOptions
{
    public bool Headless { get; init; }
    public int Fps { get; init; } = 60;
    public float? Seconds { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? InputFile { get; init; }
    public bool Benchmark { get; init; }
    public bool Help { get; init; }

    public static string Usage => throw new NotImplementedException();

    /// <summary>Parses the arguments; a bad one gives an error text instead of options.</summary>
    public static (EngineOptions? Options, string? Error) Parse(IReadOnlyList<string> args) => throw new NotImplementedException();
}
