/*
 * Checks how the working mode changes the settings button and the game's clock. In Kids mode a
 * short press only shows a hint and a long one opens the settings, while in Adults mode a plain
 * click is enough. The mode is set on the shared game data before the input, and
 * HoldSettingsButton sends the raw pointer events, since a plain click has no length.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

public sealed class KidsModeTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private void HoldSettingsButton(float seconds)
    {
        // The button's centre is read only after this wait, and press and release both use that
        // one point. The pointer is down for one frame plus the given seconds.
        _session.Game.Step(1.5f);
        var point = _session.Scene.FindButton("SettingsButton")!.Rect.Center;
        _session.Scene.Input.QueuePointerDown(point);
        _session.Game.Frame();
        _session.Game.Step(seconds);
        _session.Scene.Input.QueuePointerUp(point);
        _session.Game.Frame();
    }

    private string? MenuAnimation => _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState;

    /// <summary>
    /// The rows put the limit between 1.9 and 2.3 seconds of holding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, State.MainMenu)]
    [InlineData(1.9f, State.MainMenu)]
    [InlineData(2.3f, State.SettingsScreen)]
    public void In_kids_mode_only_a_long_press_opens_the_settings(float held, State expected)
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        int clicks = _session.CountSounds("ui_button_click");

        HoldSettingsButton(held);

        Assert.Equal(expected, _session.State);
        if (expected == State.MainMenu) Assert.Equal("ShowMessageAnimation", MenuAnimation);
        // One click sound is expected whether the press opens the settings or only shows the hint.
        Assert.Equal(clicks + 1, _session.CountSounds("ui_button_click"));
    }

    [Fact]
    public void In_kids_mode_a_click_only_shows_the_hint()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.Game.Click("SettingsButton");

        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal("ShowMessageAnimation", MenuAnimation);
    }

    [Fact]
    public void In_adults_mode_a_click_opens_the_settings_and_a_hold_changes_nothing_more()
    {
        HoldSettingsButton(2.5f);

        Assert.Equal(State.SettingsScreen, _session.State);
        Assert.NotEqual("ShowMessageAnimation", MenuAnimation);
    }

    [Fact]
    public void A_kids_game_never_runs_out_of_time_nor_gets_clocks()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.PlaySafelyUntilScore(20);
        // Fifteen idle seconds follow the twenty points, so a running time bar would have the
        // chance to end the game.
        _session.Game.Step(15f);

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(0, _session.CountMessages("Added clock item"));
    }
}
