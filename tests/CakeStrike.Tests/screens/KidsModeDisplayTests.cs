/*
 * Checks what the in-game display hides in Kids mode and that the countdown stays off there. The
 * tests set the mode directly on the shared game data, raise game events on the event bus and read
 * widgets, sounds and messages back through ScreenLookups. The mode matters when the first hit
 * arrives: a timer that is already running carries on after a switch.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The in-game display in the Kids mode: no bar, no level, no clock.</summary>
public sealed class KidsModeDisplayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kids_mode_hides_the_bar_background_and_the_level_but_keeps_the_score(bool beforeTheFirstFrame)
    {
        using var game = new Support.TestGame();
        // The mode is set either before the scripts' first frame or after it, so both the initial
        // look and a later change are covered.
        if (beforeTheFirstFrame) Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        game.Frame();
        if (!beforeTheFirstFrame) Data.workingMode = GameDataScript.WorkingModeEnum.Kids;

        Assert.False(game.Part("GameCanvas", "BarBackground").ActiveSelf);
        Assert.False(game.Widget<TextLabel>("GameCanvas", "LevelText").Enabled);
        Assert.True(game.Widget<TextLabel>("GameCanvas", "ScoreText").Enabled);

        // No frame runs between this assignment and the checks, so the display has to follow the
        // mode change immediately.
        Data.workingMode = GameDataScript.WorkingModeEnum.Adults;
        Assert.True(game.Part("GameCanvas", "BarBackground").ActiveSelf);
        Assert.True(game.Widget<TextLabel>("GameCanvas", "LevelText").Enabled);
    }

    [Fact]
    public void In_kids_mode_the_timer_never_counts_so_no_tick_and_no_time_over()
    {
        using var game = Started();
        Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        var timeOver = Record(EventManagerScript.EVENT__TIME_OVER);
        Data.currentGameLevel = 1;
        // Raises the first hit, pause, resume and clock item events in turn, since any of them
        // might set the timer going; 12 seconds later the bar must still be at 550.
        Raise(EventManagerScript.EVENT_FIRST_HIT);
        Raise(EventManagerScript.EVENT__GAME_PAUSED);
        Raise(EventManagerScript.EVENT__GAME_RESUMED);
        Raise(EventManagerScript.EVENT__GOT_CLOCK_ITEM, 1.5f);

        game.Step(12f);

        Assert.Equal(550f, game.BarWidth());
        Assert.Empty(timeOver);
        Assert.Empty(game.SoundTimes("tick"));
        Assert.DoesNotContain("Extra time gain finished", game.Messages);
    }

    [Fact]
    public void A_mode_change_during_a_game_neither_starts_nor_stops_the_timer()
    {
        using var game = Started();
        Data.currentGameLevel = 1;
        Raise(EventManagerScript.EVENT_FIRST_HIT);
        Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        float before = game.BarWidth();

        game.Step(1f);

        // The bar has to lose more than 60 units in one second, which shows that the countdown
        // begun in Adults mode is still running.
        Assert.True(game.BarWidth() < before - 60f);
    }
}
