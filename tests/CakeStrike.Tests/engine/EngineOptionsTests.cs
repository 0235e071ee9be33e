/*
 * Feeds argument lists to EngineOptions.Parse and checks the pair it returns. On success the error
 * is null and the options are filled in; on a bad argument the options are null and the error says
 * what is wrong. The tests cover defaults, ranges and options that depend on one another. Where a
 * test keeps its arguments in one string, it splits them at spaces, so a value there cannot
 * contain a space.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class EngineOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value may start with a minus sign, as the seed -7 does, although an option name in
        // place of a value is refused further below.
        var (options, error) = EngineOptions.Parse([
            "--headless", "--fps", "30", "--seconds", "2.5", "--seed", "-7", "--data-dir", "/tmp/x",
            "--language", "German", "--input", "run.txt", "--benchmark",
        ]);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless && options.Benchmark && options.FixedFrames && !options.Help);
        Assert.Equal((30, 2.5f, -7), (options.Fps, options.Seconds, options.Seed));
        Assert.Equal(("/tmp/x", "German", "run.txt"), (options.DataDir, options.Language, options.InputFile));
    }

    [Fact]
    public void The_options_for_one_run_are_read()
    {
        // The volumes include both ends of their range. A volume of 0 is a real setting and
        // differs from null, which means the option was not given.
        var (options, error) = EngineOptions.Parse(["--volume-master", "0", "--volume-music", "100", "--volume-effects", "50", "--reduced-motion",
            "--high-contrast", "--large-text"]);

        Assert.Null(error);
        Assert.Equal((0, 100, 50), (options!.VolumeMaster, options.VolumeMusic, options.VolumeEffects));
        Assert.True(options.ReducedMotion && options.HighContrast && options.LargeText);
        var (plain, _) = EngineOptions.Parse([]);
        Assert.Equal((null, null, null, false, false, false),
            (plain!.VolumeMaster, plain.VolumeMusic, plain.VolumeEffects, plain.ReducedMotion, plain.HighContrast, plain.LargeText));
    }

    [Fact]
    public void No_arguments_give_the_window_at_60_fps_forever()
    {
        var (options, _) = EngineOptions.Parse([]);

        Assert.False(options!.Headless);
        Assert.Equal(60, options.Fps);
        Assert.False(options.FixedFrames);
        // Null stands for "not given": without Seconds the run has no set end, and without
        // Fullscreen the kept choice stays in force.
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
        Assert.Null(options.Fullscreen);
    }

    /// <summary>
    /// When both options are given the later one overrides the earlier, so the third case ends up
    /// windowed.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", true)]
    [InlineData("--windowed", false)]
    [InlineData("--fullscreen --windowed", false)]
    public void Windowed_and_fullscreen_override_the_kept_choice_the_last_one_winning(string args, bool fullscreen)
    {
        var (options, error) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(error);
        Assert.Equal(fullscreen, options!.Fullscreen);
    }

    /// <summary>
    /// The cases fall into four kinds: an unknown name, a value missing at the end of the list, a
    /// value that does not parse or is out of range, and options that do not go together. "--jobs"
    /// may stand without a value, so in the last case "--input" is read as the next option and the
    /// clash between the two is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("--fast", "Unknown option: --fast")]
    [InlineData("--fps", "Missing value for --fps")]
    [InlineData("--fps 0", "Invalid value for --fps: 0")]
    [InlineData("--fps -5", "Invalid value for --fps: -5")]
    [InlineData("--fps 2.5", "Invalid value for --fps: 2.5")]
    [InlineData("--seconds -1", "Invalid value for --seconds: -1")]
    [InlineData("--seconds soon", "Invalid value for --seconds: soon")]
    [InlineData("--seed x", "Invalid value for --seed: x")]
    [InlineData("--input --headless", "Invalid value for --input: --headless")]
    [InlineData("--autoplay-rate 0", "Invalid value for --autoplay-rate: 0")]
    [InlineData("--autoplay-rate fast", "Invalid value for --autoplay-rate: fast")]
    [InlineData("--autoplay-rate", "Missing value for --autoplay-rate")]
    [InlineData("--autoplay-games 0", "Invalid value for --autoplay-games: 0")]
    [InlineData("--jobs 4", "--jobs needs --autoplay-games N")]
    [InlineData("--autoplay-games 5 --jobs 0", "Invalid value for --jobs: 0 (a whole number from 1 to 1024)")]
    [InlineData("--autoplay-games 5 --jobs 1025", "Invalid value for --jobs: 1025 (a whole number from 1 to 1024)")]
    [InlineData("--autoplay-games 5 --jobs many", "Invalid value for --jobs: many")]
    [InlineData("--autoplay-games 5 --jobs --input play.txt", "--jobs plays without an input script")]
    public void A_bad_argument_gives_an_error(string args, string error)
    {
        var (options, message) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(options);
        // Comparing the start of the message lets a case leave out the range in brackets that
        // follows some errors.
        Assert.StartsWith(error, message);
    }

    // A value past these would make a run take for ever (--fps 2147483647 --seconds 1 steps 2 billion frames).
    [Theory]
    [InlineData("--fps", "1001", "a whole number from 1 to 1000")]
    [InlineData("--fps", "2147483647", "a whole number from 1 to 1000")]
    [InlineData("--fps", "99999999999", "a whole number from 1 to 1000")]
    [InlineData("--seconds", "864001", "a number of seconds from 0 to 864000 (10 days)")]
    [InlineData("--seconds", "3.4e38", "a number of seconds from 0 to 864000 (10 days)")]
    [InlineData("--seconds", "1e39", "a number of seconds from 0 to 864000 (10 days)")]
    [InlineData("--seconds", "NaN", "a number of seconds from 0 to 864000 (10 days)")]
    [InlineData("--seconds", "Infinity", "a number of seconds from 0 to 864000 (10 days)")]
    [InlineData("--autoplay-rate", "1e39", "strikes a second above 0, or max")]
    [InlineData("--autoplay-games", "2147483648", "a whole number above 0")]
    [InlineData("--seed", "2147483648", "a whole number")]
    [InlineData("--volume-master", "101", "a whole number from 0 to 100")]
    [InlineData("--volume-music", "-1", "a whole number from 0 to 100")]
    [InlineData("--volume-effects", "50.5", "a whole number from 0 to 100")]
    [InlineData("--volume-effects", "loud", "a whole number from 0 to 100")]
    public void A_number_past_its_range_is_refused_with_the_range(string name, string value, string range)
    {
        // Some of these values parse but lie past the limit, such as 864001 seconds. Others do not
        // fit the type at all: 99999999999 is too big for an int and 1e39 for a float. Both kinds
        // must give the same message. NaN needs care, because comparing it with either limit gives
        // false, so a test for "too small or too big" would let it pass.
        var (options, message) = EngineOptions.Parse([name, value]);

        Assert.Null(options);
        Assert.Equal($"Invalid value for {name}: {value} ({range})", message);
    }

    /// <summary>
    /// Both limits are inclusive: 1 and 1000 for the frame rate, 0 and 864000 for the seconds.
    /// </summary>
    [Theory]
    [InlineData("--fps 1000 --seconds 864000", 1000, 864000f)]
    [InlineData("--fps 1 --seconds 0", 1, 0f)]
    public void The_ends_of_the_ranges_are_taken(string args, int fps, float seconds)
    {
        var (options, error) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(error);
        Assert.Equal((fps, seconds), (options!.Fps, options.Seconds));
    }

    /// <summary>
    /// Giving a rate turns autoplay on by itself, and "max" becomes positive infinity.
    /// "--benchmark" leaves autoplay off unless a rate is also given, and takes an optional word
    /// "engine" that selects the engine benchmark.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", true, EngineOptions.DefaultAutoplayRate, false, false)]
    [InlineData("--autoplay-rate 2.5", true, 2.5f, false, false)]
    [InlineData("--autoplay-rate max", true, float.PositiveInfinity, false, false)]
    [InlineData("--benchmark", false, EngineOptions.DefaultAutoplayRate, true, false)]
    [InlineData("--benchmark engine", false, EngineOptions.DefaultAutoplayRate, true, true)]
    [InlineData("--benchmark --autoplay-rate 3", true, 3f, true, false)]
    public void Autoplay_and_benchmark_options_are_read(string args, bool autoplay, float rate, bool benchmark, bool engine)
    {
        var (options, error) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(error);
        Assert.Equal((autoplay, rate, benchmark, engine), (options!.Autoplay, options.AutoplayRate, options.Benchmark, options.EngineBenchmark));
    }

    /// <summary>
    /// Here -1 stands for the number of processors, which is not a constant and so cannot be
    /// written in an attribute. A bare "--jobs" gives that number whether it comes before or after
    /// "--autoplay-games".
    /// </summary>
    [Theory]
    [InlineData("--autoplay-games 100 --jobs 3", 3)]
    [InlineData("--autoplay-games 100 --jobs", -1)]
    [InlineData("--jobs --autoplay-games 100", -1)]
    [InlineData("--autoplay-games 100 --jobs 1024 --autoplay-rate 8", 1024)]
    public void Jobs_default_to_one_a_core(string args, int jobs)
    {
        var (options, error) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(error);
        Assert.Equal(jobs < 0 ? Environment.ProcessorCount : jobs, options!.Jobs);
        // "--autoplay-games" switches autoplay on without "--autoplay" being given.
        Assert.True(options.Autoplay);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The names are listed by hand, so a new option is checked here once its name is added.
        foreach (var option in new[]
        {
            "--headless", "--fps", "--seconds", "--seed", "--data-dir", "--language", "--input", "--autoplay", "--autoplay-rate", "--autoplay-games",
            "--jobs", "--windowed", "--fullscreen", "--benchmark", "--help",
        })
            Assert.Contains(option, EngineOptions.Usage);
    }
}
