/*
 * Checks the texts that LangScript serves: first that the shipped language file is complete, then
 * how setLanguage and getString behave with small hand-written files, several of them broken. The
 * shipped file is tested both through LangScript and by reading its XML directly.
 * SceneWithLanguageFile supplies the hand-written files through a resource folder of their own. A
 * scene must exist before setLanguage is called, and faults are expected in that scene's log, not
 * as exceptions.
 */
using System.Xml;
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

public class LanguageTests
{
    /// <summary>
    /// Must match the English section exactly, in both directions: a key added to the file but not
    /// here fails, and so does one added only here. Every other language is then compared with
    /// English, so a new text has to be added in all eight.
    /// </summary>
    public static readonly string[] RequiredKeys =
    [
        "LEVEL", "SETTINGS_KIDS_TEXT", "SETTINGS_ADULTS_TEXT", "SCORE", "BEST", "GAME_OVER", "TIME_OVER", "GAME_ENDED", "CHEF_NAMES", "UNLOCKED", "QUIT",
        "ARE_YOU_SURE", "GENERAL_YES", "GENERAL_NO", "ERROR", "FAILED_TO_SIGNIN", "GENERAL_OK",
        "MENU_PLAY", "MENU_HOLD_FOR_SETTINGS", "PAUSE_TITLE", "PAUSE_RESUME", "PAUSE_END_GAME", "SETTINGS_TITLE", "SETTINGS_KIDS", "SETTINGS_ADULTS",
        "SETTINGS_SOUND", "SETTINGS_MUSIC", "SHOP_TITLE", "SHOP_SELECT", "SHOP_TOTAL", "SHOP_BEST", "GAME_OVER_PLAY_AGAIN", "TAP_LEFT_RIGHT",
        "FIRST_GAME_TIPS", "FIRST_GAME_TIPS_KIDS", "NEW_BEST", "BEST_SCORES_TITLE", "BEST_SCORES_EMPTY",
        "SAVING_OFF_OTHER_COPY", "SAVING_OFF_NO_FOLDER", "SAVE_FAILED",
        "TROPHY_BANNER", "TROPHY_ACHIEVEMENTS_TITLE", "TROPHY_STATISTICS_TITLE", "TROPHY_EARNED", "TROPHY_PROGRESS_CAKES", "TROPHY_PROGRESS_CHEF",
        "TROPHY_ONE_THOUSAND",
        "TROPHY_ACHIEVEMENT_HAPPY_1000_NAME", "TROPHY_ACHIEVEMENT_HAPPY_1000_TEXT", "TROPHY_ACHIEVEMENT_HAPPY_10000_NAME",
        "TROPHY_ACHIEVEMENT_HAPPY_10000_TEXT", "TROPHY_ACHIEVEMENT_HAPPY_100000_NAME", "TROPHY_ACHIEVEMENT_HAPPY_100000_TEXT",
        "TROPHY_ACHIEVEMENT_HAPPY_1000000_NAME", "TROPHY_ACHIEVEMENT_HAPPY_1000000_TEXT", "TROPHY_ACHIEVEMENT_CHEF_MINION_NAME",
        "TROPHY_ACHIEVEMENT_CHEF_MINION_TEXT", "TROPHY_ACHIEVEMENT_CHEF_NAME", "TROPHY_ACHIEVEMENT_CHEF_TEXT", "TROPHY_ACHIEVEMENT_CHEF_MASTER_NAME",
        "TROPHY_ACHIEVEMENT_CHEF_MASTER_TEXT",
        "TROPHY_STAT_GAMES_ADULTS", "TROPHY_STAT_GAMES_KIDS", "TROPHY_STAT_CAKES", "TROPHY_STAT_STARS", "TROPHY_STAT_CLOCKS", "TROPHY_STAT_KNOCK_OUTS",
        "TROPHY_STAT_TIMES_OVER", "TROPHY_STAT_LONGEST", "TROPHY_STAT_LEVEL", "TROPHY_STAT_TIME_PLAYED", "TROPHY_STAT_GAMES_WITH", "TROPHY_STAT_STREAK",
        "TROPHY_STAT_BEST_STREAK", "TROPHY_STAT_SINCE", "TROPHY_STAT_NONE",
        "OPTIONS_BUTTON", "OPTIONS_TITLE", "OPTIONS_TAB_SOUND", "OPTIONS_TAB_CONTROLS", "OPTIONS_TAB_DISPLAY", "OPTIONS_VOLUME_MASTER",
        "OPTIONS_VOLUME_MUSIC", "OPTIONS_VOLUME_EFFECTS", "OPTIONS_PERCENT", "OPTIONS_MUTE_IN_BACKGROUND", "OPTIONS_ON", "OPTIONS_OFF",
        "OPTIONS_KEYBOARD", "OPTIONS_GAMEPAD", "OPTIONS_STRIKE_LEFT", "OPTIONS_STRIKE_RIGHT", "OPTIONS_PAUSE", "OPTIONS_BACK",
        "OPTIONS_PRESET_ARROWS", "OPTIONS_PRESET_LETTERS", "OPTIONS_PRESET_ONE_HAND", "OPTIONS_RESET_KEYS", "OPTIONS_PRESS_KEY", "OPTIONS_PRESS_PAD",
        "OPTIONS_KEY_TAKEN", "OPTIONS_KEY_MENUS", "OPTIONS_WANTS_KEY", "OPTIONS_WANTS_PAD", "OPTIONS_REDUCED_MOTION", "OPTIONS_FLASHES",
        "OPTIONS_HIGH_CONTRAST", "OPTIONS_LARGE_TEXT", "OPTIONS_VSYNC", "OPTIONS_FRAME_CAP", "OPTIONS_NO_CAP",
        "REPLAY_MARK", "REPLAY_FAST", "REPLAY_DOES_NOT_PLAY", "REPLAY_NOT_PLAYABLE", "BOARD_WATCH_HINT", "DAILY_BUTTON", "DAILY_TODAY_BEST",
        "DAILY_NOT_PLAYED", "DAILY_TITLE", "DAILY_TODAY", "DAILY_EARLIER", "DAILY_EMPTY_TODAY", "DAILY_EMPTY_EARLIER",
    ];

