/*
 * Checks that a dialog's state and its picture run apart: the game's state changes at once, while
 * the fade and the pop take their time. Open brings the session into a state by way of
 * GameStateTests.Reach, and Fade gives the layer's WidgetGroup, whose alpha goes from 0 when
 * closed to 255 when fully open. The scale of the Dialog child shows the pop.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>Dialogs pop in and fade out, and take presses from the first frame they are on.</summary>
public sealed class DialogTransitionTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private void Open(State state) => GameStateTests.Reach(_session, state);

    private WidgetGroup Fade(string layer) => _session.Scene.Find(layer)!.GetComponent<WidgetGroup>()!;

    [Theory]
    [InlineData(State.PauseGame, "PauseCanvas", "ResumeButton", State.PlayGame)]
    [InlineData(State.SettingsScreen, "SettingsCanvas", "SettingsOkButton", State.MainMenu)]
    [InlineData(State.Shop, "ShopCanvas", "SelectButton", State.MainMenu)]
    [InlineData(State.AskBeforeQuit, "QuestionCanvas", "RightButton", State.MainMenu)]
    public void A_tap_where_the_main_button_stands_works_in_the_dialogs_first_frame(State state, string layer, string button, State after)
    {
        // Taken before the dialog opens, while the card is not yet being scaled, so this is where
        // the button will finally stand.
        var rest = _session.Scene.Find(button)!.GetComponent<Button>()!.Rect.Center;

        Open(state);
        // Without this the dialog might already be at rest and the tap would prove nothing.
        Assert.True(Fade(layer).Color.A < 255, "the dialog is still on its way");
        _session.Scene.Input.QueueTap(rest);
        _session.Game.Frame();

        Assert.Equal(after, _session.State);
    }

    [Theory]
    [InlineData(State.PauseGame, "PauseCanvas")]
    [InlineData(State.SettingsScreen, "SettingsCanvas")]
    [InlineData(State.AskBeforeQuit, "QuestionCanvas")]
    public void A_dialog_pops_up_to_size_and_fades_out_after_the_game_has_closed_it(State state, string layer)
    {
        var card = _session.Scene.Find(layer)!.FindChild("Dialog")!;
        Assert.Equal(0, Fade(layer).Color.A);

        Open(state);
        _session.Game.Frame(4);
        var growing = card.LocalScale.X;
        _session.Game.Step(DialogClips.OpenLength);
        // The range reaches above 1 because the card may grow past its size before it settles.
        Assert.InRange(growing, 0.9f, 1.1f);
        Assert.Equal((255, 1f), (Fade(layer).Color.A, card.LocalScale.X));

        _session.Game.Key(Key.Escape);
        // Where Escape alone has not closed the dialog, its own button does.
        if (_session.LayerShown(layer)) _session.Game.Click(state == State.SettingsScreen ? "SettingsOkButton" : "RightButton");
        Assert.False(_session.LayerShown(layer));
        _session.Game.Frame(3);
        // The layer already counts as closed, yet the alpha is strictly between its two ends: the
        // fade is still running.
        Assert.InRange(Fade(layer).Color.A, 1, 254);
        _session.Game.Step(DialogClips.CloseLength);
        Assert.Equal(0, Fade(layer).Color.A);
    }
}
