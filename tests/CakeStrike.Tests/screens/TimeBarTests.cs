/*
 * Checks the width of the time bar against the game clock. A full bar is 550 units wide and time
 * is over near 30, so 520 units are spent at a speed set by the level. StartBar fills the bar,
 * sets the level and raises the first strike; the tests then run frames, raise events for cakes,
 * clock items, pause or game over, and compare widths. Expected values are worked out from the
 * clock time that really passed. Ticks, tap hints and memory use are checked on the same running
 * bar.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The time bar of the Adults mode, driven by the events a game raises.</summary>
[Collection(AllocationCount.Name)]
public sealed class TimeBarTests : IDisposable
{
    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    /// <summary>A new game at level 1 (full bar), raised to <paramref name="level"/>, and its first strike.</summary>
    private double StartBar(int level = 1)
    {
        // Level 1 gives the full bar. A rise from there changes the speed and keeps the width, so
        // bars of all levels start from 550 units.
        Data.currentGameLevel = 1;
        if (level != 1) Data.currentGameLevel = level;
        Raise(EventManagerScript.EVENT_FIRST_HIT);
        // The time of the first strike is returned so that callers can work out the run-down from
        // the clock instead of the seconds they asked for.
        return mGame.Scene.Clock.TimeExact;
    }

    private double Now => mGame.Scene.Clock.TimeExact;

    // A clock item at level 1 adds 97.5 units over a second: 1.6 units a frame at 60 frames a second.
    private const float OneFrameOfEffect = 1.7f;

    [Theory]
    [InlineData(1, 65f)]
    [InlineData(2, 520f / 7)]
    [InlineData(3, 520f / 6)]
    [InlineData(4, 104f)]
    [InlineData(9, 104f)]
    public void The_bar_runs_down_at_the_speed_of_its_level(int level, float unitsPerSecond)
    {
        double start = StartBar(level);
        mGame.Step(2f);

        Assert.Equal(550f - unitsPerSecond * (float)(Now - start), mGame.BarWidth(), 0.05f);
        // The stored time left is one frame older than the width: it is the width before this
        // frame's step, divided by the speed.
        Assert.Equal((mGame.BarWidth() + unitsPerSecond * mGame.Host.FrameTime) / unitsPerSecond, Data.timeLeftForGame, 0.001f);
    }

    [Fact]
    public void The_bar_does_not_run_before_the_first_strike_and_a_level_rise_keeps_its_width()
    {
        Data.currentGameLevel = 1;
        mGame.Step(1f);
        Assert.Equal(550f, mGame.BarWidth());

        StartBar();
        mGame.Step(1f);
        float before = mGame.BarWidth();
        Data.currentGameLevel = 2;
        // Read with no frame in between, so only the change of level could have moved the bar.
        Assert.Equal(before, mGame.BarWidth());
        Assert.Equal("Level: 2, Bar time: 7 seconds", mGame.Messages.Last(m => m.StartsWith("Level: ")));
    }

    [Theory]
    [InlineData(1, 12.35f)]
    [InlineData(2, 0.19f * 520f / 7)]
    [InlineData(3, 0.19f * 520f / 6)]
    [InlineData(4, 19.76f)]
    [InlineData(6, 19.76f)]
    public void Each_scored_cake_adds_bar_time_worth_the_level_speed(int level, float bonus)
    {
        StartBar(level);
        mGame.Step(2f);
        float before = mGame.BarWidth();

        Raise(EventManagerScript.EVENT__CHEF_HIT_CAKE);

        // No frame runs after the event, so the whole bonus must be added while the event is
        // handled.
        Assert.Equal(before + bonus, mGame.BarWidth(), 0.01f);
    }

    [Fact]
    public void The_bar_never_grows_past_full()
    {
        StartBar();
        mGame.Step(0.1f);
        // A tenth of a second costs about 6.5 units, while five cakes are worth 61.75, so the bar
        // has to stop at its limit.
        for (int i = 0; i < 5; i++) Raise(EventManagerScript.EVENT__CHEF_HIT_CAKE);
        Assert.Equal(550f, mGame.BarWidth());

        Raise(EventManagerScript.EVENT__GOT_CLOCK_ITEM, 1.5f);
        // 70 frames outlast the one-second effect, so the limit is checked during the whole gain.
        for (int frame = 0; frame < 70; frame++)
        {
            mGame.Frame();
            Assert.True(mGame.BarWidth() <= 550f);
        }
    }

    [Fact]
    public void A_clock_item_adds_its_seconds_over_one_second_on_top_of_the_run_down()
    {
        StartBar();
        mGame.Step(2f);
        float before = mGame.BarWidth();
        double from = Now;

        Raise(EventManagerScript.EVENT__GOT_CLOCK_ITEM, 1.5f);
        mGame.Step(1.05f);
        // The effect may end a frame late; that frame still adds its share.
        Assert.Equal(before - 65f * (float)(Now - from) + 1.5f * 65f, mGame.BarWidth(), OneFrameOfEffect);
        Assert.Single(mGame.Messages, m => m == "Extra time gain finished");
        Assert.Equal("TimeUpAnimation", mGame.Widget<AnimationController>("GameCanvas", "GameCanvas").CurrentState);

        float after = mGame.BarWidth();
        from = Now;
        mGame.Step(1f);
        // With the effect over, the bar falls at the plain speed again, so the tolerance can be
        // tight.
        Assert.Equal(after - 65f * (float)(Now - from), mGame.BarWidth(), 0.05f);
    }

    [Fact]
    public void A_second_clock_item_restarts_the_effect_instead_of_adding_to_it()
    {
        StartBar();
        // Three seconds bring the bar down to about 355, so both gains fit below 550 and the limit
        // cannot hide a wrong sum.
        mGame.Step(3f);
        float before = mGame.BarWidth();
        double from = Now;

        Raise(EventManagerScript.EVENT__GOT_CLOCK_ITEM, 1.5f);
        mGame.Step(0.5f);
        double firstPart = Now - from;
        Raise(EventManagerScript.EVENT__GOT_CLOCK_ITEM, 1.5f);
        mGame.Step(1.5f);

        // Half of the first item, about 48.75 units, and all of the second make 146.25. Two full
        // items would make 195.
        float gained = 97.5f * (float)firstPart + 97.5f;
        Assert.Equal(before - 65f * (float)(Now - from) + gained, mGame.BarWidth(), OneFrameOfEffect);
    }

    [Fact]
    public void The_tick_plays_once_a_second_from_one_second_after_three_seconds_are_left_and_time_runs_out_once()
    {
        // The recorder has to be in place before the bar starts, or an early event would be
        // missed.
        var timeOver = Record(EventManagerScript.EVENT__TIME_OVER);
        double start = StartBar();

        mGame.Step(8.5f);

        var ticks = mGame.SoundTimes("tick").Select(t => t - start).ToList();
        Assert.Equal(2, ticks.Count);
        // Three seconds are left when the width is 3 × 65 = 195, which is after 355 units or 5.46
        // seconds. The ticks follow at 6.46 and 7.46 seconds, and time runs out at 8, before a
        // third.
        Assert.Equal(355.0 / 65 + 1, ticks[0], 0.05);
        Assert.Equal(355.0 / 65 + 2, ticks[1], 0.05);
        Assert.Single(timeOver);
        Assert.Equal(EventArg.KindEnum.None, timeOver[0].Kind);

        float last = mGame.BarWidth();
        // One frame takes about 1.08 units at level 1, so the bar comes to rest less than a
        // frame's step above 30.
        Assert.InRange(last, 30f, 31.1f);
        Assert.InRange(Data.timeLeftForGame, 30f / 65, 31.1f / 65);
        mGame.Step(3f);
        Assert.Single(timeOver);
        Assert.Equal(last, mGame.BarWidth());
        Assert.Equal(2, mGame.SoundTimes("tick").Count);
    }

    [Fact]
    public void Pause_stops_the_bar_and_resume_restarts_it_only_after_the_first_strike()
    {
        Data.currentGameLevel = 1;
        Raise(EventManagerScript.EVENT__GAME_PAUSED);
        // A resume before any strike must not start the bar, so it is still full a second later.
        Raise(EventManagerScript.EVENT__GAME_RESUMED);
        mGame.Step(1f);
        Assert.Equal(550f, mGame.BarWidth());

        Raise(EventManagerScript.EVENT_FIRST_HIT);
        mGame.Step(1f);
        Raise(EventManagerScript.EVENT__GAME_PAUSED);
        float paused = mGame.BarWidth();
        mGame.Step(1f);
        Assert.Equal(paused, mGame.BarWidth());

        Raise(EventManagerScript.EVENT__GAME_RESUMED);
        mGame.Step(1f);
        // A second costs 65 units at level 1; asking for 60 leaves room for the frames at its
        // edges.
        Assert.True(mGame.BarWidth() < paused - 60f);
    }

    [Theory]
    [InlineData(EventManagerScript.EVENT__GAME_OVER)]
    [InlineData(EventManagerScript.EVENT__LEVEL_UPDATE)]
    public void Game_over_or_a_level_of_zero_stops_the_bar(string eventName)
    {
        StartBar();
        mGame.Step(1f);
        // The event name only picks the case. For the level update no event is raised by hand:
        // setting the level to 0 is what has to stop the bar.
        if (eventName == EventManagerScript.EVENT__GAME_OVER) Raise(eventName, Constants.GameOverReasonsEnum.HitOnHead);
        else Data.currentGameLevel = 0;
        float stopped = mGame.BarWidth();

        mGame.Step(1f);

        Assert.Equal(stopped, mGame.BarWidth());
    }

    [Fact]
    public void The_tap_hints_show_at_level_one_and_go_at_the_first_strike()
    {
        var left = mGame.Widget<ImageWidget>("GameCanvas", "LeftTapImage");
        var right = mGame.Widget<ImageWidget>("GameCanvas", "RightTapImage");
        Data.currentGameLevel = 1;
        Assert.True(left.Enabled && right.Enabled);
        Assert.Equal(LangScript.getString("LEVEL") + "1", mGame.Text("GameCanvas", "LevelText"));

        Raise(EventManagerScript.EVENT_FIRST_HIT);

        // No frame is run, so the hints must go while the strike event is handled.
        Assert.False(left.Enabled || right.Enabled);
    }

    [Fact]
    public void A_running_bar_allocates_nothing_from_frame_to_frame()
    {
        StartBar();
        mGame.Step(0.5f);
        var display = mGame.Script<GameCanvasScript>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the bar's own script is updated here. Running whole frames would count what the
        // rest of the game allocates.
        for (int frame = 0; frame < 120; frame++) display.Update();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 120 updates of a sixtieth of a second take 130 units, so this shows that the bar was
        // really running while it was measured.
        Assert.True(mGame.BarWidth() < 550f - 65f * 2);
    }
}
