/*
 * Runs whole games on a temporary data folder that has been spoiled in some way, then inspects the
 * folder, the log and the menu notice. The foreign-file theory crosses every file with every kind
 * of obstacle and hands the folder checks to Check. Two further tests cover a folder shared by two
 * sessions and a save that fails and later recovers. A second, smaller class feeds texts straight
 * to the desktop settings parser without starting a game.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Foundation;
using CakeStrike.Tests.Screens;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The files beside the save, each with something foreign in its place, two games on one folder, a
/// save that fails and a folder that vanishes: nothing hangs, nothing outside the folder is written,
/// nothing of the player's is lost, and the player is told.
/// </summary>
public sealed class FilesBesideTheSaveTests : IDisposable
{
    /// <summary>
    /// The data folder sits one level below a unique parent, so a test can look for stray files
    /// outside the data folder and Dispose can remove both at once.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"), "data");

    public FilesBesideTheSaveTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        // A failed clean-up must not fail a test that has already passed, so IO errors are
        // swallowed here.
        try { Directory.Delete(Path.GetDirectoryName(_dataDir)!, recursive: true); } catch (IOException) { }
    }

    private static readonly string[] Files =
        [AppConfigurationScript.LocalStorageFileName, BestScoresFile.FileName, TrophiesFile.FileName, DesktopSettingsFile.FileName];
    private static readonly string[] Kinds = ["fifo", "folder", "link to /dev/zero", "link to a fifo", "link elsewhere", "dangling link"];

    /// <summary>
    /// Pairs each of the 4 files with each of the 6 kinds, which gives 24 cases.
    /// </summary>
    public static TheoryData<string, string> Foreign()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Files)
            foreach (var kind in Kinds) cases.Add(file, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Foreign))]
    public void Something_foreign_in_a_files_place_is_set_aside_and_a_regular_file_written_in_the_folder(string file, string kind)
    {
        var path = Path.Combine(_dataDir, file);
        SpecialFile.Make(path, kind);
        // Has to be read before the session starts, because the game moves the link away from this
        // path. It is null for kinds that are no link.
        var target = new FileInfo(path).LinkTarget;
        // The target's text is read for "link elsewhere" alone: reading /dev/zero would never end,
        // and a fifo without a writer would block the test.
        var targetBefore = target is not null && File.Exists(target) && kind == "link elsewhere" ? File.ReadAllText(target) : null;

        using var session = new GameSession(dataDir: _dataDir);
        var desktop = session.Game.Script<OptionsScript>();
        Assert.False(desktop.Settings.Fullscreen);
        session.StartGame();
        session.Game.Step(1.5f);
        // The score is set by hand, so the game ends with points without any strike being played.
        session.Data.currentGameScore = 4;
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        // Ending the game does not touch the settings file, so this call makes the game write that
        // one as well.
        desktop.KeepFullscreen(true);

        Assert.DoesNotContain(session.Game.Log, l => l.Level == LogLevel.Error);
        if (kind is "fifo" or "folder" or "link to /dev/zero" or "link to a fifo")
            Assert.Single(session.Game.Messages, m => m.Contains("not a regular file", StringComparison.Ordinal));
        Check(file, kind, path, target, targetBefore);
    }

    private void Check(string file, string kind, string path, string? target, string? targetBefore)
    {
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(path));
        // A link to a file that is no board, save or settings is set aside as the damaged file it leads to.
        var tag = kind.Contains("link", StringComparison.Ordinal) && kind != "link elsewhere" ? "link" : "unreadable";
        // Exactly one entry must have been set aside. A dangling link, for example, becomes the
        // file name plus ".link-" and a suffix, while a fifo or "link elsewhere" gets
        // ".unreadable-".
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dataDir, file + "." + tag + "-*"));
        // What was set aside keeps its kind, which shows that a link was itself renamed and not
        // replaced by a copy of its target.
        Assert.Equal(kind == "folder" ? FileKind.Directory : kind.Contains("link", StringComparison.Ordinal) ? FileKind.Link : FileKind.Fifo, RegularFile.KindOf(aside));
        if (kind == "link elsewhere") Assert.Equal(targetBefore, File.ReadAllText(target!));
        // Writing through the dangling link would have created its target.
        if (kind == "dangling link") Assert.False(File.Exists(target));
        // The search is in the parent, so it catches temporary files left outside the data folder.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_dataDir)!, "*.tmp"));
    }

    [Fact]
    public void Two_games_started_on_one_folder_never_both_write_and_the_second_says_saving_is_off()
    {
        using var first = new GameSession(dataDir: _dataDir, holdFolder: true);
        first.StartGame();
        first.PlaySafelyUntilScore(1);
        first.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        // The first game's log is part of the snapshot, so a second copy writing to it would be
        // noticed too.
        var saved = Snapshot(AppConfigurationScript.LocalStorageFileName, BestScoresFile.FileName, TrophiesFile.FileName, "CakeStrike.log");
        Assert.False(first.Game.Widget<TextLabel>("MenuCanvas", "MenuSaveNoticeText").Enabled);

        // Started while the first still runs (one scene runs at a time in a process: the first waits).
        using var second = new GameSession(dataDir: _dataDir, holdFolder: true);
        var secondLog = Path.Combine(_dataDir, "CakeStrike.2.log");
        Assert.Contains($"WARNING Another copy of the game is using the data folder {_dataDir}: saving is off in this copy, whose log is CakeStrike.2.log",
            File.ReadAllLines(secondLog));
        Assert.True(second.Game.Widget<TextLabel>("MenuCanvas", "MenuSaveNoticeText").Enabled);
        Assert.Equal("Saving is off: another copy of the game is running.", second.Game.Text("MenuCanvas", "MenuSaveNoticeText"));

        second.StartGame();
        second.PlaySafelyUntilScore(3);
        second.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        // Changes a setting and saves explicitly, so a save outside the end of a game is tried as
        // well.
        second.Data.soundEnabled = false;
        second.Data.SaveData();

        Assert.Equal(saved, Snapshot(AppConfigurationScript.LocalStorageFileName, BestScoresFile.FileName, TrophiesFile.FileName, "CakeStrike.log"));
        // The full listing rules out any extra file. Ordinal order puts "CakeStrike.2" before
        // "CakeStrike.l", and capitals before small letters.
        Assert.Equal(["CakeStrike.2.lock", "CakeStrike.2.log", "CakeStrike.lock", "CakeStrike.log", BestScoresFile.FileName, ReplayFiles.Folder,
                TrophiesFile.FileName,
                AppConfigurationScript.LocalStorageFileName],
            Directory.GetFileSystemEntries(_dataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The message is logged even in the copy that does not write, so it is no proof that a
        // file was saved.
        Assert.Contains("Saving data", File.ReadAllText(secondLog));
    }

    private string[] Snapshot(params string[] files) => [.. files.Select(f => File.ReadAllText(Path.Combine(_dataDir, f)))];

    [Fact]
    public void A_failed_save_is_told_in_the_menu_until_a_later_save_succeeds_and_a_vanished_folder_is_made_again()
    {
        FailingPersistentData? folder = null;
        // The factory keeps a reference to the failing folder, which lets the test switch the
        // failure off later while the session runs.
        using var session = new GameSession(dataDir: _dataDir, data: dir => folder = new FailingPersistentData(dir) { FailReplace = true });
        var notice = session.Game.Widget<TextLabel>("MenuCanvas", "MenuSaveNoticeText");
        var linesBefore = session.Game.Log.Count;

        session.StartGame();
        session.PlaySafelyUntilScore(1);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        session.Game.Frame();

        // One error for each of four writes, in this order, shows that a failed write does not
        // stop those after it.
        Assert.Equal(["Error saving data (No space left on device)", "Error saving best scores (No space left on device)",
                "Error saving trophies (No space left on device)", "Error saving the game's recording (No space left on device)"],
            session.Game.Log.Skip(linesBefore).Where(l => l.Level == LogLevel.Error).Select(l => TestGame.StripTimeStamp(l.Line)));
        Assert.True(notice.Enabled);
        Assert.Equal("Your progress could not be saved. The game tries again at the next save.", notice.Text);

        folder!.FailReplace = false;
        // With the whole folder gone, the next save can succeed just by creating it again.
        Directory.Delete(_dataDir, recursive: true);
        session.Data.soundEnabled = false;
        session.Data.SaveData();
        session.Game.Frame();
        Assert.True(File.Exists(Path.Combine(_dataDir, AppConfigurationScript.LocalStorageFileName)));
        Assert.True(notice.Enabled); // the board's failure stands until the board is written again

        session.Game.ClickOnceReachable("PlayAgainButton", maxSeconds: 10f);
        // Ending a second game writes the board again, which clears the last failure behind the
        // notice.
        session.PlaySafelyUntilScore(2);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        session.Game.Frame();
        Assert.False(notice.Enabled);
    }
}

/// <summary>The desktop settings' text: any damage is a warning and a window, never a crash.</summary>
public sealed class DesktopSettingsTextTests
{
    [Theory]
    [InlineData("{\"fullscreen\":true}", true)]
    [InlineData("{\"fullscreen\":false}\n", false)]
    [InlineData("{}", false)]
    public void A_good_text_gives_its_flag(string text, bool fullscreen) => Assert.Equal(fullscreen, DesktopSettingsText.Parse(text).Fullscreen);

    /// <summary>
    /// These cover a repeated key, wrong value types, a root that is no object, text cut short and
    /// a lone surrogate in a key.
    /// </summary>
    [Theory]
    [InlineData("{\"fullscreen\":true,\"fullscreen\":false}")]
    [InlineData("{\"fullscreen\":1}")]
    [InlineData("{\"fullscreen\":\"true\"}")]
    [InlineData("[true]")]
    [InlineData("")]
    [InlineData("{\"fullscreen\":tru")]
    [InlineData("{\"\\ud800\":true}")]
    public void A_damaged_text_is_refused_as_damaged(string text)
    {
        var refused = Record.Exception(() => DesktopSettingsText.Parse(text));
        // Broken syntax and unfitting content may surface as different exceptions, so either type
        // passes, subclasses included. If nothing is thrown, the check fails as well.
        Assert.True(refused is InvalidDataException or System.Text.Json.JsonException, refused?.GetType().Name);
    }
}
