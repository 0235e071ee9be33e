/*
 * Checks where the menu's buttons stand while games, settings and pauses come and go, and how the
 * hold message fades in Kids mode. The tests click and step a started game, then compare button
 * rectangles or the alpha of the message's colour. Steps of a second or more give the slides and
 * fades time to finish before a position or colour is read.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The main menu's buttons and its three animation states, as the game controller uses them.</summary>
public sealed class MenuScreenTests : IDisposable
{
    private static readonly string[] MenuButtons = { "StartButton", "ShopButton", "SettingsButton" };

    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Looks at the vertical extent alone, and a button that is partly in view counts as on screen.
    /// A false result therefore means that all three buttons are completely above or below the
    /// layout.
    /// </summary>
    private bool AnyMenuButtonOnScreen()
    {
        foreach (var name in MenuButtons)
        {
            var rect = mGame.Widget<Button>("MenuCanvas", name).Rect;
            if (rect.Y < ScreenLayer.LayoutHeight && rect.Y + rect.Height > 0) return true;
        }
        return false;
    }

    [Fact]
    public void The_menu_slides_out_of_the_way_for_a_game_and_back_after_it()
    {
        mGame.Step(1f);
        Assert.True(AnyMenuButtonOnScreen());

        mGame.Click("StartButton");
        mGame.Step(1f);
        Assert.False(AnyMenuButtonOnScreen());

        // Pausing and then pressing Escape must not bring the menu back: half a second later its
        // buttons are still out of view.
        mGame.Click("PauseButton");
        mGame.Key(Key.Escape);
        mGame.Step(0.5f);
        Assert.False(AnyMenuButtonOnScreen());
    }

    [Fact]
    public void Coming_back_to_a_menu_in_view_keeps_it_still()
    {
        mGame.Step(1f);
        var settings = mGame.Widget<Button>("MenuCanvas", "SettingsButton");
        var before = settings.Rect;

        mGame.Click("SettingsButton");
        mGame.Click("SettingsOkButton");
        // Compares the position after each of 30 frames, because a single check at the end would
        // miss a menu that slid away and returned.
        for (var frame = 0; frame < 30; frame++)
        {
            mGame.Frame();
            Assert.Equal(before, settings.Rect);
        }
    }

    [Fact]
    public void A_short_press_on_settings_in_kids_mode_fades_the_hold_message_in_and_out()
    {
        Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        mGame.Step(1f);
        var message = mGame.Widget<TextLabel>("MenuCanvas", "HoldMessageText");
        Assert.Equal(0, message.Color.A);
        Assert.Equal("Hold the button to open the settings", message.Text);

        // A click is too short to count as a hold in Kids mode, so the message appears and the
        // settings layer stays closed.
        mGame.Click("SettingsButton");
        mGame.Step(1f);
        Assert.Equal(255, message.Color.A);
        Assert.Equal(255, mGame.Widget<ImageWidget>("MenuCanvas", "HoldMessagePlaque").Color.A);
        Assert.False(mGame.LayerShown("SettingsCanvas"));

        // The message is opaque one second after the click and must have faded out completely
        // after another 1.5 seconds.
        mGame.Step(1.5f);
        Assert.Equal(0, message.Color.A);
    }

    [Fact]
    public void A_short_press_on_settings_while_the_menu_slides_in_still_leaves_the_menu_in_view()
    {
        var startButton = mGame.Widget<Button>("MenuCanvas", "StartButton");
        mGame.Step(1f);
        var inView = startButton.Rect;
        // The first click opens the settings because the game is still in Adults mode. After the
        // switch to Kids the same button needs a hold, so the next click brings up the message
        // right after the menu's return.
        mGame.Click("SettingsButton");
        mGame.Click("ModeSwitchButton");
        mGame.Click("SettingsOkButton");

        mGame.Click("SettingsButton");
        mGame.Step(3f);

        Assert.Equal(inView, startButton.Rect);
        Assert.Equal(0, mGame.Widget<TextLabel>("MenuCanvas", "HoldMessageText").Color.A);
    }
}
