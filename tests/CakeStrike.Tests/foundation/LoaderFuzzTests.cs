/*
 * Feeds randomly damaged input to the save loader and the language loader and checks what is left
 * afterwards. Each test builds one scene and one generator with a fixed seed, then runs its rounds
 * in a loop, so a failing round comes back on a rerun as long as the number and order of random
 * draws stay the same. Mutate supplies the damage, and Lasting takes the snapshots that show
 * whether a refused save touched anything. The scene's log tells the outcomes apart, so the
 * wording of the loaders' messages is part of what these tests rely on.
 */
using System.Text;
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// Thousands of seeded random mutations of a good save and of the language file, fed through the
/// loaders: nothing may escape, a refused save changes nothing, an accepted one holds usable values.
/// </summary>
public class LoaderFuzzTests
{
    /// <summary>
    /// Rounds per test; the accepted bounds on failures are derived from it, here 375 to 1499.
    /// </summary>
    private const int Mutations = 1500;

    private static readonly string[] Nasty =
    [
        "&#xD800;", "&#xDFFF;", "&#xD83D;&#xDE00;", "&#x110000;", "&#0;", "&#x1F600;", "&amp;", "&lt;", "&", "<", ">", "]]>", "<![CDATA[",
        "<!--", "-->", "<?xml version=\"1.0\"?>", "<!DOCTYPE root [<!ENTITY e \"eeeeeeeeee\">]>", "&e;", "<a>", "</a>", "<root>", "</general>",
        "\u0000", "\uD800", "\uFFFE", "\r\n", " ", "9999999999", "-2147483649", "2147483647", "True", "\"", "'", "name=\"SCORE\"",
        new StringBuilder().Insert(0, "<d>", 200).ToString(),
    ];

    /// <summary>
    /// Applies one to three edits in a row, since the upper bound of Next is exclusive. Later edits
    /// work on the already damaged text, which may have shrunk to nothing, so each case has to cope
    /// with an empty builder.
    /// </summary>
    private static string Mutate(string text, Random random)
    {
        var builder = new StringBuilder(text);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            // The position may equal the length, which lets inserts append at the very end.
            var at = random.Next(builder.Length + 1);
            switch (random.Next(5))
            {
                case 0: builder.Insert(at, Nasty[random.Next(Nasty.Length)]); break;
                // The count is cut to what remains after the position: with 10 characters,
                // position 8 and a draw of 39, two are removed. At the end of the text it removes
                // none.
                case 1: builder.Remove(Math.Min(at, builder.Length), Math.Min(random.Next(1, 40), builder.Length - Math.Min(at, builder.Length))); break;
                case 2: builder.Insert(at, (char)random.Next(0x10000)); break;
                case 3:
                    // For an empty builder Next(0) gives 0 and the copied length becomes 0, so
                    // nothing is inserted and nothing throws.
                    var from = random.Next(builder.Length);
                    builder.Insert(at, builder.ToString(from, Math.Min(random.Next(1, 60), builder.Length - from)));
                    break;
                default:
                    // Flips one of the low seven bits, so an ASCII character stays ASCII: 'A'
                    // (0x41) with bit 5 flipped becomes 'a' (0x61). A position at the end has no
                    // character and leaves the text alone.
                    if (at < builder.Length) builder[at] = (char)(builder[at] ^ (1 << random.Next(7)));
                    break;
            }
        }
        return builder.ToString();
    }

    /// <summary>
    /// The tuple holds copies of the values and compares them one by one, so a snapshot taken
    /// before a load is not altered by it and can be checked with Assert.Equal.
    /// </summary>
    private static object Lasting(GameDataScript d) => (d.soundEnabled, d.musicEnabled, d.signinToSocialAutomatically, d.bestScoreAdults,
        d.bestScoreKids, d.totalCakes, d.maxLevelReached, d.workingMode, d.currentChefIndex);

    [Fact]
    public void Mutated_saves_never_escape_the_loader_and_a_refused_one_changes_nothing()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.bestScoreAdults = 1500;
        data.totalCakes = 600;
        data.currentChefIndex = 1;
        // The plain XML is needed so that damage can be done before enciphering; otherwise the XML
        // and value rules would hardly be reached, as damaged ciphertext tends to fail earlier.
        var xml = SimpleAES.DecryptStringAES(data.ConvertToXMLStr(), AppConfigurationScript.SCREEN_SIZE_MAX);
        var good = data.ConvertToXMLStr();
        var random = new Random(20261223);
        var refused = 0;

        for (var i = 0; i < Mutations; i++)
        {
            // Half are damaged inside the cipher (a writer's fault), half in the file (a disk's).
            var text = i % 2 == 0 ? SimpleAES.EncryptStringAES(Mutate(xml, random), AppConfigurationScript.SCREEN_SIZE_MAX) : Mutate(good, random);
            // Taken anew each round, because an accepted save from an earlier round has
            // legitimately changed the data.
            var before = Lasting(data);
            if (data.LoadFromString(text))
            {
                Assert.True(data.workingMode is GameDataScript.WorkingModeEnum.Kids or GameDataScript.WorkingModeEnum.Adults, text);
                Assert.InRange(data.currentChefIndex, 0, AppConfigurationScript.NUM_OF_CHEFS - 1);
            }
            else
            {
                refused++;
                Assert.Equal(before, Lasting(data));
            }
        }

        // The lower bound shows that the damage really bites, the upper one that at least one
        // damaged save was still accepted, so both branches above have run.
        Assert.InRange(refused, Mutations / 4, Mutations - 1);
        // Ties the return value to the log: each refusal gives exactly one warning, and an
        // accepted save gives none.
        Assert.Equal(refused, scene.MessagesAt(LogLevel.Warning).Count(m => m.StartsWith("Error loading data, using default data (", StringComparison.Ordinal)));
    }

    [Fact]
    public void Mutated_language_files_never_escape_and_the_texts_stay_whole()
    {
        using var scene = new FoundationScene();
        var file = File.ReadAllText(Path.Combine(EngineSetup.DefaultResourceRoot, "Languages", "languages_texts.xml"));
        var random = new Random(1223);
        var unreadable = 0;

        for (var i = 0; i < Mutations; i++)
        {
            // The log grows over all rounds, so the count before the call marks where this round's
            // errors begin.
            var errors = scene.MessagesAt(LogLevel.Error).Count;
            LangScript.SetLanguageFromText(Mutate(file, random), i % 3 == 0 ? "German" : "English");
            var error = scene.MessagesAt(LogLevel.Error).Skip(errors).FirstOrDefault();
            if (error?.StartsWith("The language file could not be read", StringComparison.Ordinal) == true)
            {
                unreadable++;
                Assert.Equal("", LangScript.getString("SCORE"));
            }
            else
            {
                // A file that still parses may have lost this entry, so only a non-null answer can
                // be demanded, not a particular text.
                Assert.False(LangScript.getString("GENERAL_OK") is null);
            }
        }

        Assert.InRange(unreadable, Mutations / 4, Mutations - 1);
        // Loading the intact file last shows that no earlier failure blocks a later good load. The
        // trailing space in the expected text belongs to the entry.
        LangScript.SetLanguageFromText(file, "English");
        Assert.Equal("Level ", LangScript.getString("LEVEL"));
    }
}