    /// <summary>
    /// These are the element names of the language sections in the file as well as the values
    /// setLanguage takes.
    /// </summary>
    private static readonly string[] LanguageNames = ["English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish"];

    public static TheoryData<string> Languages => new(LanguageNames);

    /// <summary>
    /// With null the folder exists but the file does not. The caller disposes the scene, which also
    /// deletes this resource folder because it lies under the scene's own test folder.
    /// </summary>
    private static FoundationScene SceneWithLanguageFile(string? xml)
    {
        var root = FoundationScene.NewResourceRoot();
        Directory.CreateDirectory(Path.Combine(root, "Languages"));
        if (xml is not null) File.WriteAllText(Path.Combine(root, "Languages", "languages_texts.xml"), xml);
        return new FoundationScene(resourceRoot: root);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_every_key_with_a_text_and_three_chef_names(string language)
    {
        using var scene = new FoundationScene();
        LangScript.setLanguage(language);

        // Without this check a missing language would pass unnoticed, since setLanguage would fall
        // back to English and every key would be found there.
        Assert.Equal(language, LangScript.getLanguage());
        Assert.All(RequiredKeys, key => Assert.False(string.IsNullOrWhiteSpace(LangScript.getString(key)), key));
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
        var names = LangScript.getString("CHEF_NAMES").Split(',');
        Assert.Equal(AppConfigurationScript.NUM_OF_CHEFS, names.Length);
        // The names are split at commas only, so "A, B" would give " B" with a leading space and
        // fail here.
        Assert.All(names, name => Assert.Equal(name.Trim(), name));
        // The space at the end belongs to the text, so trimming the file's entries would break it.
        Assert.EndsWith(" ", LangScript.getString("LEVEL"));
    }

    [Fact]
    public void Every_language_has_exactly_the_keys_of_english()
    {
        var document = new XmlDocument();
        document.Load(Path.Combine(EngineSetup.DefaultResourceRoot, "Languages", "languages_texts.xml"));
        // Reads the XML without LangScript to find surplus keys, which getString would never
        // report. Taking only elements skips comments and white space. A key given twice makes the
        // sorted list longer and so unequal, and a section given twice makes ToDictionary throw.
        var keySets = document.DocumentElement!.ChildNodes.OfType<XmlElement>()
            .ToDictionary(l => l.Name, l => l.ChildNodes.OfType<XmlElement>().Select(t => t.GetAttribute("name")).Order().ToList());

        Assert.Equal(LanguageNames.Order(), keySets.Keys.Order());
        Assert.Equal(RequiredKeys.Order(), keySets["English"]);
        Assert.All(keySets, pair => Assert.Equal(keySets["English"], pair.Value));
    }

    [Fact]
    public void A_language_the_file_lacks_falls_back_to_english_once()
    {
        using var scene = new FoundationScene();
        LangScript.setLanguage("Klingon");

        Assert.Equal("English", LangScript.getLanguage());
        Assert.Equal("Level ", LangScript.getString("LEVEL"));
        // Compares the messages of all levels, so the switch to English must log this one line and
        // nothing else.
        Assert.Equal(["The specified language does not exist: Klingon, switch to default language"], scene.Messages);
    }

    [Fact]
    public void A_missing_key_logs_an_error_and_gives_an_empty_text_without_looking_in_english()
    {
        // Keys are case-sensitive, so "score" does not find SCORE. ONLY_ENGLISH is present in
        // English, but falling back applies to whole languages and not to single keys.
        using var scene = SceneWithLanguageFile(
            "<langs><English><s name=\"ONLY_ENGLISH\">x</s><s name=\"SCORE\">Score</s></English><German><s name=\"SCORE\">Punkte</s></German></langs>");
        LangScript.setLanguage("German");

        Assert.Equal("Punkte", LangScript.getString("SCORE"));
        Assert.Equal("", LangScript.getString("score"));
        Assert.Equal("", LangScript.getString("ONLY_ENGLISH"));
        Assert.Equal(["The specified string does not exist: score", "The specified string does not exist: ONLY_ENGLISH"], scene.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void Texts_keep_inner_spaces_and_join_their_character_data()
    {
        // The text parts are joined in order, "one " + "two" + " <three>", with the markup
        // dropped. An entry without a name attribute is stored under the empty key. Line breaks
        // and indentation between entries are accepted, unlike the loose text in the broken files
        // below. The element names differ from the file in the previous test, so they carry no
        // meaning.
        using var scene = SceneWithLanguageFile(
            "<a>\n  <English>\n    <t name=\"LEVEL\"> Level </t>\n    <t name=\"JOINED\">one <b>two</b><![CDATA[ <three>]]></t>\n    <t>no key</t>\n  </English>\n</a>");
        LangScript.setLanguage("English");

        Assert.Equal(" Level ", LangScript.getString("LEVEL"));
        Assert.Equal("one two <three>", LangScript.getString("JOINED"));
        Assert.Equal("no key", LangScript.getString(""));
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
    }

    /// <summary>
    /// In order: no file, an unclosed root, a document type with an entity, no English section, a
    /// comment among the texts, loose text, and a repeated key. Only the start of the message is
    /// compared, so the rows ending in "(" leave the detail after it open.
    /// </summary>
    [Theory]
    [InlineData(null, "The language file could not be read: Languages/languages_texts")]
    [InlineData("<a><English><t name=\"A\">x</t></English>", "The language file could not be read: Languages/languages_texts (")]
    [InlineData("<!DOCTYPE a [<!ENTITY e \"x\">]><a><English><t name=\"A\">&e;</t></English></a>", "The language file could not be read: Languages/languages_texts (")]
    [InlineData("<a><German><t name=\"A\">x</t></German></a>", "The language file has no section for the default language English")]
    [InlineData("<a><English><!-- note --><t name=\"A\">x</t></English></a>", "The language file holds something other than texts in English: Comment")]
    [InlineData("<a><English>loose<t name=\"A\">x</t></English></a>", "The language file holds something other than texts in English: Text")]
    [InlineData("<a><English><t name=\"A\">x</t><t name=\"A\">y</t></English></a>", "The language file gives the key A twice in English")]
    public void A_broken_language_file_is_logged_and_the_game_goes_on(string? xml, string error)
    {
        using var scene = SceneWithLanguageFile(xml);
        // An unknown language forces the fall back to English, the very section that is broken or
        // missing in these files. The count below makes sure that this happens at most once and
        // does not repeat itself.
        LangScript.setLanguage("Klingon");

        // Has to come before getString, which logs an error of its own when the key is missing and
        // would then be the last one.
        Assert.StartsWith(error, scene.MessagesAt(LogLevel.Error).Last());
        Assert.True(scene.Messages.Count(m => m.StartsWith("The specified language does not exist", StringComparison.Ordinal)) <= 1);
        var text = LangScript.getString("A");
        // Either result is accepted, the text or nothing, but not "y": the second value of a
        // repeated key must not win.
        Assert.True(text is "" or "x");
    }
}
