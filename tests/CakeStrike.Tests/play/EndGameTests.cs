/*
 * Plays a short real game through GameSession, pauses it, ends it from the pause dialog, and
 * checks the state, the saved data, the log and the screen. Most tests begin with PlayAndPause and
 * then drive the dialog by button, key or pad, just as a player would. Each test gets its own
 * session, which Dispose closes. Scores are read back from the session after pausing, since
 * strikes still in the air can raise them beyond the number asked for.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Screens;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The pause dialog's End game: the run ends as a game over does, from the pause dialog straight
/// to the game-over panel; keys and pad reach it through the ring; the back key keeps its rules.
/// </summary>
public sealed class EndGameTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Leaves the session paused with a settled score: the half second before the pause lets a cake
    /// in flight leave the screen and be scored, so the score no longer moves.
    /// </summary>
    private void PlayAndPause(int score)
    {
        _session.StartGame();
        _session.PlaySafelyUntilScore(score);
        _session.Game.Step(0.5f);
        _session.Game.Click("PauseButton");
        Assert.Equal(State.PauseGame, _session.State);
    }

    [Fact]
    public void Ending_from_the_pause_dialog_keeps_counts_and_saves_the_game_and_shows_why_it_ended()
    {
        // The old best of 2 lies below the 4 points played for, so the ended game has to replace
        // it.
        _session.Data.bestScoreAdults = 2;
        var gameOvers = new EventRecorder(EventManagerScript.EVENT__GAME_OVER);
        PlayAndPause(4);
        int score = _session.Data.currentGameScore, strikes = _session.Controller.TotalCakesHit;
        // Marks the end of the log, so that the comparison below sees just what the click caused.
        var logged = _session.Game.Log.Count;

        _session.Game.Click("EndGameButton");

        Assert.Equal(State.GameOver, _session.State);
        // The exact list also fixes the order: data is saved before the state changes, and nothing
        // else is logged.
        Assert.Equal(["Saving data", "Changing game state from PauseGame to GameOver"], _session.Game.Messages.Skip(logged).ToList());
        Assert.Equal(Constants.GameOverReasonsEnum.Ended, Assert.Single(gameOvers.Received).Argument.AsEnum<Constants.GameOverReasonsEnum>());
        Assert.Equal(score, _session.Data.bestScoreAdults);
        Assert.Equal(strikes, _session.Data.totalCakes);
        Assert.Equal(score, _session.Game.Script<BestScoresCanvasScript>().Board.Of(GameDataScript.WorkingModeEnum.Adults)[0].Score);
        // A second game on the same data folder proves that the values reached the disk and not
        // just memory. It is closed before the checks on the first session go on.
        using (var reloaded = new Support.TestGame(dataDir: _session.Game.DataDir))
        {
            reloaded.Frame();
            Assert.Equal(score, GameDataScript.Instance!.bestScoreAdults);
            Assert.Equal(strikes, GameDataScript.Instance!.totalCakes);
        }
        Assert.False(_session.LayerShown("PauseCanvas"));
        Assert.Equal("Game ended", _session.Game.Text("GameOverCanvas", "GameOverText"));
    }

    [Fact]
    public void An_ended_game_neither_knocks_the_chef_out_nor_rings_the_buzzer_and_play_again_starts_afresh()
    {
        PlayAndPause(3);
        var chef = _session.Chef.LocalPosition;

        _session.Game.Click("EndGameButton");
        // A full second gives a delayed knock-out or sound time to show up before its absence is
        // checked.
        _session.Game.Step(1f);

        Assert.Equal(chef, _session.Chef.LocalPosition);
        Assert.Equal(0, _session.CountSounds("hit_on_head"));
        Assert.Equal(0, _session.CountSounds("buzzer_sound"));
        _session.Game.ClickOnceReachable("PlayAgainButton");
        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(0, _session.Data.currentGameScore);
    }

    [Theory]
    [InlineData(Key.Left, Key.Enter)]
    [InlineData(Key.Left, Key.Space)]
    [InlineData(Key.PadLeft, Key.PadA)]
    public void The_keys_ring_starts_on_resume_and_the_button_left_of_it_ends_the_game(Key move, Key press)
    {
        PlayAndPause(2);
        var focus = _session.Scene.Focus;

        // The first move key just brings the ring up on the resume button; it takes a second one
        // to reach End game.
        _session.Game.Key(move);
        Assert.Equal("ResumeButton", focus.Focused?.SceneObject.Name);
        _session.Game.Key(move);
        Assert.Equal("EndGameButton", focus.Focused?.SceneObject.Name);
        _session.Game.Key(press);

        Assert.Equal(State.GameOver, _session.State);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    public void With_no_ring_moved_the_main_key_resumes(Key press)
    {
        PlayAndPause(2);
        _session.Game.Key(press);
        Assert.Equal(State.PlayGame, _session.State);
    }

    [Fact]
    public void The_ring_goes_back_to_resume_at_every_pause()
    {
        PlayAndPause(2);
        // Two presses put the ring on End game, as the first one lands on resume.
        _session.Game.Key(Key.Left);
        _session.Game.Key(Key.Left);
        Assert.Equal("EndGameButton", _session.Scene.Focus.Focused?.SceneObject.Name);
        _session.Game.Key(Key.P);
        Assert.Equal(State.PlayGame, _session.State);

        _session.Game.Key(Key.P);
        // Had the ring stayed on End game, Enter would now end the game instead of resuming it.
        _session.Game.Key(Key.Enter);

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(2, _session.CountMessages("Changing game state from PlayGame to PauseGame"));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(Key.P)]
    [InlineData(Key.PadStart)]
    public void The_back_and_pause_keys_still_resume_whichever_button_is_ringed(Key key)
    {
        PlayAndPause(2);
        // A move key goes first, so that the key under test is pressed after the ring has been
        // used.
        _session.Game.Key(Key.Right);

        _session.Game.Key(key);

        Assert.Equal(State.PlayGame, _session.State);
    }

    [Fact]
    public void Kids_mode_offers_end_game_too_in_its_smaller_dialog()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        PlayAndPause(2);
        var panel = _session.Game.Widget<ImageWidget>("PauseCanvas", "Panel").Rect;
        var endGame = _session.Scene.FindReachableButton("EndGameButton", out _);

        Assert.NotNull(endGame);
        // The button's far edge must fall within the panel's own Y range, so a button spilling out
        // of the smaller panel fails here.
        Assert.InRange(endGame.Rect.Y + endGame.Rect.Height, panel.Y, panel.Y + panel.Height);
        endGame.Click();
        _session.Game.Frame();
        Assert.Equal(State.GameOver, _session.State);
        Assert.Equal(_session.Data.currentGameScore, _session.Data.bestScoreKids);
    }
}
