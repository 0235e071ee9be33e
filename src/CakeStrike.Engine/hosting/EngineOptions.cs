using System.Globalization;

namespace CakeStrike.Engine;

/// <summary>
/// The command line: --headless, --fps N, --seconds S, --seed N, --data-dir DIR, --language NAME,
/// --input FILE, --autoplay, --autoplay-rate N|max, --autoplay-games N, --jobs [J], --date YYYY-MM-DD, --replay FILE, --windowed, --fullscreen,
/// --benchmark [engine], --help; and for one run, over the kept desktop settings: --volume-master N, --volume-music N, --volume-effects N,
/// --reduced-motion, --high-contrast, --large-text.
/// </summary>
public sealed record EngineOptions
{
    public bool Headless { get; init; }
    public int Fps { get; init; } = 60;

    /// <summary>Set by --fps: the window then steps every frame by 1/<see cref="Fps"/> s whatever the real time (headless always does).</summary>
    public bool FixedFrames { get; init; }
    public float? Seconds { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public string? InputFile { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Strikes a second the autoplayer allows itself; infinity for "max" (a strike whenever the chef is ready).</summary>
    public float AutoplayRate { get; init; } = DefaultAutoplayRate;

    /// <summary>The run ends once the autoplayer has played this many games.</summary>
    public int? AutoplayGames { get; init; }

    /// <summary>--jobs: the --autoplay-games are played headless, this many at a time, and summed up.</summary>
    public int? Jobs { get; init; }

    /// <summary>--fullscreen (true) or --windowed (false) for this run; none keeps the desktop settings' choice.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>--volume-master, --volume-music, --volume-effects for this run, in per cent; none keeps the desktop settings' own.</summary>
    public int? VolumeMaster { get; init; }
    public int? VolumeMusic { get; init; }
    public int? VolumeEffects { get; init; }

    /// <summary>--reduced-motion, --high-contrast, --large-text: on for this run whatever the desktop settings say.</summary>
    public bool ReducedMotion { get; init; }
    public bool HighContrast { get; init; }
    public bool LargeText { get; init; }

    public const int MaxVolume = 100;

    public bool Benchmark { get; init; }

    /// <summary>--benchmark engine: the synthetic engine scene instead of real play.</summary>
    public bool EngineBenchmark { get; init; }

    /// <summary>About what a skilled player keeps up.</summary>
    public const float DefaultAutoplayRate = 5f;

    // Past these a run would take for ever to end: a second is 1000 frames at most, a run ten days.
    public const int MaxFps = 1000;
    public const float MaxSeconds = 10 * 24 * 3600;
    public const int MaxJobs = 1024;
    public bool Help { get; init; }

    /// <summary>--date YYYY-MM-DD: the day the run takes as today (the daily game's line).</summary>
    public DateOnly? Date { get; init; }

    /// <summary>--replay FILE: plays the recorded game again instead of the game.</summary>
    public string? ReplayFile { get; init; }

    public static string Usage => """
        Usage: CakeStrike [options]
          --headless        run without a window at a fixed frame time
          --fps N           frames per second of game time, 1 to 1000 (headless default 60);
                            in the window every frame then steps 1/N s
          --seconds S       quit after S seconds of game time, 0 to 864000 (10 days)
          --seed N          seed the random numbers, so a run can be repeated
          --data-dir DIR    the folder for the save file and the log
          --language NAME   the system language to report, e.g. German
          --input FILE      play an input script (one "TIME COMMAND ARGS" a line)
          --autoplay        let the computer play: strike, and Play again after each game
          --autoplay-rate R strikes a second for --autoplay (default 5; the chef keeps up
                            with about 8), or max: whenever the chef is ready
          --autoplay-games N  end the run after N autoplayed games
          --jobs [J]        with --autoplay-games N: play the N games headless, J at a time
                            (default one a core), and print one summary
          --windowed        open in a window this time (F11 or Alt+Enter switches)
          --fullscreen      open fullscreen this time
          --volume-master N   the volume of everything this time, 0 to 100 (per cent)
          --volume-music N    the music's volume this time, 0 to 100
          --volume-effects N  the sound effects' volume this time, 0 to 100
          --reduced-motion  no shake, hit-stop or spinning cakes this time; fades for slides
          --high-contrast   tools with a bold edge and a warning sign this time
          --large-text      larger texts in the display and the dialogs this time
          --date YYYY-MM-DD the day taken as today (the daily game), e.g. 2026-12-23
          --replay FILE     play a recorded game again (headless or in the window) and quit
          --benchmark       measure real play with the autoplayer and quit
          --benchmark engine  measure the engine's frame loop on a synthetic scene
          --help            show this text
        """;

    /// <summary>Parses the arguments; a bad one gives an error text instead of options.</summary>
    public static (EngineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new EngineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--headless") options = options with { Headless = true };
            else if (name is "--autoplay") options = options with { Autoplay = true };
            else if (name is "--benchmark")
            {
                var engine = i + 1 < args.Count && args[i + 1] == "engine";
                if (engine) i++;
                options = options with { Benchmark = true, EngineBenchmark = engine };
            }
            else if (name is "--jobs")
            {
                var jobs = Environment.ProcessorCount;
                if (i + 1 < args.Count && !args[i + 1].StartsWith('-'))
                {
                    var value = args[++i];
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs is <= 0 or > MaxJobs)
                        return (null, $"Invalid value for --jobs: {value} (a whole number from 1 to {MaxJobs})");
                }
                options = options with { Jobs = jobs, Autoplay = true };
            }
            else if (name is "--windowed" or "--fullscreen") options = options with { Fullscreen = name is "--fullscreen" };
            else if (name is "--reduced-motion") options = options with { ReducedMotion = true };
            else if (name is "--high-contrast") options = options with { HighContrast = true };
            else if (name is "--large-text") options = options with { LargeText = true };
            else if (name is "--help" or "-h") options = options with { Help = true };
            else if (!IsValueOption(name)) return (null, $"Unknown option: {name}\n{Usage}");
            else if (i + 1 >= args.Count) return (null, $"Missing value for {name}");
            else
            {
                var value = args[++i];
                var error = options.TryApply(name, value, out options);
                if (error is not null) return (null, $"Invalid value for {name}: {value} ({error})");
            }
        }
        if (options.Jobs is not null && options.AutoplayGames is null) return (null, "--jobs needs --autoplay-games N: the games to share out");
        if (options.Jobs is not null && options.InputFile is not null) return (null, "--jobs plays without an input script");
        return (options, null);
    }

