/*
 * Checks what the panel says about a finished game: heading, picture, score and best. Several
 * tests raise the game-over event directly on a started game, so the panel is filled from the
 * shared Data and the reason without any play. Data therefore has to be set before the event is
 * raised. The knock-out and time tests go through real key presses instead, which ties the same
 * texts and pictures to the rules that end a game.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;
using Reason = CakeStrike.Game.Constants.GameOverReasonsEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>The game-over layer: the heading and its picture say why the game ended; the game's score and the best of the mode.</summary>
public sealed class GameOverScreenTests
{
    /// <summary>
    /// The two bests differ, 40 and 7, so a panel that read the wrong mode would be caught.
    /// </summary>
    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, nameof(Reason.HitOnHead), "Knocked out!", "Best: 40")]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, nameof(Reason.TimeOver), "Time's up!", "Best: 40")]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, nameof(Reason.Ended), "Game ended", "Best: 40")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, nameof(Reason.HitOnHead), "Knocked out!", "Best: 7")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, nameof(Reason.Ended), "Game ended", "Best: 7")]
    public void The_heading_follows_the_reason_and_the_best_score_the_mode(
        GameDataScript.WorkingModeEnum mode, string reasonName, string heading, string best)
    {
        var reason = Enum.Parse<Constants.GameOverReasonsEnum>(reasonName);
        using var game = Started();
        Data.workingMode = mode;
        Data.bestScoreAdults = 40;
        Data.bestScoreKids = 7;
        Data.currentGameLevel = 1;
        // Twelve is above the Kids best of 7, yet "Best: 7" is expected: the event raised by
        // itself stores no new best.
        Data.currentGameScore = 12;

        Raise(EventManagerScript.EVENT__GAME_OVER, reason);

        Assert.Equal(heading, game.Text("GameOverCanvas", "GameOverText"));
        Assert.Equal("Score: 12", game.Text("GameOverCanvas", "ScoreText"));
        Assert.Equal(best, game.Text("GameOverCanvas", "BestScoreText"));
    }

    /// <summary>
    /// Pairs each language with each entry of Reasons, so a reason added to that list is tested in
    /// all eight without a change here. Reasons travel as names and are parsed back in the test.
    /// </summary>
    public static TheoryData<string, string> Headings()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish" })
            foreach (var reason in GameOverCanvasScript.Reasons)
                data.Add(language, reason.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Headings))]
    public void Every_language_names_each_reason_on_one_line_of_its_own(string language, string reasonName)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        using var game = new Support.TestGame(language: language);
        game.Frame();

        Raise(EventManagerScript.EVENT__GAME_OVER, reason);

        var heading = game.Text("GameOverCanvas", "GameOverText");
        Assert.False(string.IsNullOrWhiteSpace(heading));
        // An ellipsis would mean that the heading had been cut to fit its line.
        Assert.DoesNotContain("…", heading);
        // Looks up the other headings in the language now in use, so two reasons translated alike
        // fail, as does a heading that belongs to another reason.
        foreach (var other in GameOverCanvasScript.Reasons)
            if (other != reason) Assert.NotEqual(LangScript.getString(GameOverCanvasScript.HeadingKey(other)), heading);
    }

    /// <summary>
    /// The picture follows the toolIndex of the cake that was stepped under: index 1 gives the
    /// sprite Tool1.
    /// </summary>
    [Theory]
    [InlineData(0, "Tool0")]
    [InlineData(1, "Tool1")]
    public void A_knock_out_shows_the_tool_that_hit_the_chef(int tool, string picture)
    {
        using var session = new GameSession();
        session.StartGame();
        // The tool is set up before the strike, on the side the chef will step to; striking from
        // the left would not meet it.
        var bottom = session.Line()[0].cakeData;
        bottom.isToolVisible = true;
        bottom.rightDirection = true;
        bottom.toolIndex = tool;
        Assert.True(session.WaitUntilReady());

        session.Game.Key(Key.Right);

        var image = session.Game.Widget<ImageWidget>("GameOverCanvas", "ReasonImage");
        Assert.Equal(Game.GameManagerScript.GameStateEnum.GameOver, session.State);
        Assert.True(image.Enabled);
        Assert.Equal(picture, image.Sprite!.Name);
        // The tool keeps its shape.
        Assert.Equal(image.Sprite.PixelWidth / (float)image.Sprite.PixelHeight, image.Width / image.Height, 2);
    }

    [Fact]
    public void Time_up_shows_the_empty_bar_and_an_ended_game_no_picture()
    {
        using var game = Started();
        var image = game.Widget<ImageWidget>("GameOverCanvas", "ReasonImage");

        Raise(EventManagerScript.EVENT__GAME_OVER, Reason.TimeOver);
        Assert.True(image.Enabled);
        Assert.Equal("bar_background", image.Sprite!.Name);

        // Raised on the same panel after a picture was shown, so the image has to be switched off
        // again and not merely left off.
        Raise(EventManagerScript.EVENT__GAME_OVER, Reason.Ended);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_game_lost_on_time_shows_the_time_heading_and_play_again_starts_a_new_game()
    {
        using var game = Started();
        game.Click("StartButton");
        game.Step(2.5f);
        // The time begins to run with the first strike; without one the wait below would not end
        // the game.
        game.Key(Key.Right);

        // Ten seconds without another strike outlast the bar.
        game.Step(10f);

        Assert.True(game.LayerShown("GameOverCanvas"));
        Assert.Equal("Time's up!", game.Text("GameOverCanvas", "GameOverText"));
        // Read from Data rather than written as a number, since the strike above may have scored.
        Assert.Equal("Score: " + Data.currentGameScore, game.Text("GameOverCanvas", "ScoreText"));
        Assert.Equal("Best: " + Data.bestScoreAdults, game.Text("GameOverCanvas", "BestScoreText"));

        // Waits for the button to become reachable, as the panel takes presses only once it is in
        // place.
        game.ClickOnceReachable("PlayAgainButton");
        Assert.False(game.LayerShown("GameOverCanvas"));
        Assert.True(game.LayerShown("GameCanvas"));
        Assert.Contains("Changing game state from GameOver to PlayGame", game.Messages);
    }
}
