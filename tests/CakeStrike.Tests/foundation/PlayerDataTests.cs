/*
 * Checks the rules GameDataScript applies to a player's values in memory, without any file or
 * cipher. Each test opens a FoundationScene, takes the instance belonging to it and works through
 * the property setters, which also write log lines and raise events. Where events are checked,
 * recording has to start before the assignments under test, since only then are they collected, in
 * the order raised.
 */
using CakeStrike.Game;
using Xunit;
using static CakeStrike.Game.EventManagerScript;

namespace CakeStrike.Tests.Foundation;

public class PlayerDataTests
{
    /// <summary>
    /// The end score is 30 times the level. The bar time is 9 minus the level but not below 5, so
    /// level 3 gives 6 and level 12 still gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 9.0f)]
    [InlineData(1, 30, 8.0f)]
    [InlineData(2, 60, 7.0f)]
    [InlineData(3, 90, 6.0f)]
    [InlineData(4, 120, 5.0f)]
    [InlineData(5, 150, 5.0f)]
    [InlineData(12, 360, 5.0f)]
    public void Level_tables_give_the_end_score_and_the_bar_time(int level, int endScore, float barTime)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        Assert.Equal(endScore, data.GetLevelEndScore(level));
        Assert.Equal(barTime, data.GetLevelBarTime(level));
    }

    [Fact]
    public void A_fresh_player_has_the_initial_values_and_the_chef_table()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        Assert.Equal(1, data.dbVersion);
        Assert.True(data.soundEnabled);
        Assert.True(data.musicEnabled);
        Assert.False(data.signinToSocialAutomatically);
        Assert.Equal(GameDataScript.WorkingModeEnum.Adults, data.workingMode);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0], new[] { data.bestScoreAdults, data.bestScoreKids, data.totalCakes, data.maxLevelReached,
            data.currentChefIndex, data.currentGameScore, data.currentGameLevel });
        Assert.Equal(0f, data.timeLeftForGame);
        Assert.False(data.chefIsLeftPosition);
        Assert.Equal(AppConfigurationScript.NUM_OF_CHEFS, data.chefsData.Length);
        // The first chef has zero thresholds and is open from the start; the other two begin
        // locked.
        Assert.Equal([(0, 0, false), (500, 1000, true), (1000, 10000, true)],
            data.chefsData.Select(c => (c.bestScoreToOpen, c.totalCakesToOpen, c.isLocked)));
    }

    /// <summary>
    /// The level rises once the score reaches the end score of the current level: at level 1, 29
    /// changes nothing and 30 leads to level 2. One assignment gives one step at most, so 500
    /// points at level 0 lead only to level 1. The level event comes before the score event.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, new[] { EVENT__SCORE_UPDATE })]
    [InlineData(1, 29, 1, new[] { EVENT__SCORE_UPDATE })]
    [InlineData(1, 30, 2, new[] { EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE })]
    [InlineData(0, 0, 1, new[] { EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE })]
    [InlineData(0, 500, 1, new[] { EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE })]
    [InlineData(2, 90, 3, new[] { EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE })]
    public void The_score_raises_the_level_by_at_most_one_step(int level, int score, int expectedLevel, string[] expectedEvents)
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.currentGameLevel = level;
        // Recording begins after the starting level is set, so that preparation cannot add to the
        // expected events.
        scene.Record(EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE);

        data.currentGameScore = score;

        Assert.Equal(score, data.currentGameScore);
        Assert.Equal(expectedLevel, data.currentGameLevel);
        Assert.Equal(expectedEvents, scene.Events);
    }

    [Fact]
    public void Points_added_one_at_a_time_begin_level_n_at_thirty_times_n_minus_one()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        data.currentGameLevel = 1;
        data.currentGameScore = 0;
        var levelAt = new Dictionary<int, int>();
        for (var point = 1; point <= 120; point++)
        {
            data.currentGameScore += 1;
            // TryAdd keeps the first point at which a level is seen. Point 30 meets the end score
            // of level 1 and is therefore already counted under level 2.
            levelAt.TryAdd(data.currentGameLevel, point);
        }
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 30, [3] = 60, [4] = 90, [5] = 120 }, levelAt);
    }

    [Fact]
    public void Setters_log_and_raise_their_events_also_without_a_change()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        scene.Record(EVENT__CHANGE_WORKING_MODE, EVENT__CHEF_CHANGED);

        data.workingMode = GameDataScript.WorkingModeEnum.Adults;
        data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        // Neither this value nor chef index 5 is a valid choice, yet the setters log and announce
        // them; the range check belongs to loading. An undefined enum value prints as its number,
        // hence "7" in the log.
        data.workingMode = (GameDataScript.WorkingModeEnum)7;
        data.currentChefIndex = 0;
        data.currentChefIndex = 5;

        // The mode event carries the new value, while the chef event has no payload. The first
        // mode and first chef assignments repeat the initial values and still raise their events.
        Assert.Equal([EVENT__CHANGE_WORKING_MODE + ":WorkingModeEnum 1", EVENT__CHANGE_WORKING_MODE + ":WorkingModeEnum 0",
            EVENT__CHANGE_WORKING_MODE + ":WorkingModeEnum 7", EVENT__CHEF_CHANGED, EVENT__CHEF_CHANGED], scene.Events);
        var lines = scene.Messages.Where(m => m.StartsWith("Current", StringComparison.Ordinal));
        Assert.Equal(["Current working mode: Adults", "Current working mode: Kids", "Current working mode: 7",
            "Current chef index: 0", "Current chef index: 5"], lines);
    }
}
