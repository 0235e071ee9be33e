/*
 * Feeds hand-made results to AutoplaySummary.Lines and compares the text exactly, so a change of
 * wording, rounding or order shows here. Run builds a finished game; an AutoplayGameRun without a
 * Game stands for one cut off by the time limit.
 */
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Play;

public sealed class AutoplaySummaryTests
{
    private static AutoplayGameRun Run(GameDataScript.WorkingModeEnum mode, int score, int strikes, double seconds,
        Constants.GameOverReasonsEnum ending = Constants.GameOverReasonsEnum.HitOnHead, params string[] problems)
    {
        var run = new AutoplayGameRun { Game = new AutoplayGame(mode, score, strikes, seconds, ending) };
        run.Problems.AddRange(problems);
        return run;
    }

    [Fact]
    public void The_summary_gives_each_mode_its_figures_then_each_problem_with_the_games_that_logged_it()
    {
        const GameDataScript.WorkingModeEnum adults = GameDataScript.WorkingModeEnum.Adults;
        var unfinished = new AutoplayGameRun();
        unfinished.Problems.Add("ERROR Wrong state");
        // The Adults scores are 40, 10, 30 and 20, out of order on purpose for the figures: the
        // median is (20 + 30) / 2 = 25 and the 90th percentile of so few is the highest, 40. Their
        // 220 strikes in 100 s make 2.20 a second. "ERROR Wrong state" is logged three times but
        // in two games, so it counts as 2.
        var runs = new List<AutoplayGameRun>
        {
            Run(adults, 40, 100, 40, Constants.GameOverReasonsEnum.TimeOver, "ERROR Wrong state", "ERROR Wrong state"),
            Run(GameDataScript.WorkingModeEnum.Kids, 7, 10, 5),
            Run(adults, 10, 20, 10),
            Run(adults, 30, 60, 30, problems: "WARNING Odd"),
            Run(adults, 20, 40, 20),
            unfinished,
        };

        Assert.Equal(
        [
            "Autoplay: 6 games, seed 9, rate 5",
            "Adults: 4 games; score mean 25.0, median 25, 90th percentile 40, best 40; length mean 25.0 s, median 25.0 s, 90th percentile 40.0 s; "
                + "2.20 strikes a second; ended by HitOnHead 3 (75.0 %), TimeOver 1 (25.0 %)",
            "Kids: 1 games; score mean 7.0, median 7, 90th percentile 7, best 7; length mean 5.0 s, median 5.0 s, 90th percentile 5.0 s; "
                + "2.00 strikes a second; ended by HitOnHead 1 (100.0 %), TimeOver 0 (0.0 %)",
            "Unfinished: 1 games still running at the time limit",
            "In 2 games: ERROR Wrong state",
            "In 1 games: WARNING Odd",
        ], AutoplaySummary.Lines(runs, 9, "5"));
    }

    [Fact]
    public void A_run_without_problems_says_so()
    {
        var lines = AutoplaySummary.Lines([Run(GameDataScript.WorkingModeEnum.Adults, 3, 3, 1)], 1, "max");

        Assert.Equal("No error or warning lines", lines[^1]);
    }
}
