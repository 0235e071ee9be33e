/*
 * Checks how the points of a star item reach the score: not in one jump but counted up over about
 * a second, by at most one point a frame. The tests raise the star event on a started game, run
 * frames and read the score from Data, either frame by frame through ScoreByFrame or after a
 * stretch of time. They cover different frame rates, a second star during the count, pause, game
 * over, a level rise, and the first strike that ends any count left from before.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The points of a star item, counted into the score one at a time.</summary>
public sealed class StarPointsTests
{
    /// <summary>The score after each frame until <paramref name="frames"/> have run.</summary>
    private static List<int> ScoreByFrame(TestGame game, int frames)
    {
        var scores = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            // Index k holds the score after frame k + 1, which is why the tests subtract one when
            // they look up a frame number.
            scores.Add(Data.currentGameScore);
        }
        return scores;
    }

    /// <summary>A started game at level 1 with the given score, as the star items find it.</summary>
    private static TestGame AtLevelOne(int score, int fps = 60)
    {
        var game = Started(fps);
        Data.currentGameLevel = 1;
        Data.currentGameScore = score;
        return game;
    }

    [Theory]
    [InlineData(60, 56, 76)]
    [InlineData(30, 28, 46)]
    [InlineData(10, 15, 15)] // slower than one point per frame: the counting takes longer than a second
    public void Fifteen_points_are_counted_one_per_frame_at_most_within_about_a_second(int fps, int notBeforeFrame, int byFrame)
    {
        using var game = AtLevelOne(0, fps);

        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        // Ten frames more than needed are run, so the last entry would show a count that goes past
        // 15.
        var scores = ScoreByFrame(game, byFrame + 10);

        for (int i = 1; i < scores.Count; i++) Assert.InRange(scores[i] - scores[i - 1], 0, 1);
        // For 60 frames a second this is scores[54], the score after 55 frames, which must still
        // be below 15. The next check reads scores[75], after 76 frames. At 10 frames a second,
        // one point a frame makes 15 frames, or 1.5 seconds.
        Assert.True(scores[notBeforeFrame - 2] < 15);
        Assert.Equal(15, scores[byFrame - 1]);
        Assert.Equal(15, scores[^1]);
        Assert.Equal("15", game.Text("GameCanvas", "ScoreText"));
        Assert.Equal("ScoreUpAnimation", game.Widget<AnimationController>("GameCanvas", "GameCanvas").CurrentState);
    }

    [Fact]
    public void A_second_star_adds_its_points_and_all_pending_points_take_one_second_from_then()
    {
        using var game = AtLevelOne(0);
        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        // At 15 points a second, half a second counts about 7 points, which leaves 8 and, with the
        // second star, 23 pending.
        game.Step(0.5f);

        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        // 75 frames are 1.25 seconds, enough for a fresh one-second count but too short for the
        // old pace of about one point in four frames.
        var scores = ScoreByFrame(game, 75);

        // At the first star's pace the 23 pending points would need about 1.5 s.
        Assert.True(scores[55] < 30);
        Assert.Equal(30, scores[^1]);
    }

    [Fact]
    public void Pending_points_are_counted_while_paused_and_after_game_over_but_dropped_by_the_next_first_strike()
    {
        using var game = AtLevelOne(0);
        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        Raise(EventManagerScript.EVENT__GAME_PAUSED);
        game.Step(0.5f);
        Raise(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.HitOnHead);
        game.Step(1f);
        // Half a second of pause and one second after game over together complete the first star.
        Assert.Equal(15, Data.currentGameScore);

        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        game.Step(0.2f);
        int counted = Data.currentGameScore;
        Raise(EventManagerScript.EVENT_FIRST_HIT);
        game.Step(1f);

        // The count must have been stopped partway, between 15 and 30. With no points left to
        // drop, the next check would prove nothing.
        Assert.InRange(counted, 16, 29);
        Assert.Equal(counted, Data.currentGameScore);
    }

    [Fact]
    public void Counted_points_raise_the_level_when_the_score_reaches_its_end()
    {
        using var game = AtLevelOne(25);
        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);

        // Half a second more than the count needs, so 25 + 15 = 40 is complete when the score, the
        // level and both texts are read.
        game.Step(1.5f);

        Assert.Equal(40, Data.currentGameScore);
        Assert.Equal(2, Data.currentGameLevel);
        Assert.Equal(LangScript.getString("LEVEL") + "2", game.Text("GameCanvas", "LevelText"));
        Assert.Equal("40", game.Text("GameCanvas", "ScoreText"));
    }

    [Fact]
    public void Points_still_counting_when_a_game_ends_stay_out_of_the_next_game_whose_first_strike_starts_its_bar()
    {
        using var session = new Play.GameSession();
        session.StartGame();
        Assert.True(session.WaitUntilReady());
        Raise(EventManagerScript.EVENT__GOT_STAR_ITEM, 15);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        // Back to the menu at once and straight into the next game, while the star is still counting.
        session.Game.Key(Key.Escape);
        session.Game.ClickOnceReachable("StartButton", maxSeconds: 1f);
        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, session.State);

        // The wait also gives leftover points time to show up, so a score of 0 afterwards means
        // that they were dropped.
        Assert.True(session.WaitUntilReady());
        Assert.Equal(0, Data.currentGameScore);
        // The side is chosen so that the strike does not end the game, since the bar has to be
        // counting after it.
        session.Game.Key(session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        session.Game.Frame();

        Assert.True(session.Game.Script<GameCanvasScript>().TimerIsCounting);
    }
}
