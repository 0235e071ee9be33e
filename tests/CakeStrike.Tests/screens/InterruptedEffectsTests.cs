using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// The in-game display's two effects share one animation controller: one item's effect cut short by
/// the other's must not leave the score tinted or the bar swollen for the rest of the game.
/// </summary>
public sealed class InterruptedEffectsTests
{
    [Theory]
    [InlineData(EventManagerScript.EVENT__GOT_STAR_ITEM, EventManagerScript.EVENT__GOT_CLOCK_ITEM)]
    [InlineData(EventManagerScript.EVENT__GOT_CLOCK_ITEM, EventManagerScript.EVENT__GOT_STAR_ITEM)]
    public void An_effect_cut_short_by_the_other_leaves_its_widget_at_rest(string first, string second)
    {
        using var game = Started();
        var score = game.Widget<TextLabel>("GameCanvas", "ScoreText");
        var barBackground = game.Part("GameCanvas", "BarBackground");
        Color restColor = score.Color;
        Data.currentGameLevel = 1;
        Raise(EventManagerScript.EVENT_FIRST_HIT);

        Raise(first, Item(first));
        game.Step(0.2f);
        Assert.True(score.Color != restColor || barBackground.LocalScale != Vector2.One, "the first effect shows");
        Raise(second, Item(second));
        game.Step(1.5f);

        Assert.Equal(restColor, score.Color);
        Assert.Equal(Vector2.One, barBackground.LocalScale);
    }

    private static EventArg Item(string eventName) =>
        eventName == EventManagerScript.EVENT__GOT_STAR_ITEM ? (EventArg)15 : 1.5f;
}