    private static bool IsValueOption(string name) =>
        name is "--fps" or "--seconds" or "--seed" or "--data-dir" or "--language" or "--input" or "--autoplay-rate" or "--autoplay-games"
            or "--volume-master" or "--volume-music" or "--volume-effects" or "--date" or "--replay";

    private string? TryApply(string name, string value, out EngineOptions result)
    {
        result = this;
        switch (name)
        {
            case "--fps":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) || fps is <= 0 or > MaxFps)
                    return $"a whole number from 1 to {MaxFps}";
                result = this with { Fps = fps, FixedFrames = true };
                return null;
            case "--seconds":
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds is >= 0 and <= MaxSeconds))
                    return $"a number of seconds from 0 to {MaxSeconds:0} (10 days)";
                result = this with { Seconds = seconds };
                return null;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return "a whole number";
                result = this with { Seed = seed };
                return null;
            case "--date":
                if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return "a day as YYYY-MM-DD";
                result = this with { Date = day };
                return null;
            case "--volume-master" or "--volume-music" or "--volume-effects":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var volume) || volume > MaxVolume)
                    return $"a whole number from 0 to {MaxVolume}";
                result = name switch
                {
                    "--volume-master" => this with { VolumeMaster = volume },
                    "--volume-music" => this with { VolumeMusic = volume },
                    _ => this with { VolumeEffects = volume },
                };
                return null;
            case "--autoplay-games":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var games) || games <= 0) return "a whole number above 0";
                result = this with { Autoplay = true, AutoplayGames = games };
                return null;
            case "--autoplay-rate":
                if (value == "max")
                {
                    result = this with { Autoplay = true, AutoplayRate = float.PositiveInfinity };
                    return null;
                }
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) || !float.IsFinite(rate) || rate <= 0)
                    return "strikes a second above 0, or max";
                result = this with { Autoplay = true, AutoplayRate = rate };
                return null;
            default:
                if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) return "a name";
                result = name switch
                {
                    "--data-dir" => this with { DataDir = value },
                    "--language" => this with { Language = value },
                    "--replay" => this with { ReplayFile = value },
                    _ => this with { InputFile = value },
                };
                return null;
        }
    }
}
