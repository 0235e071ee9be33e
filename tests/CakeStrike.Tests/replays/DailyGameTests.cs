using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Screens;
using CakeStrike.Tests.Play;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// The daily game: its line comes from the day alone, whatever the run's seed; it is a game of the
/// working mode, kept on the mode's board and on the daily board, whose best of today the menu shows.
/// </summary>
public sealed class DailyGameTests
{
    private static readonly DateOnly Day = new(2026, 12, 23);

    /// <summary>The first cakes of a daily game as they reach the ground, struck by a careful player.</summary>
    private static List<string> DailyLine(DateOnly day, int seed, int cakes = 30)
    {
        using var session = new GameSession(seed, commandLine: o => o with { Date = day });
        session.Game.Click("DailyButton");
        var line = new List<string>();
        while (line.Count < cakes && session.WaitUntilReady())
        {
            var cake = session.Controller.CakeOnGround!.GetComponent<CakeScript>()!.cakeData;
            line.Add($"{cake.cakeIndex} {cake.isToolVisible} {cake.rightDirection} {cake.toolIndex} {cake.extraItem}");
            session.Game.Key(session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        }
        return line;
    }

    [Fact]
    public void Two_runs_on_one_day_play_one_line_whatever_their_seeds_and_another_day_plays_another()
    {
        var first = DailyLine(Day, seed: 1);
        var second = DailyLine(Day, seed: 2);
        var nextDay = DailyLine(Day.AddDays(1), seed: 1);

        Assert.Equal(30, first.Count);
        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
    }

    [Fact]
    public void A_daily_game_is_the_modes_game_on_both_boards_and_its_best_stands_beside_the_button()
    {
        using var session = new GameSession(commandLine: o => o with { Date = Day });
        var best = session.Game.Widget<TextLabel>("MenuCanvas", "DailyBestText");
        Assert.Equal("Not played today yet", best.Text);

        session.Game.Click("DailyButton");
        session.PlaySafelyUntilScore(5);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        var score = session.Data.currentGameScore;
        session.Game.ClickOnceReachable("GameOverOkButton");

        Assert.Equal(score, session.Data.bestScoreAdults);
        Assert.Equal(new BestScoresBoard.Entry(score, 0, Day), Assert.Single(session.Data.BestScores.Of(GameDataScript.WorkingModeEnum.Adults)));
        Assert.Equal(new DailyBoard.Entry(Day, score, 0), Assert.Single(session.Data.DailyScores.Of(GameDataScript.WorkingModeEnum.Adults)));
        Assert.Equal($"Today's best: {score}", best.Text);
    }

    [Fact]
    public void Play_again_repeats_the_daily_game_and_the_menus_play_is_an_ordinary_one()
    {
        using var session = new GameSession(commandLine: o => o with { Date = Day });
        session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        session.Game.Click("DailyButton");
        Assert.Equal(Day, session.Controller.DailyDay);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);

        session.Game.ClickOnceReachable("PlayAgainButton");
        Assert.Equal(Day, session.Controller.DailyDay);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        session.Game.ClickOnceReachable("GameOverOkButton");
        session.Game.Step(1f);

        session.Game.Click("StartButton");
        Assert.Null(session.Controller.DailyDay);
    }

    private static DailyBoard.Entry On(int daysBefore, int score) => new(Day.AddDays(-daysBefore), score, 0);

    // Games as "DAYS-BEFORE:SCORE", today's day being 0.
    private static IEnumerable<DailyBoard.Entry> Games(string games) =>
        games.Split(' ').Select(g => g.Split(':')).Select(g => On(int.Parse(g[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(g[1], System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    // Today: the ten best, a game of equal score below the ones there.
    [InlineData("0:5 0:9 0:5 0:1 0:2 0:3 0:4 0:6 0:7 0:8 0:10 0:1", "0:10 0:9 0:8 0:7 0:6 0:5 0:5 0:4 0:3 0:2")]
    // Earlier days keep their best, newest day first; a day too long ago or still to come, or a game without points, is not kept.
    [InlineData("3:4 1:2 3:7 1:5 30:1 31:9 -1:9 0:0", "1:5 3:7 30:1")]
    public void The_daily_board_keeps_todays_ten_best_and_the_best_of_each_of_the_thirty_days_before(string games, string kept)
    {
        var board = new DailyBoard();
        foreach (var game in Games(games)) board.Add(GameDataScript.WorkingModeEnum.Adults, game, Day);

        Assert.Equal(Games(kept), board.Of(GameDataScript.WorkingModeEnum.Adults));
        Assert.Empty(board.Of(GameDataScript.WorkingModeEnum.Kids));
    }

    [Fact]
    public void A_new_day_keeps_only_the_best_of_the_day_before()
    {
        var board = new DailyBoard();
        foreach (var score in new[] { 3, 8, 5 }) board.Add(GameDataScript.WorkingModeEnum.Kids, On(0, score), Day);

        board.KeepPlaces(Day.AddDays(1));

        Assert.Equal([On(0, 8)], board.Of(GameDataScript.WorkingModeEnum.Kids));
        Assert.Equal(8, board.BestOf(GameDataScript.WorkingModeEnum.Kids, Day));
        Assert.Null(board.BestOf(GameDataScript.WorkingModeEnum.Kids, Day.AddDays(1)));
    }
}
