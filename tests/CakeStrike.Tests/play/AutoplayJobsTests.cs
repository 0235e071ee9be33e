using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>
/// A balance run: each game a scene of its own on one of the job threads, seeded with the run's seed
/// plus its number. The games, and so the summary, do not depend on how many ran at once nor on
/// what a thread played before.
/// </summary>
public sealed class AutoplayJobsTests
{
    private static EngineOptions Options(int games, int jobs, float rate = float.PositiveInfinity) =>
        new() { Headless = true, Seed = 40, Language = "English", AutoplayRate = rate, AutoplayGames = games, Jobs = jobs };

    [Fact]
    public void The_games_come_out_the_same_whatever_the_number_of_jobs()
    {
        var alone = AutoplayJobs.PlayAll(Options(games: 6, jobs: 1));
        var side = AutoplayJobs.PlayAll(Options(games: 6, jobs: 3));

        Assert.Equal(alone.Select(g => g.Game), side.Select(g => g.Game));
        Assert.All(alone, g => Assert.NotNull(g.Game));
        Assert.Equal(AutoplaySummary.Lines(alone, 40, "max"), AutoplaySummary.Lines(side, 40, "max"));
    }

    [Fact]
    public void A_game_of_the_run_plays_as_the_first_game_of_its_seed_on_a_fresh_start()
    {
        var third = AutoplayJobs.PlayAll(Options(games: 3, jobs: 2))[2].Game;

        using var game = new TestGame(seed: 42);
        var player = new AutoPlayer(float.PositiveInfinity, gamesToPlay: 1);
        while (!game.Scene.QuitRequested && game.Scene.Clock.Time < 600f)
        {
            player.BeforeFrame(game.Scene);
            game.Frame();
        }

        Assert.NotNull(third);
        Assert.Equal(player.LastGame, third);
    }

    [Fact]
    public void The_games_of_a_run_save_nothing_and_leave_the_folder_they_start_from_as_it_was()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder, "vendrolix9"), "not a save\n");

        var runs = AutoplayJobs.PlayAll(Options(games: 2, jobs: 2) with { DataDir = folder });

        Assert.Equal(["vendrolix9"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal("not a save\n", File.ReadAllText(Path.Combine(folder, "vendrolix9")));
        // The unreadable save is told of in each game, as a start-up with it would.
        Assert.All(runs, run => Assert.Contains(run.Problems, p => p.StartsWith("WARNING Error loading data", StringComparison.Ordinal)));
    }
}
