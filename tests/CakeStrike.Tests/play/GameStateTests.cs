/*
 * Drives the real scene through its state changes by clicks, keys and raised events, then checks
 * the state, the enabled layers, the music volume, the log and the events. Each test starts in the
 * main menu of a fresh GameSession. Tests that need another starting point go through Reach, which
 * walks there and asserts the arrival before the test's own checks begin. Tests that count sounds,
 * log lines or events take their baseline after the walk, so that the setup's own clicks stay out
 * of the count.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

public sealed class GameStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and each theory row, so no state leaks between
    /// them. The session's constructor has already run one frame, which is what brings the game
    /// from Start to MainMenu.
    /// </summary>
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// MenuCanvas is left out because it stays enabled in the other states too; the tests that use
    /// this list assert it separately.
    /// </summary>
    private static readonly string[] Layers = ["GameCanvas", "PauseCanvas", "GameOverCanvas", "ShopCanvas", "QuestionCanvas", "SettingsCanvas"];

    /// <summary>Ways a player reaches each state from a fresh main menu.</summary>
    internal static void Reach(GameSession session, State state)
    {
        // The steps assume the main menu, so call this once per session and before any other
        // input. A state without a case does nothing here and fails at the closing assertion.
        var game = session.Game;
        switch (state)
        {
            case State.MainMenu:
                break;
            case State.PlayGame:
                session.StartGame();
                break;
            case State.PauseGame:
                session.StartGame();
                game.Click("PauseButton");
                break;
            case State.GameOver:
                session.StartGame();
                // Raising the event ends the game without waiting for the time bar, and makes the
                // reason TimeOver, which the panel delay below and the menu animation test depend
                // on.
                EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
                game.Frame();
                // The panel comes a moment later; a player presses its buttons once it is up.
                game.Step(GameOverCanvasScript.PanelDelay(Constants.GameOverReasonsEnum.TimeOver) + GameOverCanvasScript.ArrivalLength);
                break;
            case State.Shop:
                game.Click("ShopButton");
                break;
            case State.AskBeforeQuit:
                game.Key(Key.Escape);
                break;
            case State.ShowMessage:
                // No button leads to this state; the game enters it when a sign-in fails while the
                // main menu is up.
                EventManagerScript.TriggerEvent(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES);
                game.Frame();
                break;
            case State.SettingsScreen:
                game.Click("SettingsButton");
                break;
            case State.BestScoresScreen:
                game.Click("HighScoreButton");
                break;
        }
        // A walk that went wrong stops here, so a later failure in a test concerns the behaviour
        // under test and not its setup.
        Assert.Equal(state, session.State);
    }

    [Fact]
    public void The_game_opens_on_the_main_menu_with_every_other_layer_off()
    {
        Assert.Equal(State.MainMenu, _session.State);
        // The previous state shows that the menu was entered by a real change from Start and was
        // not simply the initial value.
        Assert.Equal(State.Start, _session.Controller.PreviousGameState);
        Assert.Contains("Changing game state from Start to MainMenu", _session.Game.Messages);
        foreach (var layer in Layers) Assert.False(_session.LayerShown(layer), layer);
        Assert.True(_session.LayerShown("MenuCanvas"));
        Assert.Equal(0.3f, _session.MusicVolume, 3);
    }

    /// <summary>
    /// Each row holds a state, the layers of the list above that must be on, and the music volume.
    /// A layer missing from a row must be off, so a new layer in the list needs a look at each row.
    /// </summary>
    public static TheoryData<State, string[], float> EntryTable => new()
    {
        { State.PlayGame, ["GameCanvas"], 0.7f },
        { State.PauseGame, ["GameCanvas", "PauseCanvas"], 0.3f },
        { State.GameOver, ["GameOverCanvas"], 0.3f },
        { State.Shop, ["ShopCanvas"], 0.3f },
        { State.AskBeforeQuit, ["QuestionCanvas"], 0.3f },
        { State.ShowMessage, ["QuestionCanvas"], 0.3f },
        { State.SettingsScreen, ["SettingsCanvas"], 0.3f },
    };

    [Theory]
    [MemberData(nameof(EntryTable))]
    public void Each_state_shows_its_layers_and_sets_the_music(State state, string[] shown, float volume)
    {
        Reach(_session, state);

        // IndexOf gives -1 for a layer the row does not name, which demands that it is off. For
        // PauseGame, GameCanvas (0) and PauseCanvas (1) must be on, while ShopCanvas (-1) must be
        // off.
        foreach (var layer in Layers) Assert.Equal(Array.IndexOf(shown, layer) >= 0, _session.LayerShown(layer));
        Assert.True(_session.LayerShown("MenuCanvas"));
        Assert.Equal(volume, _session.MusicVolume, 3);
        // A pause and a game over are reached through a running game, so the change logged from
        // MainMenu is the one to PlayGame.
        Assert.Contains("Changing game state from MainMenu to " + (state is State.PauseGame or State.GameOver ? "PlayGame" : state.ToString()), _session.Game.Messages);
    }

    /// <summary>
    /// The GameOver row names the animation for a time-over because Reach ends the game that way.
    /// </summary>
    [Theory]
    [InlineData(State.MainMenu, "MenuUpAnimation")]
    [InlineData(State.PlayGame, "MenuDownAnimation")]
    [InlineData(State.GameOver, MenuCanvasScript.UpAfterTimeOver)]
    [InlineData(State.Shop, "MenuDownAnimation")]
    public void The_menu_slides_out_for_a_game_and_the_shop_and_back_for_the_others(State state, string animation)
    {
        Reach(_session, state);
        Assert.Equal(animation, _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState);
    }

    [Fact]
    public void The_shop_keeps_the_music_volume_and_resets_the_chef()
    {
        // 0.55 is neither the menu's 0.3 nor the game's 0.7, so a volume set on entering the shop
        // would show. The shop's 0.3 in the entry table is therefore the menu's volume carried
        // over.
        AudioManager.Instance!.SetBackgroundMusicVolume(0.55f);
        var events = new EventRecorder(EventManagerScript.EVENT__RESET_CHEF);

        _session.Game.Click("ShopButton");

        Assert.Equal(0.55f, _session.MusicVolume, 3);
        Assert.Equal(1, events.Count(EventManagerScript.EVENT__RESET_CHEF));
    }

    [Fact]
    public void Setting_the_same_state_again_changes_nothing()
    {
        _session.StartGame();
        // Counted after the start, so the comparison covers only what the repeated call does.
        int changes = _session.Game.Messages.Count(m => m.StartsWith("Changing game state"));

        _session.Controller.SetGameState(State.PlayGame);
        _session.Game.Step(2f);

        Assert.Equal(changes, _session.Game.Messages.Count(m => m.StartsWith("Changing game state")));
        // Two seconds without a strike bring the line to seven cakes. A second entry into the
        // state could add more, and would also turn the previous state from MainMenu into
        // PlayGame.
        Assert.Equal(7, _session.Controller.TotalOfCakesAdded);
        Assert.Equal(State.MainMenu, _session.Controller.PreviousGameState);
    }

    [Fact]
    public void Pausing_and_resuming_by_the_back_key_keeps_the_game_going()
    {
        _session.StartGame();
        _session.Game.Step(2f);
        // The chef's reset is recorded only to prove its absence: the exact list compared at the
        // end would fail if resuming reset the chef as a new game or the shop might.
        var events = new EventRecorder(EventManagerScript.EVENT__GAME_PAUSED, EventManagerScript.EVENT__GAME_RESUMED, EventManagerScript.EVENT__RESET_CHEF);

        _session.Game.Key(Key.Escape);
        Assert.Equal(State.PauseGame, _session.State);
        Assert.Equal(0.3f, _session.MusicVolume, 3);

        _session.Game.Key(Key.Escape);
        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(0.7f, _session.MusicVolume, 3);

        Assert.Equal([EventManagerScript.EVENT__GAME_PAUSED, EventManagerScript.EVENT__GAME_RESUMED], events.Names);
        Assert.Equal(7, _session.Controller.TotalOfCakesAdded);
    }

    /// <summary>
    /// The quit question, the message and the settings stay open on the back key; they are left
    /// only through their buttons.
    /// </summary>
    [Theory]
    [InlineData(State.MainMenu, State.AskBeforeQuit)]
    [InlineData(State.PlayGame, State.PauseGame)]
    [InlineData(State.PauseGame, State.PlayGame)]
    [InlineData(State.GameOver, State.MainMenu)]
    [InlineData(State.Shop, State.MainMenu)]
    [InlineData(State.AskBeforeQuit, State.AskBeforeQuit)]
    [InlineData(State.ShowMessage, State.ShowMessage)]
    [InlineData(State.SettingsScreen, State.SettingsScreen)]
    public void The_back_key_follows_the_state(State from, State expected)
    {
        Reach(_session, from);
        // Taken after Reach, whose own clicks may play this sound. The back key itself must add
        // none.
        int clicks = _session.CountSounds("ui_button_click");

        _session.Game.Key(Key.Escape);

        Assert.Equal(expected, _session.State);
        Assert.Equal(clicks, _session.CountSounds("ui_button_click"));
    }

    [Fact]
    public void The_back_key_in_the_shop_falls_back_to_the_first_chef_when_the_shown_one_is_locked()
    {
        _session.Game.Click("ShopButton");
        // One step to the right shows chef 1, which a fresh save has not unlocked. Leaving must
        // not keep a chef the player does not own, so the index returns to 0.
        _session.Game.Click("ShopRightButton");
        Assert.Equal(1, _session.Data.currentChefIndex);

        _session.Game.Key(Key.Escape);

        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal(0, _session.Data.currentChefIndex);
    }

    [Fact]
    public void The_quit_question_returns_on_no_and_ends_the_app_on_yes()
    {
        _session.Game.Key(Key.Escape);
        // The right button is the no and the left one the yes. The question is opened twice in one
        // session, which also proves that answering no leaves it usable.
        _session.Game.Click("RightButton");
        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.Scene.QuitRequested);

        _session.Game.Key(Key.Escape);
        _session.Game.Click("LeftButton");
        Assert.True(_session.Scene.QuitRequested);
    }

    /// <summary>
    /// Regaining the focus must not resume the game: the same state is expected after both
    /// notifications, so a paused game waits for the player.
    /// </summary>
    [Theory]
    [InlineData(State.PlayGame, State.PauseGame)]
    [InlineData(State.PauseGame, State.PauseGame)]
    [InlineData(State.MainMenu, State.MainMenu)]
    [InlineData(State.GameOver, State.GameOver)]
    public void Losing_focus_pauses_only_a_running_game(State from, State expected)
    {
        Reach(_session, from);

        _session.Scene.NotifyAppPause(true);
        _session.Game.Frame();
        Assert.Equal(expected, _session.State);

        _session.Scene.NotifyAppPause(false);
        _session.Game.Frame();
        Assert.Equal(expected, _session.State);
    }

    [Fact]
    public void A_failed_sign_in_shows_a_message_only_in_the_main_menu()
    {
        _session.StartGame();
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES);
        // Read directly after the event, with no frame between, while the game is still running.
        Assert.Equal(State.PlayGame, _session.State);

        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        // The panel arrives some time after the game ends, so the click has to wait for its
        // button. It brings the session back to the main menu, where the same event now opens the
        // message.
        _session.Game.ClickOnceReachable("GameOverOkButton");
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES);
        _session.Game.Frame();
        Assert.Equal(State.ShowMessage, _session.State);
        Assert.True(_session.LayerShown("QuestionCanvas"));

        _session.Game.Click("CenterButton");
        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.LayerShown("QuestionCanvas"));
    }

    [Theory]
    [InlineData("SettingsOkButton")]
    [InlineData("HomeButton")]
    public void Both_ways_out_of_the_settings_lead_to_the_menu_and_switch_the_layer_off(string button)
    {
        _session.Game.Click("SettingsButton");
        // Seeing the layer on first gives the later check its meaning, since the layer is off in
        // the main menu anyway.
        Assert.True(_session.LayerShown("SettingsCanvas"));

        _session.Game.Click(button);
        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.LayerShown("SettingsCanvas"));
    }

    [Fact]
    public void A_new_game_from_the_game_over_screen_starts_at_once()
    {
        Reach(_session, State.GameOver);
        _session.Game.ClickOnceReachable("PlayAgainButton");

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(State.GameOver, _session.Controller.PreviousGameState);
        Assert.False(_session.LayerShown("GameOverCanvas"));
        // The count starts over and the first cake is there as soon as the click returns; the rest
        // of the line follows over the next frames.
        Assert.Equal(1, _session.Controller.TotalOfCakesAdded);
    }

    [Fact]
    public void A_tap_before_the_first_frame_waits_for_the_menu()
    {
        // A game of its own is needed because GameSession runs a frame in its constructor, and
        // these presses must come while the controller is still in Start.
        using var game = new Support.TestGame();
        var controller = game.Script<GameManagerScript>();

        controller.OnUIStartGameButtonPressed();
        controller.OnUIShopButtonPressed();
        game.Frame();

        // Neither early press takes the game past the menu or throws, and the start button still
        // works afterwards.
        Assert.Equal(State.MainMenu, controller.GameState);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Exception);
        game.Click("StartButton");
        Assert.Equal(State.PlayGame, controller.GameState);
    }
}
