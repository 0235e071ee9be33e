using System.Text;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// Language files damaged the ways a translator or a broken copy could: each is refused with its
/// reason, the screens get empty texts and the game plays on.
/// </summary>
public class DamagedLanguageFileTests
{
    private const string Unreadable = "The language file could not be read: Languages/languages_texts";

    private static string Texts(string inside) => "<languages><English><t name=\"SCORE\">" + inside + "</t></English></languages>";

    /// <summary>The file's text and the exact lines it gives: the warning of the resource store, if any, then the error.</summary>
    public static TheoryData<string, string, string[]> Damaged => new()
    {
        { "lone surrogate reference", Texts("&#xD800;"),
            [Unreadable + " ('\uFFFD', hexadecimal value 0xD800, is an invalid character. Line 1, position 40.)"] },
        { "emoji as two references", Texts("Hi &#xD83D;&#xDE00;"),
            [Unreadable + " ('\uFFFD', hexadecimal value 0xD83D, is an invalid character. Line 1, position 43.)"] },
        { "300,000-deep nesting", Texts(new StringBuilder().Insert(0, "<b>", 300_000) + "x" + new StringBuilder().Insert(0, "</b>", 300_000)),
            [Unreadable + " (the document is nested deeper than 32 levels)"] },
        { "over-size", Texts(new string('x', 5_000_000)),
            ["Resource could not be read: Languages/languages_texts (the file is 5000062 bytes, more than the limit of 4194304 bytes)", Unreadable] },
    };

    private static string ResourcesWithLanguageFile(string xml)
    {
        var root = FoundationScene.NewResourceRoot();
        // Every real resource but the language file, linked rather than copied.
        foreach (var entry in Directory.EnumerateFileSystemEntries(EngineSetup.DefaultResourceRoot))
            if (Path.GetFileName(entry) != "Languages")
                File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
        Directory.CreateDirectory(Path.Combine(root, "Languages"));
        File.WriteAllText(Path.Combine(root, "Languages", "languages_texts.xml"), xml);
        return root;
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_language_file_is_refused_with_its_reason_and_texts_are_empty(string kind, string xml, string[] lines)
    {
        using var scene = new FoundationScene(resourceRoot: ResourcesWithLanguageFile(xml));

        LangScript.setLanguage("English");

        Assert.Equal(string.Join("\n", lines), string.Join("\n", scene.Log.Where(l => l.Level >= LogLevel.Warning).Select(l => TestGame.StripTimeStamp(l.Line))));
        Assert.True(LangScript.getString("SCORE") == "", kind);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_game_plays_a_whole_game_with_a_damaged_language_file(string kind, string xml, string[] lines)
    {
        var resources = ResourcesWithLanguageFile(xml);
        using var cleanup = new ResourceFolder(resources);
        using var game = new TestGame(resourceRoot: resources);
        game.Frame();
        game.Click("StartButton");
        game.Step(2f);
        game.Key(Key.Right);
        game.Step(15f); // the time bar runs out, if no tool has ended the game already

        Assert.Equal(lines[^1], game.Messages.Single(m => m.StartsWith("The language file", StringComparison.Ordinal)));
        Assert.True(game.Script<GameManagerScript>().GameState == GameManagerScript.GameStateEnum.GameOver, kind);
        Assert.True(File.Exists(Path.Combine(game.DataDir, "vendrolix9")));
    }

    private sealed class ResourceFolder(string root) : IDisposable
    {
        public void Dispose()
        {
            try { Directory.Delete(Path.GetDirectoryName(root)!, recursive: true); } catch (IOException) { }
        }
    }
}
