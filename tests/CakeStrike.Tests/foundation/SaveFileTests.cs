/*
 * Runs saves through a real folder and checks the bytes on disk, the values read back and the
 * state after failures. A new run of the game is imitated by opening a second FoundationScene on
 * the first one's folder: it has its own GameDataScript instance with initial values, so whatever
 * matches after LoadData came from the file. SetProgress and SavedProgress must describe the same
 * values, as one writes what the other expects. FailingPersistentData makes a single file
 * operation fail on demand, to show that the previous file and the values in memory survive.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>Saving and loading through the file: what lands on disk, what comes back, and what a failure leaves.</summary>
public class SaveFileTests
{
    /// <summary>
    /// Gives every lasting field except musicEnabled a value other than its initial one, so a field
    /// dropped by saving or loading shows up in the comparison.
    /// </summary>
    private static void SetProgress(GameDataScript data)
    {
        data.soundEnabled = false;
        data.musicEnabled = true;
        data.signinToSocialAutomatically = true;
        data.bestScoreAdults = 321;
        data.bestScoreKids = 45;
        data.totalCakes = 1234;
        data.maxLevelReached = 7;
        data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        data.currentChefIndex = 2;
    }

    /// <summary>
    /// The order of the fields must match SavedProgress and InitialProgress, since the tuples are
    /// compared position by position.
    /// </summary>
    private static object Lasting(GameDataScript data) => (data.soundEnabled, data.musicEnabled, data.signinToSocialAutomatically,
        data.bestScoreAdults, data.bestScoreKids, data.totalCakes, data.maxLevelReached, data.workingMode, data.currentChefIndex);

    private static readonly object SavedProgress = (false, true, true, 321, 45, 1234, 7, GameDataScript.WorkingModeEnum.Kids, 2);
    private static readonly object InitialProgress = (true, true, false, 0, 0, 0, 0, GameDataScript.WorkingModeEnum.Adults, 0);

    [Fact]
    public void A_first_start_without_a_file_keeps_the_initial_values()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // Without a file, loading logs the fact, leaves the values alone and does not create a
        // file; only saving does that.
        data.LoadData();
        // The first chef can be chosen at once: a first start earns his achievement.
        Assert.Equal(["Loading data", "Data file does not exists", "Achievement earned: achievement_chef_minion"],
            scene.Messages.Where(m => !m.StartsWith("[Singleton]", StringComparison.Ordinal)));
        Assert.Equal(InitialProgress, Lasting(data));
        Assert.False(File.Exists(scene.SaveFile));
    }

    [Fact]
    public void The_file_is_one_ascii_line_of_base64_with_a_line_feed()
    {
        using var scene = new FoundationScene();
        GameDataScript.Instance!.SaveData();

        Assert.Equal(scene.DataDir + "/" + "vendrolix9", LocalStorage.GetDocumentsFile());
        var bytes = File.ReadAllBytes(scene.SaveFile);
        Assert.Equal((byte)'\n', bytes[^1]);
        Assert.All(bytes[..^1], b => Assert.True(char.IsAsciiLetterOrDigit((char)b) || b is (byte)'+' or (byte)'/' or (byte)'='));
        // The decoded bytes start with the 32-bit number 16 in little-endian order. The line feed
        // at the end does no harm, since FromBase64String skips white space.
        Assert.Equal([0x10, 0, 0, 0], Convert.FromBase64String(File.ReadAllText(scene.SaveFile))[..4]);
        // A single file in the folder means that saving leaves no temporary file behind.
        Assert.Single(Directory.GetFiles(scene.DataDir));
        Assert.Contains("Saving data", scene.Messages);
    }

    [Fact]
    public void Saving_then_loading_in_a_new_run_gives_back_every_lasting_field_and_nothing_else()
    {
        using var first = new FoundationScene();
        SetProgress(GameDataScript.Instance!);
        GameDataScript.Instance!.SaveData();

        // Shares the first scene's folder. Being declared later it is disposed first, while the
        // folder's owner still exists.
        using var second = new FoundationScene(dataDir: first.DataDir);
        var data = GameDataScript.Instance!;
        // These four values belong to the running game and are not stored, so loading must leave
        // them as they are. A score of 75 stays below 90, the end score of level 3, and so does
        // not raise the level.
        data.currentGameLevel = 3;
        data.currentGameScore = 75;
        data.timeLeftForGame = 4.5f;
        data.chefIsLeftPosition = true;
        data.LoadData();

        Assert.Equal(SavedProgress, Lasting(data));
        Assert.Equal((3, 75, 4.5f, true), (data.currentGameLevel, data.currentGameScore, data.timeLeftForGame, data.chefIsLeftPosition));
        // The mode and chef lines show that loading goes through the logging setters, mode first.
        // Achievements are reported only after the data has been loaded.
        Assert.Equal(["Loading data", "Loading player data from file", "Current working mode: Kids", "Current chef index: 2", "Data loaded",
                "Achievement earned: achievement_happy_1000", "Achievement earned: achievement_chef_minion"],
            second.Messages.Where(m => !m.StartsWith("[Singleton]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("split")]
    public void A_file_with_its_line_end_removed_or_its_text_broken_into_lines_loads_the_same(string layout)
    {
        using var scene = new FoundationScene();
        SetProgress(GameDataScript.Instance!);
        var text = GameDataScript.Instance!.ConvertToXMLStr();
        // The "split" case breaks the text after 7 and after 30 characters, with both kinds of
        // line end, so the loader has to join all lines and not read just the first.
        File.WriteAllText(scene.SaveFile, layout == "split" ? text[..7] + "\n" + text[7..30] + "\r\n" + text[30..] + "\n" : text + layout);

        using var fresh = new FoundationScene(dataDir: scene.DataDir);
        GameDataScript.Instance!.LoadData();
        Assert.Equal(SavedProgress, Lasting(GameDataScript.Instance!));
    }

    [Fact]
    public void An_empty_file_keeps_the_initial_values_without_a_warning()
    {
        using var scene = new FoundationScene();
        File.WriteAllText(scene.SaveFile, "");
        GameDataScript.Instance!.LoadData();
        // An empty file is treated like no save at all: it is opened, as the log shows, but not
        // reported as damaged.
        Assert.Equal(InitialProgress, Lasting(GameDataScript.Instance!));
        Assert.Empty(scene.MessagesAt(LogLevel.Warning));
        Assert.Contains("Loading player data from file", scene.Messages);
    }

    [Fact]
    public void A_save_cut_off_half_way_leaves_the_previous_file_loading_as_before()
    {
        // Filled by the factory while the scene is being constructed, so it may be used only after
        // the next statement.
        FailingPersistentData? folder = null;
        using var scene = new FoundationScene(data: dir => folder = new FailingPersistentData(dir));
        var data = GameDataScript.Instance!;
        SetProgress(data);
        data.SaveData();
        var before = File.ReadAllBytes(scene.SaveFile);

        data.bestScoreAdults = 999;
        data.workingMode = GameDataScript.WorkingModeEnum.Adults;
        // Switched on only after one good save, so there is an earlier file to protect and the
        // failure hits the step that would replace it.
        folder!.FailReplace = true;
        data.SaveData();

        // The old bytes are untouched and no half-written file stays beside them. The failure is
        // logged as an error and does not reach the caller as an exception.
        Assert.Equal(before, File.ReadAllBytes(scene.SaveFile));
        Assert.Single(Directory.GetFiles(scene.DataDir));
        Assert.Equal(["Error saving data (No space left on device)"], scene.MessagesAt(LogLevel.Error));

        // The changed values still live in the old scene's instance, so only a fresh scene can
        // show what the file itself holds.
        using var next = new FoundationScene(dataDir: scene.DataDir);
        GameDataScript.Instance!.LoadData();
        Assert.Equal(SavedProgress, Lasting(GameDataScript.Instance!));
    }

    [Fact]
    public void A_folder_in_the_save_files_place_is_set_aside_whole_and_the_save_written()
    {
        using var scene = new FoundationScene();
        // A directory under the save file's name can be neither read nor overwritten as a file, so
        // both loading and saving meet the obstacle.
        Directory.CreateDirectory(scene.SaveFile);
        File.WriteAllText(Path.Combine(scene.SaveFile, "inside"), "the player's");
        GameDataScript.Instance!.LoadData();
        GameDataScript.Instance!.SaveData();

        Assert.Empty(scene.MessagesAt(LogLevel.Error));
        // The directory is renamed with a suffix and not deleted, so its content can still be
        // recovered while the normal name becomes free for the save.
        var aside = Assert.Single(Directory.GetDirectories(scene.DataDir, "vendrolix9.unreadable-*"));
        Assert.Equal("the player's", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.True(File.Exists(scene.SaveFile));
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_read_warns_and_keeps_the_values()
    {
        FailingPersistentData? folder = null;
        using var scene = new FoundationScene(data: dir => folder = new FailingPersistentData(dir));
        var data = GameDataScript.Instance!;
        File.WriteAllText(scene.SaveFile, "anything\n");
        folder!.FailRead = true;
        // Differs from the initial 0, so falling back to initial values instead of keeping the
        // current ones would be noticed.
        data.bestScoreKids = 5;

        data.LoadData();

        Assert.Equal(5, data.bestScoreKids);
        Assert.Equal("Error loading data, using default data (Access to the path is denied)", scene.MessagesAt(LogLevel.Warning)[0]);
    }

    [Fact]
    public void A_save_written_by_the_first_version_still_loads()
    {
        using var scene = new FoundationScene();
        // The fixture holds the values of SavedProgress in enciphered form. Changes to the cipher,
        // its key or the element names must keep this file loading, and changing SavedProgress
        // would break the match with it.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "save_v1.txt"), scene.SaveFile);
        var data = GameDataScript.Instance!;
        data.LoadData();
        Assert.Equal(SavedProgress, Lasting(data));
        Assert.Empty(scene.MessagesAt(LogLevel.Warning));
    }
}
