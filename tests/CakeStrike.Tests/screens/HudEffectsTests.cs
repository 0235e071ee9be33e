/*
 * Drives the in-game display without playing: the tests write to the shared Data and raise events,
 * then look at texts, colours, scales and the animation each controller is in. Writing a level or
 * a score is itself the signal, and several asserts follow such a write without a frame in
 * between. Each test gets its own started game, which Dispose releases.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>What the in-game display shows around the counting: the pop, the ribbon, the bar's colour and the first game's words.</summary>
public sealed class HudEffectsTests : IDisposable
{
    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    private AnimationController Controller(string name) => mGame.Widget<AnimationController>("GameCanvas", name);

    private bool HintsShown => mGame.Part("GameCanvas", "FirstGameHints").ActiveInHierarchy;

    /// <summary>
    /// The mode is set before the start button is clicked, as it decides the tips: Kids hears
    /// nothing of clocks.
    /// </summary>
    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, "Don't step into a tool: it knocks the chef out! Stars give 15 points, clocks give extra time.")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, "Don't step into a tool: it knocks the chef out! Stars give 15 points.")]
    public void A_first_game_tells_how_to_play_until_the_first_strike_and_later_games_do_not(GameDataScript.WorkingModeEnum mode, string tips)
    {
        Data.workingMode = mode;
        mGame.Click("StartButton");
        mGame.Frame();

        Assert.True(HintsShown);
        Assert.Equal("Tap left or right", mGame.Text("GameCanvas", "TapHintText"));
        Assert.Equal(tips, mGame.Text("GameCanvas", "TipsText"));

        Raise(EventManagerScript.EVENT_FIRST_HIT);
        Assert.False(HintsShown);

        // Cakes already counted mark a player who has played before, and writing level 1 acts as
        // the start of a game, so the hints must stay away.
        Data.totalCakes = 3;
        Data.currentGameLevel = 1;
        Assert.False(HintsShown);
    }

    [Fact]
    public void A_game_start_drops_the_display_in_and_a_level_up_shows_its_ribbon()
    {
        // Level 1 counts as a game start and brings the display in without a ribbon; the jump to 3
        // below is a level-up and shows one.
        Data.currentGameLevel = 1;
        Assert.Equal("HudInAnimation", Controller("Hud").CurrentState);
        Assert.Null(Controller("LevelRibbon").CurrentState);

        Data.currentGameLevel = 3;
        Assert.Equal("LevelRibbonAnimation", Controller("LevelRibbon").CurrentState);
        Assert.Equal("Level 3", mGame.Text("GameCanvas", "LevelRibbonText"));
        // Same compares references: both labels must hold the very same string, not two equal
        // ones.
        Assert.Same(mGame.Text("GameCanvas", "LevelText"), mGame.Text("GameCanvas", "LevelRibbonText"));
    }

    [Fact]
    public void The_score_pops_on_every_point_but_not_when_a_game_resets_it()
    {
        var score = mGame.Part("GameCanvas", "ScoreText");
        // Writing 0 is the reset at the start of a game and must not pop; the step to 1 below
        // must.
        Data.currentGameScore = 0;
        mGame.Frame();
        Assert.Null(Controller("ScoreText").CurrentState);

        Data.currentGameScore = 1;
        // Three frames in, the pop is near its height, above 1.1; 0.4 seconds later the scale must
        // be exactly 1 again.
        mGame.Frame(3);
        Assert.True(score.LocalScale.Y > 1.1f, $"scale {score.LocalScale.Y}");
        mGame.Step(0.4f);
        Assert.Equal(1f, score.LocalScale.Y);
    }

    [Fact]
    public void The_bar_turns_from_green_through_yellow_to_red_and_pulses_in_its_last_seconds()
    {
        // The colour is sampled at three times after the first hit: after one frame more green
        // than red, after 4 seconds both high, which is yellow, and from 5.5 seconds on more red
        // than green.
        var bar = mGame.Widget<ImageWidget>("GameCanvas", "BarImage");
        Data.currentGameLevel = 1;
        Raise(EventManagerScript.EVENT_FIRST_HIT);
        mGame.Frame();
        var full = bar.Color;
        mGame.Step(4f);
        var half = bar.Color;
        mGame.Step(1.5f);
        var shades = new HashSet<Color>();
        // Equal colours fall together in the set, so more than five entries over 30 frames means
        // that the colour keeps moving.
        for (int frame = 0; frame < 30; frame++)
        {
            mGame.Frame();
            shades.Add(bar.Color);
        }

        Assert.True(full.G > full.R, $"full {full}");
        Assert.True(half.R > 200 && half.G > 180, $"half {half}");
        Assert.True(shades.All(c => c.R > c.G), "red near the end");
        Assert.True(shades.Count > 5, "the colour pulses");
    }
}
