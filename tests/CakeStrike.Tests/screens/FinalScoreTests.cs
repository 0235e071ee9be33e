/*
 * Plays games to their end and compares the score and level still on display with the value kept
 * as the best, while the rules go on counting behind them. One test lets an automatic player run a
 * seeded game until the game-over event arrives; the others set the score in the session's data,
 * play or end the game by hand and step the clock. Score and level are read twice, from the data
 * and from the drawn texts, because after the end the two may differ. The order of strike and end
 * matters: a cake struck just before the end brings its point only afterwards.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// One score: from the frame a game ends the display shows the score and level it was kept with,
/// as the panel and the board do; the rules still count a cake in the air. No level greets a game
/// that is over, nor a game in Kids mode.
/// </summary>
public sealed class FinalScoreTests
{
    [Fact]
    public void The_seeded_game_a_landing_tool_ends_just_after_a_strike_shows_to_its_last_frame_the_score_the_board_keeps()
    {
        // The asserts after the loop rest on how this seed plays out: a knock-out by a landed tool
        // with a struck cake still flying. A change that makes the seeded game run differently
        // fails there, before the display is looked at.
        using var game = new TestGame(seed: 5);
        var controller = game.Script<GameManagerScript>();
        var player = new AutoPlayer(float.PositiveInfinity, gamesToPlay: 1);
        var ends = new EventRecorder(EventManagerScript.EVENT__GAME_OVER);
        while (ends.Received.Count == 0)
        {
            player.BeforeFrame(game.Scene);
            game.Frame();
        }
        // A tool that landed on the chef, with the cake of the strike before still flying off.
        Assert.Equal(Constants.GameOverReasonsEnum.HitOnHead, ends.Received[0].Argument.AsEnum<Constants.GameOverReasonsEnum>());
        var onGround = controller.CakeOnGround!.GetComponent<CakeScript>()!.cakeData;
        Assert.True(onGround.isToolVisible);
        Assert.Contains(controller.usedCakeObjects, c => c.GetComponent<CakeScript>()!.cakeData.isFlying);
        // Read before another frame runs, because the flying cake will raise currentGameScore by
        // one while the display fades.
        var kept = GameDataScript.Instance!.currentGameScore;
        var level = game.Text("GameCanvas", "LevelText");
        var display = game.Widget<WidgetGroup>("GameCanvas", "GameCanvas");

        var frames = 0;
        // Runs through the fade of the display, checking every frame until its alpha is 0.
        for (; display.Color.A > 0; frames++)
        {
            var board = game.Script<BestScoresCanvasScript>().Board.Of(GameDataScript.WorkingModeEnum.Adults);
            Assert.Equal(NumberText.Of(kept), game.Text("GameCanvas", "ScoreText"));
            Assert.Equal("Score: " + kept, game.Text("GameOverCanvas", "ScoreText"));
            // Single also requires that the board holds one row only, so the late point may
            // neither raise the kept score nor add a second entry.
            Assert.Equal(kept, Assert.Single(board).Score);
            Assert.Equal(level, game.Text("GameCanvas", "LevelText"));
            game.Frame();
        }

        // Guards the loop above: a display that vanished at once would leave its asserts all but
        // unused.
        Assert.True(frames > 30, $"the display was seen for {frames} frames");
        // The rules went on as ever: the cake in the air was scored after the end.
        Assert.Equal(kept + 1, GameDataScript.Instance!.currentGameScore);
        Assert.Equal(kept, GameDataScript.Instance!.bestScoreAdults);
    }

    [Fact]
    public void A_level_reached_after_the_end_is_logged_but_neither_shown_nor_greeted_nor_heard()
    {
        using var session = new GameSession();
        session.StartGame();
        Assert.True(session.WaitUntilReady());
        // From 29 a single strike is enough to reach level 2, while the display has to stay at 29
        // and "Level 1".
        session.Data.currentGameScore = 29;
        session.Game.Key(session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        // Ending after the strike leaves the cake in the air, so its point and the new level fall
        // within the second stepped below.
        session.Controller.EndGame(Constants.GameOverReasonsEnum.TimeOver);
        var ribbon = session.Game.Widget<AnimationController>("GameCanvas", "LevelRibbon");
        var pops = 0;
        // Attached after the end, so pops from the game itself are not counted.
        session.Game.Widget<AnimationController>("GameCanvas", "ScoreText").StateStarted += _ => pops++;

        session.Game.Step(1f);

        Assert.Equal(2, session.Data.currentGameLevel);
        Assert.Contains("Level: 2, Bar time: 7 seconds", session.Game.Messages);
        Assert.Equal("Level 1", session.Game.Text("GameCanvas", "LevelText"));
        Assert.Equal("29", session.Game.Text("GameCanvas", "ScoreText"));
        Assert.Null(ribbon.CurrentState);
        Assert.Equal(0, pops);
        Assert.Equal(0, session.CountSounds("level_up_sound"));
    }

    [Fact]
    public void The_next_game_shows_its_own_score_and_level_again()
    {
        using var session = new GameSession();
        session.StartGame();
        Assert.True(session.WaitUntilReady());
        // A display still holding the old game would show 12, which cannot pass for the low score
        // the next game is played to.
        session.Data.currentGameScore = 12;
        session.Controller.EndGame(Constants.GameOverReasonsEnum.TimeOver);
        session.Game.ClickOnceReachable("PlayAgainButton");

        session.PlaySafelyUntilScore(2);

        // Compared with the live score rather than with 2, so it does not matter exactly where the
        // play stops.
        Assert.Equal(NumberText.Of(session.Data.currentGameScore), session.Game.Text("GameCanvas", "ScoreText"));
        Assert.Equal("Level 1", session.Game.Text("GameCanvas", "LevelText"));
    }

    [Fact]
    public void Kids_mode_greets_no_level_and_chimes_none_while_its_rules_and_log_go_on()
    {
        using var session = new GameSession();
        session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        session.StartGame();
        session.PlaySafelyUntilScore(31);
        // Gives a ribbon or a chime time to begin before the asserts say that there was none.
        session.Game.Step(0.5f);

        Assert.Equal(State.PlayGame, session.State);
        Assert.Equal(2, session.Data.currentGameLevel);
        Assert.Contains("Level: 2, Bar time: 7 seconds", session.Game.Messages);
        Assert.False(session.Game.Widget<TextLabel>("GameCanvas", "LevelText").IsShown);
        Assert.Null(session.Game.Widget<AnimationController>("GameCanvas", "LevelRibbon").CurrentState);
        Assert.Equal(0, session.CountSounds("level_up_sound"));
    }
}
