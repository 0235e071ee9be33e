/*
 * Feeds argument lists to EngineOptions.Parse, which hands back a pair: options with no error, or
 * no options with a message. The tests cover a long command line, the defaults of an empty one and
 * a range of rejected arguments. The last one ties the usage text to the option names.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class EngineOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed is "-7" so that a value starting with a dash is shown to be accepted where a
        // number is wanted.
        var (options, error) = EngineOptions.Parse([
            "--headless", "--fps", "30", "--seconds", "2.5", "--seed", "-7", "--data-dir", "/tmp/x",
            "--language", "German", "--input", "run.txt", "--benchmark",
        ]);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Headless && options.Benchmark && !options.Help);
        Assert.Equal((30, 2.5f, -7), (options.Fps, options.Seconds, options.Seed));
        Assert.Equal(("/tmp/x", "German", "run.txt"), (options.DataDir, options.Language, options.InputFile));
    }

    [Fact]
    public void No_arguments_give_the_window_at_60_fps_forever()
    {
        var (options, _) = EngineOptions.Parse([]);

        Assert.False(options!.Headless);
        Assert.Equal(60, options.Fps);
        Assert.Null(options.Seconds);
        Assert.Null(options.Seed);
    }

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
    public void A_bad_argument_gives_an_error(string args, string error)
    {
        // Splitting turns "--fps 0" into two arguments, while "--fps" stays alone and lacks its
        // value. In the last row an option follows --input and must not be swallowed as a file
        // name.
        var (options, message) = EngineOptions.Parse(args.Split(' '));

        Assert.Null(options);
        Assert.StartsWith(error, message);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // This list is kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--headless", "--fps", "--seconds", "--seed", "--data-dir", "--language", "--input", "--benchmark", "--help" })
            Assert.Contains(option, EngineOptions.Usage);
    }
}
