using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The game-over layer: heading by reason, the game's score and the best of the mode.</summary>
public sealed class GameOverScreenTests
{
    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, nameof(Constants.GameOverReasonsEnum.HitOnHead), "Game Over", "Best: 40")]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, nameof(Constants.GameOverReasonsEnum.TimeOver), "Time's Up", "Best: 40")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, nameof(Constants.GameOverReasonsEnum.HitOnHead), "Game Over", "Best: 7")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, nameof(Constants.GameOverReasonsEnum.TimeOver), "Time's Up", "Best: 7")]
    public void The_heading_follows_the_reason_and_the_best_score_the_mode(
        GameDataScript.WorkingModeEnum mode, string reasonName, string heading, string best)
    {
        var reason = Enum.Parse<Constants.GameOverReasonsEnum>(reasonName);
        using var game = Started();
        Data.workingMode = mode;
        Data.bestScoreAdults = 40;
        Data.bestScoreKids = 7;
        Data.currentGameLevel = 1;
        Data.currentGameScore = 12;

        Raise(EventManagerScript.EVENT__GAME_OVER, reason);

        Assert.Equal(heading, game.Text("GameOverCanvas", "GameOverText"));
        Assert.Equal("Score: 12", game.Text("GameOverCanvas", "ScoreText"));
        Assert.Equal(best, game.Text("GameOverCanvas", "BestScoreText"));
    }

    [Fact]
    public void A_game_lost_on_time_shows_the_time_heading_and_play_again_starts_a_new_game()
    {
        using var game = Started();
        game.Click("StartButton");
        game.Step(2.5f);
        game.Key(Key.Right);

        game.Step(10f);

        Assert.True(game.LayerShown("GameOverCanvas"));
        Assert.Equal("Time's Up", game.Text("GameOverCanvas", "GameOverText"));
        Assert.Equal("Score: " + Data.currentGameScore, game.Text("GameOverCanvas", "ScoreText"));
        Assert.Equal("Best: " + Data.bestScoreAdults, game.Text("GameOverCanvas", "BestScoreText"));

        game.ClickOnceReachable("PlayAgainButton");
        Assert.False(game.LayerShown("GameOverCanvas"));
        Assert.True(game.LayerShown("GameCanvas"));
        Assert.Contains("Changing game state from GameOver to PlayGame", game.Messages);
    }
}
