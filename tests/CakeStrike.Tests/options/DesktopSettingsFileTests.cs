/*
 * Tests the desktop settings at two levels. The first tests call DesktopSettingsText directly,
 * writing and parsing strings, with InvalidDataException as the answer to a bad text. The later
 * ones start a GameSession on a data folder and watch the file itself: what is logged at the
 * start, what the options hold, and when the file is touched. A bad file is left as it is until a
 * setting changes, and a missing one is not created before that.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;

namespace CakeStrike.Tests.Options;

/// <summary>"desktop.json": everything the options keep comes back as it was; a damaged or foreign file gives the defaults, one warning, and is set aside.</summary>
public sealed class DesktopSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own. The
    /// settings live in "data" below the unique folder, and Dispose deletes that parent with all it
    /// holds.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"), "data");

    /// <summary>
    /// The folder has to exist before a test writes a settings file into it.
    /// </summary>
    public DesktopSettingsFileTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        // An IOException, such as from a file still held open, must not turn a passed test into a
        // failed one.
        try { Directory.Delete(Path.GetDirectoryName(_dataDir)!, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(_dataDir, DesktopSettingsFile.FileName);

    [Fact]
    public void Every_setting_comes_back_as_it_was_written()
    {
        // Starts from the one-hand keyboard preset and then binds a pad button, so both halves of
        // the bindings take part in the round trip.
        Assert.Equal(RebindOutcome.Done, KeyBindings.Defaults.WithKeys(KeyBindings.OneHandKeys).TryRebind(GameAction.Back, 1, true, Key.PadBack, out var keys));
        var settings = new DesktopSettings
        {
            Fullscreen = true,
            Window = new WindowPlace(-120, 40, 600, 1000, 1),
            MasterVolume = 70,
            MusicVolume = 0,
            EffectsVolume = 55,
            MuteInBackground = true,
            ReducedMotion = true,
            Flashes = false,
            HighContrast = true,
            LargeText = true,
            Vsync = false,
            FrameCap = 144,
            Keys = keys,
        };

        // The comparison is by value over the whole settings. Music at 0 is the low end of the
        // range and must not be mistaken for a volume left out.
        Assert.Equal(settings, DesktopSettingsText.Parse(DesktopSettingsText.Write(settings)));
        Assert.Equal(DesktopSettings.Defaults, DesktopSettingsText.Parse(DesktopSettingsText.Write(DesktopSettings.Defaults)));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"fullscreen\":true}")]
    [InlineData("{\"volume\":{\"music\":40},\"keys\":{\"pause\":[\"Q\",null]},\"frameCap\":null,\"newerField\":[1,2]}")]
    public void A_field_left_out_keeps_its_default_and_an_unknown_one_is_passed_over(string text)
    {
        var settings = DesktopSettingsText.Parse(text);

        // The expected values are worked out from the text itself: the third case names music 40
        // and Q, so 40 and Q are expected there, and 100 and P in the other two.
        Assert.Equal(text.Contains("fullscreen"), settings.Fullscreen);
        Assert.Equal(text.Contains("\"music\":40") ? 40 : 100, settings.MusicVolume);
        Assert.Equal(100, settings.MasterVolume);
        Assert.Equal(text.Contains("\"Q\"") ? Key.Q : Key.P, settings.Keys.KeyAt(GameAction.Pause, 0, false));
        // In the third case the text has a "keys" object that names only pause, so the other
        // actions must still fall back to their defaults one by one.
        Assert.Equal(Key.Left, settings.Keys.KeyAt(GameAction.StrikeLeft, 0, false));
        Assert.True(settings.Vsync && settings.Flashes);
    }

    /// <summary>
    /// Each text breaks one rule, some by a single step: 101 is just above the top volume and a
    /// width of 0 just below the least. A on pause clashes although the text names it once, because
    /// the actions left out keep their default keys and A is one of those for striking left.
    /// </summary>
    [Theory]
    [InlineData("[]", "not an object")]
    [InlineData("\"CakeStrike\"", "not an object")]
    [InlineData("{\"volume\":{\"master\":101}}", "\"master\" is no whole number from 0 to 100")]
    [InlineData("{\"volume\":{\"effects\":-5}}", "\"effects\" is no whole number from 0 to 100")]
    [InlineData("{\"volume\":50}", "\"volume\" is no object")]
    [InlineData("{\"reducedMotion\":\"yes\"}", "\"reducedMotion\" is neither true nor false")]
    [InlineData("{\"frameCap\":30}", "\"frameCap\" is none of null, 60, 120 and 144")]
    [InlineData("{\"window\":{\"x\":0,\"y\":0,\"width\":0,\"height\":10}}", "\"width\" is no whole number from 1")]
    [InlineData("{\"keys\":{\"pause\":[\"P\"]}}", "\"pause\" is no list of 2")]
    [InlineData("{\"keys\":{\"pause\":[\"A\",null]}}", "A is bound twice")]
    [InlineData("{\"keys\":{\"back\":[\"Enter\",null]}}", "Enter is kept for the menus")]
    [InlineData("{\"keys\":{\"back\":[\"Escapade\",null]}}", "no key is named \"Escapade\"")]
    [InlineData("{\"pad\":{\"back\":[\"Escape\",null]}}", "no pad button is named \"Escape\"")]
    [InlineData("{\"vsync\":true,\"vsync\":false}", "the key \"vsync\" is there more than once")]
    public void A_damaged_or_foreign_text_is_refused_and_says_why(string text, string why)
    {
        var refused = Assert.Throws<InvalidDataException>(() => DesktopSettingsText.Parse(text));

        // Only a part of the message is compared, so the reader may add to it.
        Assert.Contains(why, refused.Message);
    }

    [Theory]
    [InlineData("{\"volume\":{\"master\":\"loud\"},\"reducedMotion\":true}")]
    [InlineData("{\"fullscreen\":tru")]
    [InlineData("<settings/>")]
    public void In_a_game_a_damaged_file_gives_the_defaults_with_one_warning_and_is_set_aside_at_the_next_change(string text)
    {
        // Written before the session starts, so that the game meets the damaged file when it first
        // loads its settings.
        File.WriteAllText(FilePath, text);

        using var session = new GameSession(dataDir: _dataDir);
        var options = session.Game.Script<OptionsScript>();

        Assert.Equal(DesktopSettings.Defaults, options.Settings);
        Assert.Single(session.Game.Log, l => l.Level == LogLevel.Warning);
        Assert.Contains(session.Game.Messages, m => m.StartsWith("Desktop settings could not be read, the defaults are used (", StringComparison.Ordinal));
        // Loading alone must not overwrite the file: the player's text is still there, byte for
        // byte as text, until something changes.
        Assert.Equal(text, File.ReadAllText(FilePath));

        options.Change(options.Settings with { LargeText = true });
        // A frame is run after the change before the folder is examined.
        session.Game.Frame();

        // Exactly one copy is set aside, and it holds the damaged text unaltered, so nothing the
        // player had is lost when the new file takes its place.
        var aside = Assert.Single(Directory.GetFiles(_dataDir, DesktopSettingsFile.FileName + ".unreadable-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(DesktopSettingsText.Parse(File.ReadAllText(FilePath)).LargeText);
        Assert.DoesNotContain(session.Game.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void A_missing_file_is_the_defaults_without_a_word_and_is_written_only_when_something_changes()
    {
        using var session = new GameSession(dataDir: _dataDir);
        session.StartGame();
        session.Game.Step(2f);

        Assert.Equal(DesktopSettings.Defaults, session.Game.Script<OptionsScript>().Settings);
        // Any level other than Info counts here, so even a warning about the missing file would
        // fail the test.
        Assert.DoesNotContain(session.Game.Log, l => l.Level != LogLevel.Info);
        Assert.False(File.Exists(FilePath));
    }
}
