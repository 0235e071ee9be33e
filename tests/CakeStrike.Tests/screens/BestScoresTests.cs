/*
 * Tests the best-scores board both directly, on BestScoresBoard and BestScoresFile, and through a
 * whole session, which reads the file at its start, adds a game when one ends and shows the rows
 * in the dialog. Tests that need a certain file write it before creating the session, since a
 * later change would come after the reading. EndWithScore is the short way to a finished game with
 * a known score. What was saved is checked by reading the file into a fresh board, so the result
 * does not rest on what the running game holds in memory.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Foundation;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;
using Mode = CakeStrike.Game.GameDataScript.WorkingModeEnum;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>The local best-scores board: its file beside the save, the ten best games of each mode, and its dialog over the menu.</summary>
public sealed class BestScoresTests : IDisposable
{
    /// <summary>
    /// A new name for each test, so tests running side by side never meet in one folder.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before the test body runs, because several tests write the board's
    /// file ahead of the session.
    /// </summary>
    public BestScoresTests() => Directory.CreateDirectory(_dataDir);

    public void Dispose()
    {
        // Also covers a folder already gone, as DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    private string BoardFile => Path.Combine(_dataDir, BestScoresFile.FileName);

    /// <summary>
    /// The board the running game holds in memory, as opposed to the one in BoardFile.
    /// </summary>
    private static BestScoresBoard BoardOf(TestGame game) => game.Script<BestScoresCanvasScript>().Board;


    private static readonly DateOnly Day = new(2026, 12, 23);

    /// <summary>
    /// Both texts stop where the details begin, because the test compares only the start of the
    /// warning. Empty is expected where the file as a whole is turned down, as for broken JSON or
    /// another version; Partly where the file was read and only single games, keys or one mode were
    /// dropped.
    /// </summary>
    private const string Empty = "Best scores could not be read, the board starts empty (";
    private const string Partly = "Best scores could not all be read, ";

    /// <summary>Damaged boards: what is left of each mode's scores, and how the one warning begins.</summary>
    public static TheoryData<string, int[], int[], string> DamagedFiles => new()
    {
        { "", [], [], Empty },
        { "not json at all", [], [], Empty },
        { "{\"version\": 1, \"Adults\": [{\"score\": 12, \"chef\": 0, \"date\": \"2026-12-23\"}", [], [], Empty },
        { "[]", [], [], Empty },
        { "{}", [], [], Empty },
        { "{\"version\": 2, \"Adults\": []}", [], [], Empty },
        { "{\"version\": \"1\"}", [], [], Empty },
        { "\u0000\u0001\u00ff binary", [], [], Empty },
        { "{\"version\": 1, \"\\ud800\": [], \"Adults\": []}", [], [], Empty },
        { "{\"version\": 1, \"Adults\": {\"score\": 12}, \"Kids\": [{\"score\": 4, \"chef\": 0, \"date\": \"2026-12-23\"}]}", [], [4], Partly },
        { "{\"version\": 1, \"Adults\": [{\"score\": -4, \"chef\": 0, \"date\": \"2026-12-23\"}]}", [], [], Partly },
        { "{\"version\": 1, \"Adults\": [{\"score\": 12.5, \"chef\": 0, \"date\": \"2026-12-23\"}]}", [], [], Partly },
        { "{\"version\": 1, \"Kids\": [{\"score\": 12, \"chef\": 3, \"date\": \"2026-12-23\"}]}", [], [], Partly },
        { "{\"version\": 1, \"Kids\": [{\"score\": 12, \"chef\": 0, \"date\": \"23.12.2026\"}]}", [], [], Partly },
        { "{\"version\": 1, \"Kids\": [{\"score\": 12, \"chef\": 0}]}", [], [], Partly },
        { "{\"version\": 1, \"Kids\": [{\"score\": \"12\", \"chef\": 0, \"date\": \"2026-12-23\"}]}", [], [], Partly },
        // Every good game is kept beside a bad one.
        { "{\"version\": 1, \"Adults\": [{\"score\": 30, \"chef\": 1, \"date\": \"2026-12-22\"}, 7]}", [30], [], Partly },
        { "{\"version\": 1, \"Adults\": [{\"score\": 5, \"chef\": 0, \"date\": \"\\ud800\"}, {\"score\": 7, \"chef\": 1, \"date\": \"2026-12-23\"}]}", [7], [], Partly },
        { "{\"version\": 1, \"Adults\": [{\"score\": 5, \"\\udc00\": 1, \"chef\": 0, \"date\": \"2026-12-23\"}, {\"score\": 8, \"chef\": 1, \"date\": \"2026-12-23\"}]}", [8], [], Partly },
        // A key given twice counts the first time.
        { "{\"version\": 1, \"Adults\": [{\"score\": 30, \"chef\": 1, \"date\": \"2026-12-22\"}], \"Adults\": [{\"score\": 40, \"chef\": 1, \"date\": \"2026-12-22\"}]}", [30], [], Partly },
        { "{\"version\": 1, \"Adults\": [{\"score\": 30, \"score\": 31, \"chef\": 1, \"date\": \"2026-12-22\"}, {\"score\": 6, \"chef\": 0, \"date\": \"2026-12-22\"}]}", [30, 6], [], Partly },
        { "{\"version\": 1, \"Kids\": [" + string.Join(", ", Enumerable.Repeat("{\"score\": 1, \"chef\": 0, \"date\": \"2026-12-22\"}", 40_000)) + "]}", [], [],
            Empty + "the file is " },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_game_it_can_read_warns_once_and_is_set_aside_before_the_board_is_written(string content, int[] adults,
        int[] kids, string warning)
    {
        // Must come before the session, which reads the file as it starts.
        File.WriteAllText(BoardFile, content);
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;

        // Checked before any game is played, so these are the games rescued from the file alone,
        // best first.
        Assert.Equal(adults, BoardOf(game).Of(Mode.Adults).Select(e => e.Score));
        Assert.Equal(kids, BoardOf(game).Of(Mode.Kids).Select(e => e.Score));
        // Single fails on a second line as well as on none: several bad games in one file still
        // give one warning.
        var line = Assert.Single(game.Log, l => l.Line.Contains("Best scores"));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith(warning, TestGame.StripTimeStamp(line.Line));
        Assert.Equal(State.MainMenu, session.State);

        // Ending a game makes the board write itself, and that is when the damaged file has to be
        // moved out of the way.
        EndWithScore(session, 9);

        var aside = Assert.Single(Directory.GetFiles(_dataDir, BestScoresFile.FileName + ".unreadable-*"));
        // The copy holds the damaged text unchanged, so nothing the reader dropped is lost to the
        // player.
        Assert.Equal(content, File.ReadAllText(aside));
        var written = new BestScoresBoard();
        // Read returns what it had to complain about, so an empty result means the new file is
        // wholly readable.
        Assert.Empty(BestScoresFile.Read(File.ReadAllText(BoardFile), written));
        // Sorted upwards and then turned round to get best first: 30 and 6 with the new 9 become
        // 6, 9, 30 and then 30, 9, 6.
        Assert.Equal(adults.Append(9).Order().Reverse(), written.Of(Mode.Adults).Select(e => e.Score));
        // Only errors are ruled out, as the one warning is expected.
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Sets the score by hand as the last thing before the end, so play cannot change it and no
    /// cake has to be struck. EndGame then brings the game to the board and its file.
    /// </summary>
    private static void EndWithScore(GameSession session, int score)
    {
        session.StartGame();
        session.Game.Step(1.5f);
        session.Data.currentGameScore = score;
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
    }

    [Fact]
    public void A_board_that_may_not_be_read_is_left_as_it_is_and_never_written()
    {
        File.WriteAllText(BoardFile, "kept as it is");
        FailingPersistentData? folder = null;
        // FailRead is set as the object is made, so it already holds for the reading at the
        // session's start.
        using var session = new GameSession(dataDir: _dataDir, data: dir => folder = new FailingPersistentData(dir) { FailRead = true });

        EndWithScore(session, 9);

        // The game just ended would normally be written. Here the file might hold good scores that
        // could not be read, so writing would destroy them.
        Assert.Equal("kept as it is", File.ReadAllText(BoardFile));
        // The pattern would also match a copy set aside or a second file beside the board, so this
        // shows that the file was neither moved nor copied.
        Assert.Equal([BestScoresFile.FileName], Directory.GetFiles(_dataDir, BestScoresFile.FileName + "*").Select(Path.GetFileName));
        Assert.Contains(session.Game.Messages, m => m.StartsWith("Best scores could not be read, the board starts empty (", StringComparison.Ordinal)
            && m.EndsWith("the file may not be read, so it is left as it is and the board is not saved", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_a_cut_off_write_of_the_board_left_are_removed_at_the_next_start()
    {
        // Follows the name pattern of the temporary files: a dot, the board's file name, a unique
        // part and .tmp.
        var leftover = Path.Combine(_dataDir, $".{BestScoresFile.FileName}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "half a board");
        // Dated half a minute back, so that it stands for a write of an earlier run and not for
        // one under way.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddSeconds(-30));

        using var session = new GameSession(dataDir: _dataDir);

        Assert.False(File.Exists(leftover));
        Assert.Contains("Removed 1 temporary best-scores files left by an interrupted write", session.Game.Messages);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_board_without_a_word_and_a_game_writes_it()
    {
        using var game = new GameSession(dataDir: _dataDir);
        Assert.Empty(BoardOf(game.Game).Of(Mode.Adults));
        // Leaves out the first letter to match both "Best scores" and "best scores".
        Assert.DoesNotContain(game.Game.Messages, m => m.Contains("est scores"));

        game.StartGame();
        game.Game.Step(1.5f);
        game.Data.currentGameScore = 9;
        // The chef is set along with the score to show that the entry takes both from the data as
        // the game ends.
        game.Data.currentChefIndex = 2;
        game.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);

        var written = new BestScoresBoard();
        BestScoresFile.Read(File.ReadAllText(BoardFile), written);
        var entry = Assert.Single(written.Of(Mode.Adults));
        Assert.Equal((9, 2), (entry.Score, entry.Chef));
        // The day comes from the device's UTC clock, so near midnight it can differ from the local
        // date.
        Assert.Equal(DateOnly.FromDateTime(game.Scene.Device.UtcNow), entry.Date);
        Assert.Empty(written.Of(Mode.Kids));
        // No temporary file may be left behind once the board is written.
        Assert.Empty(Directory.GetFiles(_dataDir, "*.tmp"));
        Assert.DoesNotContain(game.Game.Messages, m => m.Contains("est scores"));
    }

    [Fact]
    public void The_board_keeps_the_ten_best_of_each_mode_apart_best_first_and_no_empty_games()
    {
        var board = new BestScoresBoard();
        // Twelve scores for ten places: 3 and 1 drop out. The two 40s stand at positions 1 and 3,
        // and since each game is dated by its position, their dates tell them apart below.
        int[] scores = [5, 40, 12, 40, 3, 18, 7, 25, 1, 33, 9, 14];
        for (int i = 0; i < scores.Length; i++) board.Add(Mode.Adults, new(scores[i], i % 3, Day.AddDays(i)));
        // Add tells whether the game got a place. Kids takes a 2 while it has room but refuses a 0
        // even so; Adults is full with 5 as its lowest, so a 3 is refused.
        Assert.True(board.Add(Mode.Kids, new(2, 0, Day)));
        Assert.False(board.Add(Mode.Kids, new(0, 0, Day)));
        Assert.False(board.Add(Mode.Adults, new(3, 0, Day)));

        Assert.Equal([40, 40, 33, 25, 18, 14, 12, 9, 7, 5], board.Of(Mode.Adults).Select(e => e.Score));
        // Of two games with one score, the earlier one stays above.
        Assert.Equal([Day.AddDays(1), Day.AddDays(3)], board.Of(Mode.Adults).Take(2).Select(e => e.Date));
        Assert.Equal([2], board.Of(Mode.Kids).Select(e => e.Score));

        var reread = new BestScoresBoard();
        BestScoresFile.Read(BestScoresFile.Write(board), reread);
        // Writing and reading back must keep every entry and the order, including the order of the
        // two equal scores.
        Assert.Equal(board.Of(Mode.Adults), reread.Of(Mode.Adults));
        Assert.Equal(board.Of(Mode.Kids), reread.Of(Mode.Kids));
    }

    [Fact]
    public void The_trophy_opens_the_board_of_the_players_mode_and_ok_or_the_back_key_return_to_the_menu()
    {
        var board = new BestScoresBoard();
        board.Add(Mode.Adults, new(40, 1, Day));
        board.Add(Mode.Adults, new(12, 0, Day.AddDays(-3)));
        File.WriteAllText(BoardFile, BestScoresFile.Write(board));
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;

        game.Click("HighScoreButton");
        Assert.Equal(State.BestScoresScreen, session.State);
        Assert.Contains("Changing game state from MainMenu to BestScoresScreen", game.Messages);
        Assert.True(session.LayerShown("BestScoresCanvas"));
        // The chef's number is shown as a name, 1 as Rosie and 0 as Tom, and the date in the same
        // form as in the file.
        Assert.Equal(["40", "Rosie", "2026-12-23"], Row(game, 0));
        Assert.Equal(["12", "Tom", "2026-12-20"], Row(game, 1));
        // Rows are fixed parts of the dialog: with two games, the third row is switched off rather
        // than missing.
        Assert.False(game.Part("BestScoresCanvas", BestScoresCanvasScript.RowName(2)).ActiveSelf);
        Assert.False(game.Widget<TextLabel>("BestScoresCanvas", "BestScoresEmptyText").Enabled);

        game.Click("BestScoresKidsTab");
        Assert.False(game.Part("BestScoresCanvas", BestScoresCanvasScript.RowName(0)).ActiveSelf);
        Assert.True(game.Widget<TextLabel>("BestScoresCanvas", "BestScoresEmptyText").Enabled);
        Assert.Equal("No games yet. Play one!", game.Text("BestScoresCanvas", "BestScoresEmptyText"));

        game.Click("BestScoresOkButton");
        Assert.Equal(State.MainMenu, session.State);
        Assert.False(session.LayerShown("BestScoresCanvas"));

        game.Click("HighScoreButton");
        // The Kids tab was open when the board was closed, yet it opens on Adults again: the
        // choice of tab is not kept.
        Assert.Equal(Mode.Adults, game.Script<BestScoresCanvasScript>().ShownMode);
        game.Key(Key.Escape);
        Assert.Equal(State.MainMenu, session.State);
        Assert.DoesNotContain(game.Log, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    /// <summary>
    /// Reads the three labels of a row from left to right. It does not look whether the row is
    /// active, so an index without a game can give text that is not on the screen.
    /// </summary>
    private static string[] Row(TestGame game, int index)
    {
        var row = game.Part("BestScoresCanvas", BestScoresCanvasScript.RowName(index));
        return [.. new[] { "Score", "Chef", "Date" }.Select(c => row.FindChild(c)!.GetComponent<TextLabel>()!.Text)];
    }
}
