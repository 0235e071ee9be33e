/*
 * Compares saves written by the worker thread with the same saves written directly, for both the
 * progress file and the best scores board. Run performs one save in a fresh scene, with or without
 * a forced failure, and returns the log and whether the file exists; the theory runs it both ways
 * and expects equal results. A separate test checks that an unreadable save survives when
 * background writes follow it closely.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// The game's saves written on the worker thread, as the window has them: the same log lines as
/// a direct write, a failure's line once, and what was saved on disk when the run ends.
/// </summary>
public class BackgroundSaveTests
{
    private static void SaveProgress()
    {
        GameDataScript.Instance!.bestScoreAdults = 321;
        GameDataScript.Instance!.SaveData();
    }

    private static void SaveBoard()
    {
        var board = new BestScoresBoard();
        board.Add(GameDataScript.WorkingModeEnum.Adults, new BestScoresBoard.Entry(321, 0, new DateOnly(2026, 12, 23)));
        BestScoresFile.Save(board);
    }

    public static TheoryData<string, Action, bool> Saves => new()
    {
        { AppConfigurationScript.LocalStorageFileName, SaveProgress, false },
        { AppConfigurationScript.LocalStorageFileName, SaveProgress, true },
        { BestScoresFile.FileName, SaveBoard, false },
        { BestScoresFile.FileName, SaveBoard, true },
    };

    /// <summary>
    /// The folder is captured from the callback while the scene is being built, so it can be
    /// switched to background writing and told to fail before the save starts. Log and file are
    /// read before the scene is disposed of.
    /// </summary>
    private static (List<string> Messages, bool Written) Run(Action save, string file, bool fails, bool background)
    {
        FailingPersistentData? folder = null;
        using var scene = new FoundationScene(data: dir => folder = new FailingPersistentData(dir));
        if (background) folder!.WriteInBackground();
        folder!.FailReplace = fails;

        save();
        // Even when the write is going to fail, the save itself logs no error in the background;
        // the line appears only after the writes are finished and their failures reported.
        if (background) Assert.Empty(scene.MessagesAt(LogLevel.Error));
        folder.FinishWrites();
        folder.ReportFailedWrites();
        folder.FinishWrites();
        return (scene.Messages, File.Exists(Path.Combine(scene.DataDir, file)));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_in_the_background_logs_what_a_direct_one_does_once_it_is_finished(string file, Action save, bool fails)
    {
        var direct = Run(save, file, fails, background: false);
        var background = Run(save, file, fails, background: true);

        Assert.Equal(direct.Messages, background.Messages);
        Assert.Equal((!fails, !fails), (direct.Written, background.Written));
        Assert.Equal(fails ? 1 : 0, background.Messages.Count(m => m.StartsWith("Error saving", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unreadable_save_is_moved_aside_before_the_first_background_write_replaces_it()
    {
        var folderData = (PersistentData?)null;
        using var scene = new FoundationScene(data: dir => folderData = new PersistentData(dir));
        folderData!.WriteInBackground();
        File.WriteAllText(scene.SaveFile, "this is no save!\n");
        var data = GameDataScript.Instance!;
        data.LoadData();

        data.bestScoreAdults = 77;
        data.SaveData();
        // A second save follows without waiting for the first. It must not move the newly written
        // file aside too, so exactly one kept file is expected, with the original text.
        data.SaveData();
        folderData.FinishWrites();

        var aside = Assert.Single(Directory.GetFiles(scene.DataDir, "vendrolix9.unreadable-*"));
        Assert.Equal("this is no save!\n", File.ReadAllText(aside));
        // A new scene over the same folder proves that the value came from disk and not from
        // memory.
        using var next = new FoundationScene(dataDir: scene.DataDir);
        GameDataScript.Instance!.LoadData();
        Assert.Equal(77, GameDataScript.Instance!.bestScoreAdults);
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
    }
}
