/*
 * Checks that a menu button on its way off the screen, or one lying under another layer, cannot be
 * pressed. Each test drives its own GameSession: it brings the game to a state, sends taps or a
 * scripted click, then compares the state, the log and the count of clicks. TapTheSlidingMenu does
 * the tapping for the two tests about quick taps, while the scripted click goes through
 * InputScriptPlayer. The last test asks the controller directly for a change that is not allowed.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// Buttons of a screen that slides away or is covered take no press: quick taps after a screen
/// change stay on the screen the player now sees.
/// </summary>
public sealed class SlidingScreenTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private static readonly string[] MenuButtons = ["StartButton", "ShopButton", "SettingsButton"];

    /// <summary>Taps every frame on where each of the menu's buttons now stands; counts the clicks they take.</summary>
    private int TapTheSlidingMenu(float seconds)
    {
        var clicks = 0;
        // The handlers are added only when this method is called, so the click that set the menu
        // sliding is not in the count. They are not removed again, so a second call on the same
        // session would add a second set.
        foreach (var name in MenuButtons) _session.Scene.Find(name)?.GetComponent<Button>()!.Clicked += () => clicks++;
        var frames = _session.Game.Host.FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            var button = _session.Scene.Find(MenuButtons[i % MenuButtons.Length]);
            // The shop's own button may lie under a sliding one; pressing it would be the player's right.
            var select = _session.Scene.Find("SelectButton")?.GetComponent<Button>();
            // The centre is read anew in each frame because the button moves, and the queued tap
            // is delivered by the Frame call below.
            if (button is not null && !(select is { IsShown: true } && select.Rect.Contains(button.GetComponent<Button>()!.Rect.Center)))
                _session.Scene.Input.QueueTap(button.GetComponent<Button>()!.Rect.Center);
            _session.Game.Frame();
            Assert.True(_session.State is State.PlayGame or State.Shop or State.MainMenu, $"{_session.State}");
        }
        return clicks;
    }

    private int StateChanges => _session.Game.Messages.Count(m => m.StartsWith("Changing game state", StringComparison.Ordinal));

    [Theory]
    [InlineData("ShopButton")]
    [InlineData("StartButton")]
    public void The_menu_sliding_away_takes_no_press(string button)
    {
        _session.Game.Click(button);

        Assert.Equal(0, TapTheSlidingMenu(0.6f));
        Assert.DoesNotContain(_session.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Taps_right_after_play_again_keep_the_new_game()
    {
        GameStateTests.Reach(_session, State.GameOver);
        _session.Game.ClickOnceReachable("PlayAgainButton");
        // Taken after the click on play again, so that only changes caused by the later taps would
        // make the two counts differ.
        var changes = StateChanges;

        Assert.Equal(0, TapTheSlidingMenu(0.3f));

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(changes, StateChanges);
    }

    [Theory]
    [InlineData(State.GameOver, "ShopButton", "covered")]
    [InlineData(State.SettingsScreen, "StartButton", "covered")]
    [InlineData(State.AskBeforeQuit, "StartButton", "covered")]
    [InlineData(State.Shop, "StartButton", "hidden")]
    [InlineData(State.PlayGame, "ShopButton", "hidden")]
    public void A_scripted_click_on_a_button_no_player_could_press_is_refused(State state, string button, string reason)
    {
        GameStateTests.Reach(_session, state);
        // The script holds a single step at time 0, which is due at once, so ApplyDue tries it
        // without a frame being run first.
        var player = new InputScriptPlayer(InputScript.Parse($"0 click {button}"));

        player.ApplyDue(_session.Scene, screenshot: null);

        // Failure names the button and the cause. StartButton under the settings screen, for
        // example, gives "(covered)", while ShopButton during play gives "(hidden)".
        Assert.Equal($"No active, interactable button named {button} ({reason})", player.Failure);
        Assert.Equal(state, _session.State);
    }

    [Fact]
    public void A_state_change_the_table_forbids_is_logged_and_not_made()
    {
        _session.StartGame();

        _session.Controller.SetGameState(State.Shop);

        Assert.Equal(State.PlayGame, _session.State);
        // The time stamp is cut off so that level and text can be compared as an exact pair.
        Assert.Contains((LogLevel.Error, "Wrong state, can not change game state from PlayGame to Shop"),
            _session.Game.Log.Select(l => (l.Level, Support.TestGame.StripTimeStamp(l.Line))));
    }
}
