/*
 * Starts the game and measures its widgets in layout units on a screen of 1080 by 1920, with Y
 * growing downwards. Buttons are held to a minimum size and to the screen's edges, the in-game
 * display to the space above the cakes. Both checks get their widgets from Below.
 */
using CakeStrike.Engine;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The layout rules a player feels: thumb-sized buttons on the screen, the display above the cakes.</summary>
public sealed class ScreenLayoutTests
{
    private static readonly string[] Layers =
        { "GameCanvas", "MenuCanvas", "PauseCanvas", "GameOverCanvas", "ShopCanvas", "QuestionCanvas", "SettingsCanvas" };

    // The top of the line of seven cakes, in layout units.
    private const float PileTop = 650f;

    private static List<T> Below<T>(Support.TestGame game, string layer) where T : class
    {
        var found = new List<T>();
        // Without the inactive ones, the buttons of screens not open would be missed and the test
        // would pass without measuring them.
        game.Part(layer, layer).GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void Every_button_is_thumb_sized_and_lies_on_the_screen()
    {
        using var game = Started();
        game.Step(1f);

        foreach (var layer in Layers)
            foreach (var button in Below<Button>(game, layer))
            {
                var rect = button.Rect;
                string where = layer + "/" + button.SceneObject.Name;
                Assert.True(rect.Height >= 140 && rect.Width >= 140, where + " is too small: " + rect);
                // Touching an edge is allowed: a button 140 wide at X 940 ends at exactly 1080 and
                // passes.
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= 1080 && rect.Y + rect.Height <= 1920, where + " leaves the screen: " + rect);
            }
    }

    [Fact]
    public void The_in_game_display_stays_above_the_line_of_cakes_and_the_bar_shrinks_towards_its_left_end()
    {
        using var game = Started();

        foreach (var widget in Below<Widget>(game, "GameCanvas"))
        {
            string name = widget.SceneObject.Name;
            // The "and" binds first: skipped are buttons other than PauseButton, and widgets whose
            // name ends in TapImage. PauseButton itself is measured.
            if (widget is Button && name != "PauseButton" || name.EndsWith("TapImage")) continue;
            Assert.True(widget.Rect.Y + widget.Rect.Height <= PileTop, name + " reaches into the cakes: " + widget.Rect);
        }

        var bar = game.Widget<ImageWidget>("GameCanvas", "BarImage");
        float left = bar.Rect.X;
        bar.Width = 200;
        // The left edge must stay put; a bar shrinking about its centre would move it by half the
        // change in width.
        Assert.Equal(left, bar.Rect.X);
        Assert.Equal(200, bar.Rect.Width);
    }
}
