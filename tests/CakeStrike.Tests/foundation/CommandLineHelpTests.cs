/*
 * Checks how the language asked for on the command line is matched against the language file, and
 * what the help text mentions. ResolveLanguage returns the options together with an error that is
 * null on success, so the tests look at both or at the error alone.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

public sealed class CommandLineHelpTests
{
    /// <summary>
    /// The game's own resources, so the expected language names and their order follow the real
    /// language file.
    /// </summary>
    private static readonly string Resources = EngineSetup.DefaultResourceRoot;

    [Theory]
    [InlineData("german", "German")]
    [InlineData("POLISH", "Polish")]
    [InlineData("English", "English")]
    public void A_language_is_taken_in_any_letter_case(string asked, string language)
    {
        var (options, error) = CommandLineHelp.ResolveLanguage(new EngineOptions { Language = asked }, Resources);

        Assert.Null(error);
        Assert.Equal(language, options.Language);
    }

    [Fact]
    public void An_unknown_language_is_reported_with_the_list()
    {
        var (_, error) = CommandLineHelp.ResolveLanguage(new EngineOptions { Language = "Klingon" }, Resources);

        Assert.Equal("Unknown language: Klingon (one of English, German, French, Spanish, Italian, Portuguese, Russian, Polish)", error);
    }

    [Fact]
    public void Without_a_language_file_the_name_is_kept()
    {
        // The same name that is refused above passes here, because without a file there is no list
        // to check it against.
        var (options, error) = CommandLineHelp.ResolveLanguage(new EngineOptions { Language = "Klingon" }, Path.Combine(Path.GetTempPath(), "no-such-folder"));

        Assert.Null(error);
        Assert.Equal("Klingon", options.Language);
    }

    [Fact]
    public void Help_tells_the_options_controls_files_and_languages()
    {
        var text = CommandLineHelp.Text(Resources);

        // Each piece must appear word for word, including the start of the language list in its
        // order.
        foreach (var part in new[] { "--fullscreen", "--windowed", "Enter, Space", "F11, Alt+Enter", "gamepad", "Escape", "vendrolix9", "CakeStrike.log",
            "desktop.json", "in any letter case: English, German, French", "--volume-master N", "--volume-music N", "--volume-effects N",
            "--reduced-motion", "--high-contrast", "--large-text", "Tab" })
            Assert.Contains(part, text);
    }
}
