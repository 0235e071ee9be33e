/*
 * Pins down the XML that GameDataScript writes and how it reads XML back, element by element. Most
 * tests build a small document with Document, encipher it with Encipher and hand it to
 * LoadFromString, so they pass through the same cipher as a real save but need no file. Starting
 * values are usually chosen to differ from the expected ones, so a field that was left alone
 * cannot be mistaken for one that was read. Three outcomes must be kept apart: a missing element,
 * an element with unreadable text, and a document refused as a whole.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>The XML document inside the cipher: its exact text and the reading rules.</summary>
public class SaveDocumentTests
{
    /// <summary>
    /// Element names, their order and the spelling of values are all compared. The flag held in
    /// signinToSocialAutomatically is stored as signinToGooglePlayAutomatically, and the mode as
    /// its number, 1 for Adults; renaming an element would make existing saves lose that value.
    /// </summary>
    private const string InitialDocument =
        "<root><general><dbVersion>1</dbVersion><soundEnabled>True</soundEnabled><musicEnabled>True</musicEnabled>" +
        "<signinToGooglePlayAutomatically>False</signinToGooglePlayAutomatically><totalCakes>0</totalCakes>" +
        "<maxLevelReached>0</maxLevelReached><bestScoreAdults>0</bestScoreAdults><bestScoreKids>0</bestScoreKids>" +
        "<workingMode>1</workingMode><currentChefIndex>0</currentChefIndex></general></root>";

    /// <summary>
    /// Has to use the same second argument as Decipher and ConvertToXMLStr, or the loader could not
    /// open the result and tests of the XML rules would fail on the cipher instead.
    /// </summary>
    private static string Encipher(string xml) => SimpleAES.EncryptStringAES(xml, AppConfigurationScript.SCREEN_SIZE_MAX);

    private static string Decipher(string text) => SimpleAES.DecryptStringAES(text, AppConfigurationScript.SCREEN_SIZE_MAX);

    /// <summary>
    /// Supplies just the two enclosing elements the loader looks for, so a test lists only the
    /// values it cares about and the rest count as missing.
    /// </summary>
    private static string Document(string values) => "<root><general>" + values + "</general></root>";

    [Fact]
    public void The_initial_values_make_exactly_this_document()
    {
        using var scene = new FoundationScene();
        Assert.Equal(InitialDocument, Decipher(GameDataScript.Instance!.ConvertToXMLStr()));
    }

    [Fact]
    public void Negative_numbers_and_flags_are_written_plainly_whatever_the_culture()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.totalCakes = -1234567;
        data.soundEnabled = false;
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // Swedish formatting can use U+2212 instead of the ASCII hyphen as its minus sign, so
            // a writer that followed the thread's culture would be noticed here.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            var xml = Decipher(data.ConvertToXMLStr());
            Assert.Contains("<totalCakes>-1234567</totalCakes>", xml);
            Assert.Contains("<soundEnabled>False</soundEnabled>", xml);
        }
        finally
        {
            // Restored even when an assertion fails, because the thread may go on to run other
            // tests.
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Surrounding white space and letter case are ignored. Any other text, including "1" and an
    /// empty element, reads as false and does not keep the old value.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData(" true ", true)]
    [InlineData("tRuE", true)]
    [InlineData("\n\tTRUE\n", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData("True!", false)]
    public void A_flag_reads_true_only_for_the_word_true(string text, bool expected)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // Starts from the opposite value, so the expected one can only come from the document.
        data.musicEnabled = !expected;
        data.LoadFromString(Encipher(Document("<musicEnabled>" + text + "</musicEnabled>")));
        Assert.Equal(expected, data.musicEnabled);
    }

    /// <summary>
    /// A sign and surrounding spaces are allowed; group separators, hex and inner spaces are not.
    /// 2147483648 is one above int.MaxValue and reads as 0, neither wrapped nor clamped.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("  42 ", 42)]
    [InlineData("+42", 42)]
    [InlineData("-42", -42)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 0)]
    [InlineData("42a", 0)]
    [InlineData("4 2", 0)]
    [InlineData("1,000", 0)]
    [InlineData("0x2A", 0)]
    [InlineData("", 0)]
    public void An_integer_reads_as_decimal_within_the_32_bit_range_or_zero(string text, int expected)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // No case expects 7, so a result of 0 shows that bad text overwrites the field instead of
        // leaving it.
        data.bestScoreKids = 7;
        data.LoadFromString(Encipher(Document("<bestScoreKids>" + text + "</bestScoreKids>")));
        Assert.Equal(expected, data.bestScoreKids);
    }

    // No element of the save uses these two readers, so they are driven directly.
    [Theory]
    [InlineData("4294967295", uint.MaxValue, 4294967295L)]
    [InlineData(" +7 ", 7u, 7L)]
    [InlineData("-1", 0u, -1L)]
    [InlineData("4294967296", 0u, 4294967296L)]
    [InlineData("9223372036854775807", 0u, long.MaxValue)]
    [InlineData("9223372036854775808", 0u, 0L)]
    [InlineData("7a", 0u, 0L)]
    public void The_unsigned_and_64_bit_readers_keep_the_integer_rules_in_their_own_range(string text, uint unsignedValue, long longValue)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        var element = new System.Xml.XmlDocument().CreateElement("value");
        element.InnerText = text;
        // The starting 5 and the default 9 appear in no expected result, so bad text must give 0
        // and not either of them. The ranges differ per reader: -1 is 0 unsigned but -1 as a long,
        // and 4294967296, one above uint.MaxValue, is lost only by the unsigned reader.
        uint unsignedTarget = 5;
        long longTarget = 5;
        data.setUintlValue(element, ref unsignedTarget, 9);
        data.setLonglValue(element, ref longTarget, 9);
        Assert.Equal(unsignedValue, unsignedTarget);
        Assert.Equal(longValue, longTarget);
    }

    [Fact]
    public void The_unsigned_and_64_bit_readers_take_the_default_for_a_missing_element()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        uint unsignedTarget = 5;
        long longTarget = 5;
        // A null element stands for a missing one and takes the default passed as third argument,
        // unlike an element with unreadable text, which gives 0.
        data.setUintlValue(null, ref unsignedTarget, 9);
        data.setLonglValue(null, ref longTarget, -9);
        Assert.Equal(9u, unsignedTarget);
        Assert.Equal(-9L, longTarget);
    }

    [Fact]
    public void Missing_elements_keep_their_fields_but_a_missing_chef_index_selects_chef_0()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // The values set here differ from the initial ones, so a loader that reset missing fields
        // would be caught.
        data.soundEnabled = false;
        data.musicEnabled = false;
        data.bestScoreAdults = 11;
        data.totalCakes = 22;
        data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        data.currentChefIndex = 2;
        scene.Record(EventManagerScript.EVENT__CHANGE_WORKING_MODE, EventManagerScript.EVENT__CHEF_CHANGED);

        data.LoadFromString(Encipher(Document("")));

        Assert.False(data.soundEnabled);
        Assert.False(data.musicEnabled);
        Assert.Equal(11, data.bestScoreAdults);
        Assert.Equal(22, data.totalCakes);
        Assert.Equal(GameDataScript.WorkingModeEnum.Kids, data.workingMode);
        Assert.Equal(0, data.currentChefIndex);
        // Both events are raised although the document names neither value, and the mode event
        // repeats the mode already set. Listeners therefore hear of a load even when the mode is
        // unchanged.
        Assert.Equal([EventManagerScript.EVENT__CHANGE_WORKING_MODE + ":WorkingModeEnum 0", EventManagerScript.EVENT__CHEF_CHANGED], scene.Events);
        Assert.Equal("Data loaded", scene.Messages[^1]);
    }

    [Fact]
    public void Elements_are_found_by_name_whatever_their_order_extras_and_repeats()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // The first match wins: 300 is taken over the repeated 999, and the second general element
        // with its totalCakes of 1 is ignored. The absent musicEnabled keeps its initial true, and
        // the stored dbVersion 77 does not replace the 1 in memory.
        data.LoadFromString(Encipher(
            "<root><extra>1</extra><general><currentChefIndex>1</currentChefIndex><unknown>x</unknown>" +
            "<bestScoreAdults>300</bestScoreAdults><bestScoreAdults>999</bestScoreAdults><workingMode>0</workingMode>" +
            "<maxLevelReached>4</maxLevelReached><dbVersion>77</dbVersion><totalCakes>5000</totalCakes>" +
            "<bestScoreKids>12</bestScoreKids><signinToGooglePlayAutomatically>True</signinToGooglePlayAutomatically>" +
            "<soundEnabled>False</soundEnabled></general><general><totalCakes>1</totalCakes></general></root>"));

        Assert.Equal((false, true, true, 300, 12, 5000, 4, GameDataScript.WorkingModeEnum.Kids, 1, 1),
            (data.soundEnabled, data.musicEnabled, data.signinToSocialAutomatically, data.bestScoreAdults, data.bestScoreKids,
                data.totalCakes, data.maxLevelReached, data.workingMode, data.currentChefIndex, data.dbVersion));
    }

    /// <summary>
    /// Names are case-sensitive, the document must be well formed with a single root, and a
    /// document type declaration leads to refusal whether its entity is internal or external.
    /// </summary>
    [Theory]
    [InlineData("<Root><general><soundEnabled>False</soundEnabled></general></Root>")]
    [InlineData("<data><general><soundEnabled>False</soundEnabled></general></data>")]
    [InlineData("<root><General><soundEnabled>False</soundEnabled></General></root>")]
    [InlineData("<root><general><soundEnabled>False</soundEnabled></general>")]
    [InlineData("<root><general><soundEnabled>False</soundEnabled></general></root><root/>")]
    [InlineData("<!DOCTYPE root [<!ENTITY off \"False\">]><root><general><soundEnabled>&off;</soundEnabled></general></root>")]
    [InlineData("<!DOCTYPE root SYSTEM \"file:///etc/passwd\"><root><general><soundEnabled>False</soundEnabled></general></root>")]
    public void A_document_that_is_not_a_save_changes_nothing_and_warns(string xml)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        scene.Record(EventManagerScript.EVENT__CHANGE_WORKING_MODE, EventManagerScript.EVENT__CHEF_CHANGED);

        data.LoadFromString(Encipher(xml));

        // Each document tries to switch the sound off, so a flag that is still true shows that
        // nothing was taken from it. The empty event list shows that refusal comes before the mode
        // and chef are assigned.
        Assert.True(data.soundEnabled);
        Assert.Empty(scene.Events);
        var warning = Assert.Single(scene.MessagesAt(LogLevel.Warning));
        Assert.StartsWith("Error loading data, using default data (", warning);
        Assert.EndsWith(")", warning);
        Assert.DoesNotContain("Data loaded", scene.Messages);
    }

    /// <summary>
    /// A failure while decoding or deciphering ends in the same single warning as bad XML, so
    /// callers need not tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("EAAAAAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=")]
    public void A_text_that_does_not_decipher_changes_nothing_and_warns(string text)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.LoadFromString(text);
        Assert.True(data.soundEnabled);
        Assert.StartsWith("Error loading data, using default data (", Assert.Single(scene.MessagesAt(LogLevel.Warning)));
    }

    /// <summary>
    /// Integer parsing comes before the range check. "junk" therefore first becomes 0, which is a
    /// valid mode, and gives Kids, while 2 and -1 parse but lie outside the enum and give Adults.
    /// With three chefs, index 2 is the last one accepted and 3 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("0", "0", GameDataScript.WorkingModeEnum.Kids, 0)]
    [InlineData("1", "2", GameDataScript.WorkingModeEnum.Adults, 2)]
    [InlineData("2", "3", GameDataScript.WorkingModeEnum.Adults, 0)]
    [InlineData("-1", "-1", GameDataScript.WorkingModeEnum.Adults, 0)]
    [InlineData("junk", "junk", GameDataScript.WorkingModeEnum.Kids, 0)]
    public void Stored_values_outside_the_tables_fall_back_to_adults_and_chef_0(string mode, string chef,
        GameDataScript.WorkingModeEnum expectedMode, int expectedChef)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.LoadFromString(Encipher(Document("<workingMode>" + mode + "</workingMode><currentChefIndex>" + chef + "</currentChefIndex>")));
        Assert.Equal(expectedMode, data.workingMode);
        Assert.Equal(expectedChef, data.currentChefIndex);
    }
}
