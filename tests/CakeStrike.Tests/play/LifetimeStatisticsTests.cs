/*
 * Tests the statistics at two levels. One test plays four games in a full session over a prepared
 * save, then compares the counts with the game data, the log and the clock, and last with the
 * trophies file read back from disk. The others hand FinishedGame records straight to
 * LifetimeStatistics, to check runs of days and counts at the top of their range.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using Xunit;
using Mode = CakeStrike.Game.GameDataScript.WorkingModeEnum;
using Reason = CakeStrike.Game.Constants.GameOverReasonsEnum;

namespace CakeStrike.Tests.Play;

/// <summary>The lifetime statistics: counted as games are played, written with each game's end, and the days played in a row.</summary>
public sealed class LifetimeStatisticsTests : IDisposable
{
    /// <summary>
    /// A folder for each test, so that the save written before the session opens and the file read
    /// back after it belong to the same run.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string _dataDir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Statistics_add_up_over_a_run_of_several_games_and_come_back_from_the_file()
    {
        // The save must exist before the session opens. Its 250 cakes make the total start above
        // zero, so the statistics have to match the difference and not the total.
        AchievementTests.WriteSave(_dataDir, totalCakes: 250);
        using var session = new GameSession(dataDir: _dataDir);
        var data = session.Data;
        var cakesBefore = data.totalCakes;
        var played = 0.0;

        // Two knock-outs in Adults mode with Tom, one game run out by the time bar, one in Kids mode with Gustav after a pause.
        session.StartGame();
        session.PlaySafelyUntilScore(20);
        session.Controller.EndGame(Reason.HitOnHead);
        session.Game.ClickOnceReachable("PlayAgainButton", maxSeconds: 10f);
        session.PlaySafelyUntilScore(5);
        session.Controller.EndGame(Reason.HitOnHead);
        session.Game.ClickOnceReachable("PlayAgainButton", maxSeconds: 10f);
        var started = session.Scene.Clock.TimeExact;
        // The third game gets a strike while its score is zero and is then left alone until the
        // time bar ends it. The limit of 60 seconds keeps a bar that never runs out from hanging
        // the test.
        for (var waited = 0f; session.State == GameManagerScript.GameStateEnum.PlayGame && waited < 60f; waited += 0.5f)
        {
            if (session.Data.currentGameScore == 0 && session.WaitUntilReady()) session.Game.Key(Key.Left);
            session.Game.Step(0.5f);
        }
        // Three endings prove that the loop stopped because the game was over and not because it
        // reached its limit.
        Assert.Equal(3, session.CountMessages("Changing game state from PlayGame to GameOver"));
        // The loop looks at the state only every half second, so this can exceed the true length
        // by about that much; the 600 milliseconds allowed below cover it.
        played += session.Scene.Clock.TimeExact - started;
        session.Game.ClickOnceReachable("GameOverOkButton", maxSeconds: 10f);
        data.workingMode = Mode.Kids;
        // Index 2 is counted under GamesWithChef3, since the statistics number the chefs from one.
        data.currentChefIndex = 2;
        session.StartGame();
        session.PlaySafelyUntilScore(8);
        session.Game.Key(Key.Escape);
        session.Game.Step(30f);
        session.Game.Key(Key.Escape);
        session.PlaySafelyUntilScore(12);
        session.Controller.EndGame(Reason.HitOnHead);

        var statistics = data.Trophies.Statistics;
        Assert.Equal(data.totalCakes - cakesBefore, statistics[Statistic.CakesStruck]);
        Assert.Equal((3, 1), (statistics[Statistic.GamesAdults], statistics[Statistic.GamesKids]));
        // The three knock-outs are two Adults games and the Kids game; the remaining Adults game
        // ran out of time.
        Assert.Equal((3, 1), (statistics[Statistic.KnockOuts], statistics[Statistic.TimesOver]));
        Assert.Equal((3, 0, 1), (statistics[Statistic.GamesWithChef1], statistics[Statistic.GamesWithChef2], statistics[Statistic.GamesWithChef3]));
        Assert.Equal(session.Game.Messages.Count(m => m.StartsWith("Player got star item!", StringComparison.Ordinal)), statistics[Statistic.StarsCaught]);
        Assert.Equal(session.Game.Messages.Count(m => m.StartsWith("Player got clock item!", StringComparison.Ordinal)), statistics[Statistic.ClocksCaught]);
        Assert.Equal(data.maxLevelReached, statistics[Statistic.HighestLevel]);
        // The game the bar ran out on lasted as long as it was played; the paused half minute counts in no game.
        Assert.InRange(statistics[Statistic.LongestGameMilliseconds], (long)(played * 1000) - 600, long.MaxValue);
        // The total is at least the longest game and at most the session's clock without the 30
        // paused seconds. The cast comes before the multiplication, so the upper bound is cut to
        // whole seconds: 95.7 on the clock gives 65000.
        Assert.InRange(statistics[Statistic.MillisecondsPlayed], statistics[Statistic.LongestGameMilliseconds],
            (long)(session.Scene.Clock.TimeExact - 30) * 1000);
        Assert.Equal((1, 1), (statistics[Statistic.StreakDays], statistics[Statistic.BestStreakDays]));

        // Reading into an empty case shows that the values come from the file and not from the
        // session's memory.
        var kept = new TrophyCase();
        Assert.Empty(TrophiesFile.Read(File.ReadAllText(Path.Combine(_dataDir, TrophiesFile.FileName)), kept));
        foreach (var statistic in Enum.GetValues<Statistic>()) Assert.Equal(statistics[statistic], kept.Statistics[statistic]);
        Assert.Equal(DateOnly.FromDateTime(EngineSetup.HeadlessStartUtc), kept.Statistics.FirstDay);
    }

    /// <summary>
    /// Finished one minute before midnight, so a shift in the time of day would move the game to
    /// the next date and break the expected streaks.
    /// </summary>
    private static FinishedGame GameOn(DateOnly day) =>
        new(Mode.Adults, 10, 1, 0, 10, Reason.TimeOver, day.ToDateTime(new TimeOnly(23, 59)), new GameTally(0, 0, 20));

    /// <summary>Days games were finished on (days after a first), the days in a row then, and the most days in a row.</summary>
    public static TheoryData<int[], long, long> Days => new()
    {
        { [0], 1, 1 },
        { [0, 0, 0], 1, 1 },
        { [0, 1, 2], 3, 3 },
        { [0, 1, 2, 4, 5], 2, 3 },
        { [0, 2], 1, 1 },
        // A clock set back neither counts a day twice nor breaks the run.
        { [0, 1, -3, 2], 3, 3 },
    };

    /// <summary>
    /// For days 0, 1, 2, 4, 5 the run grows to 3, the missing day 3 ends it, and days 4 and 5 make
    /// a new run of 2, so the streak is 2 and the best stays 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void Days_played_one_after_another_make_the_streak(int[] days, long streak, long best)
    {
        // The start lies in late February, so that a run of three days crosses the end of a month.
        var first = new DateOnly(2026, 2, 27);
        var statistics = new LifetimeStatistics();
        foreach (var day in days) statistics.Add(GameOn(first.AddDays(day)));

        Assert.Equal((streak, best), (statistics[Statistic.StreakDays], statistics[Statistic.BestStreakDays]));
        // The latest day, not the last one added, is what the streak is measured from. The first
        // day stays put even when a game is dated before it.
        var last = first.AddDays(days.Max());
        Assert.Equal(first, statistics.FirstDay);
        Assert.Equal(streak, statistics.StreakOn(last));
        // A streak still stands on the day after the last game, as the player can yet extend it,
        // and reads 0 once a whole day has been missed.
        Assert.Equal(streak, statistics.StreakOn(last.AddDays(1)));
        Assert.Equal(0, statistics.StreakOn(last.AddDays(2)));
    }

    [Fact]
    public void Counts_read_near_the_largest_number_stay_there_instead_of_wrapping()
    {
        // One more Adults game on top of the largest value would wrap to a negative number; the
        // cake count has room for only three more and must stop at the limit too.
        var statistics = new LifetimeStatistics { [Statistic.CakesStruck] = long.MaxValue - 3, [Statistic.GamesAdults] = long.MaxValue };
        statistics.Add(GameOn(new DateOnly(2026, 3, 1)));
        Assert.Equal((long.MaxValue, long.MaxValue), (statistics[Statistic.CakesStruck], statistics[Statistic.GamesAdults]));
    }
}
