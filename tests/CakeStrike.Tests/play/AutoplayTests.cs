/*
 * Drives the game scene with an AutoPlayer and checks its garbage, its log and its pace. Frame
 * lets the player act before the scene advances, and the tests that need single frames loop over
 * it on one seeded TestGame. The pace tests go through AutoplayJobs instead, which plays several
 * games and gives their strikes and seconds. Sharing the collection with the physics allocation
 * test keeps the two from running at the same time.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Play;

/// <summary>The autoplayer driving the real scene headless, as --autoplay does.</summary>
[Collection(AllocationCount.Name)]
public sealed class AutoplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly TestGame _game = new(seed: 5);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Autoplay_frames_without_a_log_line_allocate_nothing_once_everything_was_used()
    {
        // Frames in which Aether's time-of-impact pass looked at a landing cake are left out: it
        // allocates inside the library, and the landings rely on it.
        var player = new AutoPlayer(float.PositiveInfinity);
        // A first game and a first game over use every picture, sound, text and pool once.
        for (var i = 0; i < 3_000; i++) Frame(player);

        var physics = _game.Scene.Physics;
        var quietFrames = 0;
        var impactFrames = 0;
        var allocatingFrames = new List<string>();
        for (var i = 0; i < 10_000; i++)
        {
            // The test's sound recorder keeps every request; its list growing is not the game's garbage.
            _game.Audio.Records.Clear();
            var lines = _game.Log.Count;
            var impacts = physics.ImpactSubsteps;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(player);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Writing a log line makes strings, so a frame that logged is not judged.
            if (_game.Log.Count != lines) continue;
            if (physics.ImpactSubsteps != impacts)
            {
                impactFrames++;
                continue;
            }
            quietFrames++;
            // This string is made after the reading, and the next frame takes a new starting
            // value, so the report does not count against the game.
            if (bytes != 0) allocatingFrames.Add($"frame {_game.Scene.Clock.FrameCount}: {bytes} B");
        }

        output.WriteLine($"{quietFrames} frames without a log line or an impact pass, {impactFrames} with an impact pass, {player.Games} games");
        Assert.True(player.Games >= 2, "the player should have lost and restarted");
        // Without a floor on the judged frames, a run that skipped nearly all of them would pass
        // unseen.
        Assert.True(quietFrames > 3_000);
        Assert.Empty(allocatingFrames);
    }

    [Fact]
    public void The_player_restarts_after_each_game_and_logs_one_line_per_game_and_a_total()
    {
        var player = new AutoPlayer(float.PositiveInfinity, gamesToPlay: 3);
        while (!_game.Scene.QuitRequested && _game.Scene.Clock.Time < 600f) Frame(player);
        // The total is written here, after the last game, which is why it must be the last
        // message.
        player.RunEnded(_game.Scene);

        var messages = _game.Messages.ToList();
        var games = messages.Where(m => m.StartsWith("Autoplay game ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, games.Count);
        Assert.Equal(3, messages.Count(m => m == "Changing game state from PlayGame to GameOver"));
        Assert.Matches(@"^Autoplay game 1: score \d+, strikes \d+, (HitOnHead|TimeOver)$", games[0]);
        Assert.Equal($"Autoplay: 3 games, mean score {player.MeanScore:0.0}, best score {player.BestScore}", messages[^1]);
        Assert.True(player.BestScore > 0);
    }

    [Fact]
    public void A_player_with_a_rate_never_strikes_faster()
    {
        var player = new AutoPlayer(2f);
        var controller = _game.Script<GameManagerScript>();
        var strikeTimes = new List<double>();
        var struck = 0;
        while (_game.Scene.Clock.Time < 30f)
        {
            Frame(player);
            if (controller.TotalCakesHit > struck) strikeTimes.Add(_game.Scene.Clock.TimeExact);
            // Set on every frame, not only after a strike, so that the comparison also follows the
            // counter if it drops.
            struck = controller.TotalCakesHit;
        }

        Assert.True(strikeTimes.Count > 10);
        // Two strikes a second means at least 0.5 s between neighbours; the small allowance is for
        // rounding in the sums of time.
        for (var i = 1; i < strikeTimes.Count; i++)
            Assert.True(strikeTimes[i] - strikeTimes[i - 1] >= 0.5 - 1e-6, $"strikes at {strikeTimes[i - 1]:0.000} s and {strikeTimes[i]:0.000} s");
    }

    private static double StrikesASecond(float rate)
    {
        var runs = AutoplayJobs.PlayAll(new EngineOptions { Seed = 8, Language = "English", AutoplayRate = rate, AutoplayGames = 4, Jobs = 4 });
        // Dividing the sums weighs each game by its length: 10 strikes in 5 s and 90 in 30 s give
        // 100 / 35, about 2.86, not the average of 2 and 3. Each game must have finished, as Game
        // is null otherwise.
        return runs.Sum(r => r.Game!.Value.Strikes) / runs.Sum(r => r.Game!.Value.Seconds);
    }

    // A person's rate is kept as long as the chef keeps up; past his pace (about 8 strikes a second) it is his.
    [Theory]
    [InlineData(3f, 2.85, 3.0)]
    [InlineData(5f, 4.75, 5.0)]
    [InlineData(8f, 6.5, 8.0)]
    public void The_player_strikes_at_its_rate_up_to_the_chefs_pace(float rate, double least, double most)
    {
        var strikes = StrikesASecond(rate);

        // The lower bounds are 5 % under the rate for 3 and 5, but wider for 8, where the chef's
        // own pace begins to hold the player back.
        Assert.InRange(strikes, least, most);
    }

    [Fact]
    public void A_rate_past_the_chefs_pace_strikes_as_often_as_he_allows()
    {
        var twelve = StrikesASecond(12f);

        // Exact equality can be asked for because both runs use the same seeds and the chef, not
        // the rate, sets the moment of each strike.
        Assert.Equal(twelve, StrikesASecond(20f));
        Assert.True(twelve > StrikesASecond(8f));
    }

    private void Frame(AutoPlayer player)
    {
        // The player must act first, so that the frame that follows handles its input.
        player.BeforeFrame(_game.Scene);
        _game.Frame();
    }
}
