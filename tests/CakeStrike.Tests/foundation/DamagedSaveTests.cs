/*
 * Checks what the game does with a save file it cannot use, from loading through the next saves to
 * a later start. The Damaged table makes the file's text and gives the exact warning; most tests
 * write a file into the scene's folder, call LoadData and SaveData on GameDataScript.Instance, and
 * then compare the log and the files left in the folder. Loading has to come before saving,
 * because the state it finds decides whether a save moves the old file aside, leaves it alone or
 * replaces it. A second scene over the same folder stands for the next start of the game.
 */
using System.Security.Cryptography;
using System.Text;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// Save files damaged in every way we know of: each is refused with one warning, the game goes on
/// with its initial values, and the first save keeps the damaged file aside instead of writing over it.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>
    /// The fixed clock makes the name of the kept file predictable: this moment becomes the
    /// 20260304T050607Z in Backup.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private const string Backup = "vendrolix9.unreadable-20260304T050607Z";
    /// <summary>
    /// The start of each refusal; the rows add the reason and the closing bracket.
    /// </summary>
    private const string Refused = "Error loading data, using default data (";

    private static string Encipher(string xml) => SimpleAES.EncryptStringAES(xml, AppConfigurationScript.SCREEN_SIZE_MAX);

    /// <summary>
    /// The opening tags here take 15 characters and &lt;bestScoreAdults&gt; another 17, so a
    /// character reference placed inside starts at column 33 and its digits after "&amp;#x" at
    /// column 36, the position named in the warnings.
    /// </summary>
    private static string Document(string values) => "<root><general>" + values + "</general></root>";

    /// <summary>
    /// Writes raw bytes as Base64, for envelopes that the cipher itself would not produce.
    /// </summary>
    private static string Envelope(params byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Each level costs 7 characters. At 300,000 levels the XML has 2,100,068 bytes, the envelope
    /// 2,100,100 and its Base64 text 2,800,136; the line break added by the test gives the
    /// 2,800,137 in the warning. That file is refused for its size before its depth matters, so the
    /// depth limit has a row of its own with 100 levels, small enough to pass the size check.
    /// </summary>
    private static string Nested(int depth) =>
        Document("<bestScoreAdults>" + new StringBuilder().Insert(0, "<a>", depth) + "1" + new StringBuilder().Insert(0, "</a>", depth) + "</bestScoreAdults>");

    /// <summary>Each kind of damage: the file's text, made in a live scene (the cipher needs the deployment settings), and the exact warning.</summary>
    public static TheoryData<string, Func<string>, string> Damaged => new()
    {
        { "lone surrogate reference", () => Encipher(Document("<bestScoreAdults>&#xD800;</bestScoreAdults>")),
            Refused + "'\uFFFD', hexadecimal value 0xD800, is an invalid character. Line 1, position 36.)" },
        { "emoji as two references", () => Encipher(Document("<bestScoreAdults>&#xD83D;&#xDE00;</bestScoreAdults>")),
            Refused + "'\uFFFD', hexadecimal value 0xD83D, is an invalid character. Line 1, position 36.)" },
        { "reference beyond unicode", () => Encipher(Document("<bestScoreAdults>&#x110000;</bestScoreAdults>")),
            Refused + "'\uFFFD', hexadecimal value 0xDC00, is an invalid character. Line 1, position 36.)" },
        { "300,000-deep nesting", () => Encipher(Nested(300_000)),
            Refused + "the file is 2800137 bytes, more than the limit of 1048576 bytes)" },
        { "nesting beyond the depth limit", () => Encipher(Nested(100)),
            Refused + "the document is nested deeper than 32 levels)" },
        { "over-size", () => new string('A', 2_000_000), Refused + "the file is 2000001 bytes, more than the limit of 1048576 bytes)" },
        { "not base64", () => "this is no save!", Refused + "The input is not a valid Base-64 string as it contains a non-base 64 character, more than two padding characters, or an illegal character among the padding characters.)" },
        { "shorter than its length prefix", () => Envelope(0x10, 0), Refused + "Stream did not contain properly formatted byte array)" },
        { "fewer IV bytes than the prefix says", () => Envelope(0x10, 0, 0, 0, 1, 2, 3), Refused + "Did not read byte array properly)" },
        { "negative IV length", () => Envelope(0xFF, 0xFF, 0xFF, 0xFF, 1, 2, 3), Refused + "Did not read byte array properly)" },
        { "IV of the wrong length", () => Envelope([8, 0, 0, 0, .. new byte[8], .. new byte[16]]),
            Refused + "Specified initialization vector (IV) does not match the block size for this algorithm. (Parameter 'iv'))" },
        { "enciphered with another pass phrase", EncipheredWithAnotherPassPhrase, Refused + "Padding is invalid and cannot be removed.)" },
        { "no root element", () => Encipher("<Root><general/></Root>"), Refused + "the document has no \"root\" element)" },
        { "no general element", () => Encipher("<root><General/></root>"), Refused + "the document has no \"general\" element)" },
        { "not well formed", () => Encipher("<root><general>"), Refused + "Unexpected end of file has occurred. The following elements are not closed: general, root. Line 1, position 16.)" },
    };

    // Deciphered with the game's pass phrase, such a file ends on bad padding, but about one in 256
    // (a fresh IV each time) ends on good padding by chance and is refused as text that is not XML.
    private static string EncipheredWithAnotherPassPhrase()
    {
        // Tries again until the game's pass phrase fails on the padding, so the text returned
        // always gives the one warning the table expects.
        while (true)
        {
            var text = SimpleAES.EncryptStringAES(Document(""), "another!!");
            try
            {
                SimpleAES.DecryptStringAES(text, AppConfigurationScript.SCREEN_SIZE_MAX);
            }
            catch (CryptographicException)
            {
                return text;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_save_is_refused_with_its_reason_and_kept_aside_at_the_first_save(string kind, Func<string> damage, string warning)
    {
        using var scene = new FoundationScene(utcNow: () => Now);
        // The line break counts towards the file size: 2,000,000 letters are reported as 2000001
        // bytes.
        var text = damage() + "\n";
        File.WriteAllText(scene.SaveFile, text);
        var data = GameDataScript.Instance!;

        data.LoadData();

        Assert.Equal([warning], scene.MessagesAt(LogLevel.Warning));
        // Nothing from the damaged file may reach the data; these are the initial values.
        Assert.Equal((0, 0, GameDataScript.WorkingModeEnum.Adults), (data.bestScoreAdults, data.totalCakes, data.workingMode));
        Assert.Equal(SaveFileState.Unreadable, data.SaveFileState);

        data.bestScoreAdults = 77;
        data.SaveData();
        // The first save moves the damaged file aside and the second finds a good one, so it must
        // add neither another copy nor another warning.
        data.SaveData();

        var backup = Path.Combine(scene.DataDir, Backup);
        Assert.Equal(text, File.ReadAllText(backup));
        Assert.Equal([warning, "The save file that could not be read was kept as " + scene.DataDir + "/" + Backup], scene.MessagesAt(LogLevel.Warning));
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
        // Ordinal order puts the plain name first, since it is the beginning of the longer one.
        Assert.Equal(["vendrolix9", Backup], Directory.GetFiles(scene.DataDir, "vendrolix9*").Select(Path.GetFileName).Order(StringComparer.Ordinal));

        using var next = new FoundationScene(dataDir: scene.DataDir);
        GameDataScript.Instance!.LoadData();
        Assert.True(GameDataScript.Instance!.bestScoreAdults == 77, kind);
    }

    [Theory]
    [InlineData("lone surrogate reference")]
    [InlineData("300,000-deep nesting")]
    [InlineData("enciphered with another pass phrase")]
    public void The_game_starts_on_a_damaged_save_plays_a_game_and_keeps_the_damaged_file(string kind)
    {
        using var game = new TestGame();
        // This first game only supplies a data folder and the live settings that the enciphering
        // needs. It is disposed of before the damaged file is written, so it cannot touch that
        // file, and the folder is created again in case it went with the game.
        var (_, damage, warning) = Find(kind);
        var text = damage() + "\n";
        var dataDir = game.DataDir;
        game.Dispose();
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "vendrolix9"), text);

        using var session = new Play.GameSession(dataDir: dataDir);
        session.StartGame();
        session.PlaySafelyUntilScore(3);
        session.Game.Step(15f);

        Assert.Equal(GameManagerScript.GameStateEnum.GameOver, session.State);
        // Skips the ten characters in front of the message. The refusal must be the first warning,
        // ahead of the one about the file that was kept.
        Assert.Equal(warning, session.Game.Log.First(l => l.Level == LogLevel.Warning).Line[10..]);
        var backups = Directory.GetFiles(dataDir, "vendrolix9.unreadable-*");
        Assert.Equal(text, File.ReadAllText(Assert.Single(backups)));
        // Missing and not Unreadable: the damaged file has been moved away, and the state is not
        // changed to Read by the game's own saves.
        Assert.Equal(SaveFileState.Missing, session.Data.SaveFileState);

        using var next = new FoundationScene(dataDir: dataDir);
        GameDataScript.Instance!.LoadData();
        // At least 3, because play goes on after that score until the time is up.
        Assert.True(GameDataScript.Instance!.totalCakes >= 3);
    }

    /// <summary>
    /// Looks up a row by its label, so the labels given to the theory above must match the table
    /// letter for letter; an unknown one throws instead of testing nothing.
    /// </summary>
    private static (string, Func<string>, string) Find(string kind)
    {
        foreach (var row in Damaged)
            if ((string)row[0] == kind) return (kind, (Func<string>)row[1], (string)row[2]);
        throw new ArgumentException(kind);
    }

    [Fact]
    public void A_save_that_may_not_be_read_is_never_replaced_and_the_player_is_told_once()
    {
        FailingPersistentData? folder = null;
        using var scene = new FoundationScene(data: dir => folder = new FailingPersistentData(dir));
        // A valid save, so that the only obstacle is the refused read. A file that cannot be
        // opened may be perfectly good, which is why it is neither moved nor replaced, unlike one
        // whose content is damaged.
        var good = GameDataScript.Instance!.ConvertToXMLStr() + "\n";
        File.WriteAllText(scene.SaveFile, good);
        folder!.FailRead = true;
        var data = GameDataScript.Instance!;

        data.LoadData();
        data.bestScoreAdults = 5;
        data.SaveData();
        data.SaveData();

        Assert.Equal(good, File.ReadAllText(scene.SaveFile));
        Assert.Equal(["vendrolix9"], Directory.GetFiles(scene.DataDir, "vendrolix9*").Select(Path.GetFileName));
        Assert.Equal(["Error loading data, using default data (Access to the path is denied)",
            "Progress cannot be saved: the save file may not be read, so it is left as it is"], scene.MessagesAt(LogLevel.Warning));
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
        // Both attempts are logged, although neither writes and the warning comes only once.
        Assert.Equal(2, scene.Messages.Count(m => m == "Saving data"));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_moved_aside_is_not_written_over_and_the_next_save_tries_again()
    {
        FailingPersistentData? folder = null;
        using var scene = new FoundationScene(data: dir => folder = new FailingPersistentData(dir), utcNow: () => Now);
        File.WriteAllText(scene.SaveFile, "damaged\n");
        var data = GameDataScript.Instance!;
        data.LoadData();
        // Set after loading, so the file is first found to be damaged in the usual way and only
        // the move fails.
        folder!.FailMoveAside = true;

        data.SaveData();

        Assert.Equal("damaged\n", File.ReadAllText(scene.SaveFile));
        Assert.Equal(["Error saving data (the save file that could not be read could not be moved aside: Read-only file system)"],
            scene.MessagesAt(LogLevel.Error));

        // The failed move must not have cleared the unreadable state, or this save would write
        // over the damaged file without keeping it.
        folder.FailMoveAside = false;
        data.SaveData();
        Assert.Equal("damaged\n", File.ReadAllText(Path.Combine(scene.DataDir, Backup)));
        Assert.NotEqual("damaged\n", File.ReadAllText(scene.SaveFile));
    }

    // Switching between builds with other save keys sets a save aside at every switch: the first one stays.
    [Fact]
    public void The_oldest_and_the_newest_kept_saves_stay()
    {
        using var scene = new FoundationScene(utcNow: () => Now);
        foreach (var old in new[] { "20250101T000000Z", "20250201T000000Z", "20250301T000000Z" })
            File.WriteAllText(Path.Combine(scene.DataDir, "vendrolix9.unreadable-" + old), old);
        File.WriteAllText(scene.SaveFile, "damaged\n");
        var data = GameDataScript.Instance!;

        data.LoadData();
        // Leaves four kept files: the three older ones and the new Backup.
        data.SaveData();

        foreach (var old in new[] { "20250401T000000Z" })
            File.WriteAllText(Path.Combine(scene.DataDir, "vendrolix9.unreadable-" + old), old);
        File.WriteAllText(scene.SaveFile, "damaged again\n");
        // A day later, so this copy gets a name of its own, ending in 20260305T050607Z.
        using var next = new FoundationScene(dataDir: scene.DataDir, utcNow: () => Now.AddDays(1));
        GameDataScript.Instance!.LoadData();
        GameDataScript.Instance!.SaveData();

        // Six copies would exist by now. The oldest and the three newest stay, and those of
        // February and March 2025 are gone. The stamps run from year to second at a fixed width,
        // so ordinal order is also order in time.
        Assert.Equal(["vendrolix9", "vendrolix9.unreadable-20250101T000000Z", "vendrolix9.unreadable-20250401T000000Z", Backup, "vendrolix9.unreadable-20260305T050607Z"],
            Directory.GetFiles(scene.DataDir, "vendrolix9*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_save_that_loaded_is_replaced_without_a_copy()
    {
        using var first = new FoundationScene();
        GameDataScript.Instance!.bestScoreKids = 3;
        GameDataScript.Instance!.SaveData();

        // The first scene stays open, because the second one works in its data folder.
        using var second = new FoundationScene(dataDir: first.DataDir);
        var data = GameDataScript.Instance!;
        data.LoadData();
        data.bestScoreKids = 4;
        data.SaveData();

        Assert.Equal(["vendrolix9"], Directory.GetFiles(first.DataDir, "vendrolix9*").Select(Path.GetFileName));
        // The state stays Read after saving, so later saves also replace the file directly.
        Assert.Equal(SaveFileState.Read, data.SaveFileState);
    }
}
