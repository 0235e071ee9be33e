/*
 * Presses one key or pad button on a given screen and checks the state that follows.
 * GameStateTests.Reach brings the session to the starting screen, and the keys then go through the
 * game's own input, so the tests cover the whole way from key to state change. Strikes are judged
 * by the cakes hit and by the side on which the chef ends up.
 */
using CakeStrike.Engine;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>Keyboard and gamepad players reach every screen's main button, strike and pause; the back key keeps its rules.</summary>
public sealed class KeyboardControlsTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Rows whose two states are equal check that a key does nothing there: Enter during play, P in
    /// the menu, PadStart after the end. PadB goes back, which during play means pausing.
    /// </summary>
    [Theory]
    [InlineData(State.MainMenu, Key.Enter, State.PlayGame)]
    [InlineData(State.MainMenu, Key.Space, State.PlayGame)]
    [InlineData(State.MainMenu, Key.PadA, State.PlayGame)]
    [InlineData(State.GameOver, Key.Enter, State.PlayGame)]
    [InlineData(State.PauseGame, Key.Space, State.PlayGame)]
    [InlineData(State.SettingsScreen, Key.Enter, State.MainMenu)]
    [InlineData(State.Shop, Key.PadA, State.MainMenu)]
    [InlineData(State.AskBeforeQuit, Key.Enter, State.MainMenu)]
    [InlineData(State.ShowMessage, Key.Enter, State.MainMenu)]
    [InlineData(State.PlayGame, Key.Enter, State.PlayGame)]
    [InlineData(State.PlayGame, Key.P, State.PauseGame)]
    [InlineData(State.PauseGame, Key.PadStart, State.PlayGame)]
    [InlineData(State.MainMenu, Key.P, State.MainMenu)]
    [InlineData(State.GameOver, Key.PadStart, State.GameOver)]
    [InlineData(State.PlayGame, Key.PadB, State.PauseGame)]
    [InlineData(State.Shop, Key.PadB, State.MainMenu)]
    [InlineData(State.GameOver, Key.PadB, State.MainMenu)]
    public void A_key_or_pad_button_does_what_the_shown_screen_offers(State from, Key key, State expected)
    {
        GameStateTests.Reach(_session, from);

        _session.Game.Key(key);

        Assert.Equal(expected, _session.State);
        // Matters most for AskBeforeQuit, where the main key must answer with the menu and not
        // with leaving the game.
        Assert.False(_session.Scene.QuitRequested);
        Assert.DoesNotContain(_session.Game.Log, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void The_main_key_starts_a_game_right_after_the_menu_appears_and_not_on_a_locked_chef()
    {
        // Pressed without stepping first, so the menu has to take keys from its very beginning.
        _session.Game.Key(Key.Enter);
        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(State.MainMenu, _session.Controller.PreviousGameState);

        using var shop = new GameSession(seed: 7);
        shop.Game.Click("ShopButton");
        shop.Game.Key(Key.Right);
        // Chef 1 is locked in this session, so Enter neither leaves the shop nor moves the choice;
        // PadLeft then goes back to chef 0.
        shop.Game.Key(Key.Enter);
        Assert.Equal(State.Shop, shop.State);
        Assert.Equal(1, shop.Data.currentChefIndex);
        shop.Game.Key(Key.PadLeft);
        Assert.Equal(0, shop.Data.currentChefIndex);
    }

    [Theory]
    [InlineData(Key.A, false)]
    [InlineData(Key.D, true)]
    [InlineData(Key.PadLeft, false)]
    [InlineData(Key.PadRightShoulder, true)]
    public void Strike_keys_and_pad_buttons_strike_from_their_side(Key key, bool right)
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        // Waits until a strike is accepted; an earlier press might not count.
        Assert.True(_session.WaitUntilReady());

        _session.Game.Key(key);

        // One press is one strike, and the chef stands on the side of the key: A leaves
        // chefIsLeftPosition true, D leaves it false.
        Assert.Equal(1, _session.Controller.TotalCakesHit);
        Assert.Equal(!right, _session.Data.chefIsLeftPosition);
    }
}
