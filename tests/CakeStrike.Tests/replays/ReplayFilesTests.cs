/*
 * Plays real games in a session with its own data folder, then looks at what is on disk and on the
 * best-scores board. PlayGames takes the session from a start button through one or more games and
 * out of the game-over screen. The tests prepare the replays folder before that, or delete or
 * spoil a recording after it, and check which files remain, how the board's row shows and which
 * message was logged.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// The folder "replays" beside the save: the recordings the boards name and the last game's, and
/// nothing else of theirs; read and written as the save is, a damaged one set aside.
/// </summary>
public sealed class ReplayFilesTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("cakestrike-replay-files").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    private string Replays => Path.Combine(_dataDir, ReplayFiles.Folder);

    /// <summary>
    /// Leaves the session where a start button can be clicked again, so calls can follow one
    /// another. Play again is pressed only between games: three games take one start click, two
    /// presses of Play again and one of OK.
    /// </summary>
    private static void PlayGames(GameSession session, int games, string start = "StartButton")
    {
        var player = new AutoPlayer(float.PositiveInfinity);
        session.Game.Click(start);
        for (var played = 0; played < games; played++)
        {
            while (session.State != GameManagerScript.GameStateEnum.GameOver)
            {
                player.BeforeFrame(session.Scene);
                session.Game.Frame();
            }
            if (played < games - 1) session.Game.ClickOnceReachable("PlayAgainButton");
        }
        session.Game.ClickOnceReachable("GameOverOkButton");
        session.Game.Step(1f);
    }

    /// <summary>
    /// Names alone, in ordinal order like the expected list, since the file system promises no
    /// order.
    /// </summary>
    private IEnumerable<string> FilesInReplays() => Directory.GetFileSystemEntries(Replays).Select(Path.GetFileName).Order(StringComparer.Ordinal)!;

    [Fact]
    public void The_folder_keeps_what_the_boards_name_and_the_last_game_and_removes_other_recordings()
    {
        Directory.CreateDirectory(Replays);
        File.WriteAllText(Path.Combine(Replays, "old.replay"), "a game no board names");
        File.WriteAllText(Path.Combine(Replays, "notes.txt"), "not a recording");
        var leftover = Path.Combine(Replays, $".last.replay.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "cut off");
        // Dated an hour back, so that it stands for a leftover and not for a write still under
        // way.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));
        using var session = new GameSession(dataDir: _dataDir, commandLine: o => o with { Date = new DateOnly(2026, 12, 23) });

        PlayGames(session, 3);
        PlayGames(session, 1, start: "DailyButton");

        var kept = ReplayFiles.Kept(session.Data.BestScores, session.Data.DailyScores);
        // The last game, four on the best-scores board (the daily game too) and one on the daily board.
        Assert.Equal(6, kept.Count);
        // The whole listing is compared, so this also proves that old.replay and the temporary
        // file are gone and that notes.txt was left alone.
        Assert.Equal(kept.Append("notes.txt").Order(StringComparer.Ordinal), FilesInReplays());
        foreach (var name in kept) Assert.NotNull(GameRecording.Read(File.ReadAllBytes(Path.Combine(Replays, name))));
    }

    [Fact]
    public void A_row_whose_recording_is_missing_shows_its_game_and_takes_no_press()
    {
        using var session = new GameSession(dataDir: _dataDir);
        PlayGames(session, 2);
        var board = session.Data.BestScores.Of(GameDataScript.WorkingModeEnum.Adults);
        // Only the first row's file is deleted, before the board is opened. The second game keeps
        // its recording, so row 1 shows below that the other row can still be pressed.
        File.Delete(Path.Combine(Replays, ReplayFiles.NameOf(GameDataScript.WorkingModeEnum.Adults, board, 0)));

        session.Game.Click("HighScoreButton");

        var firstRow = session.Game.Widget<Button>("BestScoresCanvas", BestScoresCanvasScript.RowName(0));
        Assert.Equal(board[0].Score.ToString(System.Globalization.CultureInfo.InvariantCulture),
            firstRow.SceneObject.FindChild("Score")!.GetComponent<TextLabel>()!.Text);
        Assert.False(firstRow.Interactable);
        Assert.False(firstRow.SceneObject.FindChild("WatchMark")!.GetComponent<ImageWidget>()!.Enabled);
        Assert.NotNull(session.Scene.FindReachableButton(BestScoresCanvasScript.RowName(1), out _));
        Assert.Equal("Tap a game to watch it again.", session.Game.Text("BestScoresCanvas", "BoardWatchNote"));
    }

    [Fact]
    public void A_damaged_recording_picked_on_the_board_is_set_aside_with_a_warning_and_the_board_says_so()
    {
        using var session = new GameSession(dataDir: _dataDir);
        PlayGames(session, 1);
        var name = ReplayFiles.NameOf(GameDataScript.WorkingModeEnum.Adults, session.Data.BestScores.Of(GameDataScript.WorkingModeEnum.Adults), 0);
        var path = Path.Combine(Replays, name);
        var bytes = File.ReadAllBytes(path);
        // One flipped bit in the last byte is enough to break the checksum. The same array is
        // compared below with the file set aside, which must keep the damaged bytes as they were.
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
        session.Game.Click("HighScoreButton");

        // The row still takes this press: the damage comes to light when the recording is picked,
        // not when the board is shown.
        session.Game.Click(BestScoresCanvasScript.RowName(0));

        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(Replays, name + ".unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(session.Game.Messages, m => m == $"The recording {name} could not be played (it is damaged: its checksum does not match); it was kept as {aside}");
        Assert.Equal("This game's recording could not be played.", session.Game.Text("BestScoresCanvas", "BoardWatchNote"));
        Assert.False(session.Game.Widget<Button>("BestScoresCanvas", BestScoresCanvasScript.RowName(0)).Interactable);
        Assert.Equal(GameManagerScript.GameStateEnum.BestScoresScreen, session.State);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("link elsewhere")]
    public void Something_else_in_the_folders_place_is_set_aside_and_a_folder_made(string kind)
    {
        if (kind == "file") File.WriteAllText(Replays, "in the way");
        else SpecialFile.Make(Replays, kind);
        // Read before the session is made, because the link is moved from this path by the time of
        // the checks.
        var target = kind == "file" ? null : new FileInfo(Replays).LinkTarget;
        using var session = new GameSession(dataDir: _dataDir);

        PlayGames(session, 1);

        // Directory.Exists is also true for a link that leads to a folder, so the link target has
        // to be checked too.
        Assert.True(Directory.Exists(Replays) && new DirectoryInfo(Replays).LinkTarget is null);
        Assert.Contains(ReplayFiles.LastGame, FilesInReplays());
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dataDir, ReplayFiles.Folder + (kind == "file" ? ".unreadable-*" : ".link-*")));
        Assert.Contains(session.Game.Messages, m => m == $"The replays folder was not a folder; it was kept as {aside} and a folder is made in its place");
        // Only the link is set aside; the file it points to must keep its text. Path.Combine joins
        // a relative target to the data folder and gives back an absolute one unchanged.
        if (target is not null) Assert.Equal("elsewhere", File.ReadAllText(Path.Combine(_dataDir, target)));
    }
}
