using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

public sealed class GameStateTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private static readonly string[] Layers = ["GameCanvas", "PauseCanvas", "GameOverCanvas", "ShopCanvas", "QuestionCanvas", "SettingsCanvas"];

    /// <summary>Ways a player reaches each state from a fresh main menu.</summary>
    internal static void Reach(GameSession session, State state)
    {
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
        Assert.Equal(state, session.State);
    }

    [Fact]
    public void TheGameOpensOnTheMainMenuWithEveryOtherLayerOff()
    {
        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal(State.Start, _session.Controller.PreviousGameState);
        Assert.Contains("Changing game state from Start to MainMenu", _session.Game.Messages);
        foreach (var layer in Layers) Assert.False(_session.LayerShown(layer), layer);
        Assert.True(_session.LayerShown("MenuCanvas"));
        Assert.Equal(0.3f, _session.MusicVolume, 3);
    }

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
    public void EachStateShowsItsLayersAndSetsTheMusic(State state, string[] shown, float volume)
    {
        Reach(_session, state);

        foreach (var layer in Layers) Assert.Equal(Array.IndexOf(shown, layer) >= 0, _session.LayerShown(layer));
        Assert.True(_session.LayerShown("MenuCanvas"));
        Assert.Equal(volume, _session.MusicVolume, 3);
        Assert.Contains("Changing game state from MainMenu to " + (state is State.PauseGame or State.GameOver ? "PlayGame" : state.ToString()), _session.Game.Messages);
    }

    [Theory]
    [InlineData(State.MainMenu, "MenuUpAnimation")]
    [InlineData(State.PlayGame, "MenuDownAnimation")]
    [InlineData(State.GameOver, MenuCanvasScript.UpAfterTimeOver)]
    [InlineData(State.Shop, "MenuDownAnimation")]
    public void TheMenuSlidesOutForAGameAndTheShopAndBackForTheOthers(State state, string animation)
    {
        Reach(_session, state);
        Assert.Equal(animation, _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState);
    }

    [Fact]
    public void TheShopKeepsTheMusicVolumeAndResetsTheChef()
    {
        AudioManager.Instance!.SetBackgroundMusicVolume(0.55f);
        var events = new EventRecorder(EventManagerScript.EVENT__RESET_CHEF);

        _session.Game.Click("ShopButton");

        Assert.Equal(0.55f, _session.MusicVolume, 3);
        Assert.Equal(1, events.Count(EventManagerScript.EVENT__RESET_CHEF));
    }

    [Fact]
    public void SettingTheSameStateAgainChangesNothing()
    {
        _session.StartGame();
        int changes = _session.Game.Messages.Count(m => m.StartsWith("Changing game state"));

        _session.Controller.SetGameState(State.PlayGame);
        _session.Game.Step(2f);

        Assert.Equal(changes, _session.Game.Messages.Count(m => m.StartsWith("Changing game state")));
        Assert.Equal(7, _session.Controller.TotalOfCakesAdded);
        Assert.Equal(State.MainMenu, _session.Controller.PreviousGameState);
    }

    [Fact]
    public void PausingAndResumingByTheBackKeyKeepsTheGameGoing()
    {
        _session.StartGame();
        _session.Game.Step(2f);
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

    [Theory]
    [InlineData(State.MainMenu, State.AskBeforeQuit)]
    [InlineData(State.PlayGame, State.PauseGame)]
    [InlineData(State.PauseGame, State.PlayGame)]
    [InlineData(State.GameOver, State.MainMenu)]
    [InlineData(State.Shop, State.MainMenu)]
    [InlineData(State.AskBeforeQuit, State.AskBeforeQuit)]
    [InlineData(State.ShowMessage, State.ShowMessage)]
    [InlineData(State.SettingsScreen, State.SettingsScreen)]
    public void TheBackKeyFollowsTheState(State from, State expected)
    {
        Reach(_session, from);
        int clicks = _session.CountSounds("ui_button_click");

        _session.Game.Key(Key.Escape);

        Assert.Equal(expected, _session.State);
        Assert.Equal(clicks, _session.CountSounds("ui_button_click"));
    }

    [Fact]
    public void TheBackKeyInTheShopFallsBackToTheFirstChefWhenTheShownOneIsLocked()
    {
        _session.Game.Click("ShopButton");
        _session.Game.Click("ShopRightButton");
        Assert.Equal(1, _session.Data.currentChefIndex);

        _session.Game.Key(Key.Escape);

        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal(0, _session.Data.currentChefIndex);
    }

    [Fact]
    public void TheQuitQuestionReturnsOnNoAndEndsTheAppOnYes()
    {
        _session.Game.Key(Key.Escape);
        _session.Game.Click("RightButton");
        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.Scene.QuitRequested);

        _session.Game.Key(Key.Escape);
        _session.Game.Click("LeftButton");
        Assert.True(_session.Scene.QuitRequested);
    }

    [Theory]
    [InlineData(State.PlayGame, State.PauseGame)]
    [InlineData(State.PauseGame, State.PauseGame)]
    [InlineData(State.MainMenu, State.MainMenu)]
    [InlineData(State.GameOver, State.GameOver)]
    public void LosingFocusPausesOnlyARunningGame(State from, State expected)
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
    public void AFailedSignInShowsAMessageOnlyInTheMainMenu()
    {
        _session.StartGame();
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES);
        Assert.Equal(State.PlayGame, _session.State);

        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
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
    public void BothWaysOutOfTheSettingsLeadToTheMenuAndSwitchTheLayerOff(string button)
    {
        _session.Game.Click("SettingsButton");
        Assert.True(_session.LayerShown("SettingsCanvas"));

        _session.Game.Click(button);
        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.LayerShown("SettingsCanvas"));
    }

    [Fact]
    public void ANewGameFromTheGameOverScreenStartsAtOnce()
    {
        Reach(_session, State.GameOver);
        _session.Game.ClickOnceReachable("PlayAgainButton");

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(State.GameOver, _session.Controller.PreviousGameState);
        Assert.False(_session.LayerShown("GameOverCanvas"));
        Assert.Equal(1, _session.Controller.TotalOfCakesAdded);
    }

    [Fact]
    public void ATapBeforeTheFirstFrameWaitsForTheMenu()
    {
        using var game = new Support.TestGame();
        var controller = game.Script<GameManagerScript>();

        controller.OnUIStartGameButtonPressed();
        controller.OnUIShopButtonPressed();
        game.Frame();

        Assert.Equal(State.MainMenu, controller.GameState);
        Assert.DoesNotContain(game.Log, l => l.Level == LogLevel.Exception);
        game.Click("StartButton");
        Assert.Equal(State.PlayGame, controller.GameState);
    }
}
