/*
 * Walks the game through its screens twice per language, with plain and with large text, and
 * compares what the labels report. CutAndGrown opens a fresh session, sets the text size and hands
 * its local Look to Visit, which clicks from screen to screen and calls Look on each. The two sets
 * Look fills come back to the test. Visit depends on its click order, since each click needs the
 * screen the previous one left open.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using Xunit;

namespace CakeStrike.Tests.Options;

/// <summary>Every screen in every language, at the plain size and with larger text: larger text is larger where it fits and never cut.</summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages() =>
        new() { "English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Larger_text_is_larger_and_cuts_no_text_the_plain_size_shows_whole_and_the_options_fit_at_both(string language)
    {
        var (plainCut, plainGrown) = CutAndGrown(language, largeText: false);
        var (largeCut, largeGrown) = CutAndGrown(language, largeText: true);

        // The sets hold "screen: label" entries, so a label newly cut on one screen shows up even
        // if it was already cut on another. Equality also lets the next two checks read one set
        // and count for both sizes.
        Assert.Equal(plainCut, largeCut);
        Assert.DoesNotContain(largeCut, l => l.StartsWith("Options", StringComparison.Ordinal) || l.StartsWith("settings", StringComparison.Ordinal));
        Assert.DoesNotContain(plainCut, l => l.StartsWith("daily board", StringComparison.Ordinal));
        Assert.Empty(plainGrown);
        // Without these two, a large text setting that did nothing would pass the test.
        Assert.Contains("OptionsTitleText", largeGrown);
        Assert.Contains("ScoreText", largeGrown);
    }

    /// <summary>The labels cut on each screen ("screen: label"), and those drawn larger than their size.</summary>
    private static (SortedSet<string> Cut, HashSet<string> Grown) CutAndGrown(string language, bool largeText)
    {
        using var session = new GameSession(language: language);
        var options = session.Game.Script<OptionsScript>();
        options.Change(options.Settings with { LargeText = largeText });
        var cut = new SortedSet<string>();
        var grown = new HashSet<string>();
        void Look(string where)
        {
            // Time has to pass after a click before the labels are read, so that they show the new
            // screen.
            session.Game.Step(0.4f);
            foreach (var obj in session.Scene.Objects)
                if (obj.GetComponent<TextLabel>() is { IsShown: true, Text.Length: > 0 } label)
                {
                    if (label.IsCut) cut.Add($"{where}: {obj.Name}");
                    if (label.DrawnSize > label.Size) grown.Add(obj.Name);
                }
        }

        Look("menu");
        Visit(session, Look);
        return (cut, grown);
    }

    private static void Visit(GameSession session, Action<string> look)
    {
        var game = session.Game;
        game.Click("SettingsButton");
        look("settings");
        game.Click("OptionsButton");
        foreach (var tab in OptionsCanvasBuilder.Tabs)
        {
            game.Click(tab);
            look(tab);
        }
        // The names passed to look from here start with "Options", which brings these two states
        // under the test's rule that nothing on the options is cut.
        game.Click("OptionsControlsTab");
        game.Click("StrikeRightPad2Button");
        look("Options waiting for a pad button");
        game.Key(Key.P);
        look("Options with a key bound elsewhere");
        game.Click("OptionsOkButton");
        game.Click("SettingsOkButton");
        game.Click("ShopButton");
        for (var chef = 0; chef < AppConfigurationScript.NUM_OF_CHEFS; chef++)
        {
            look("shop");
            game.Click("ShopRightButton");
        }
        game.Click("SelectButton");
        game.ClickOnceReachable("HighScoreButton");
        look("best scores");
        game.Click("BestScoresOkButton");
        game.ClickOnceReachable("DailyBoardButton");
        look("daily board, today, empty");
        game.Click("DailyEarlierTab");
        look("daily board, earlier, empty");
        game.Click("DailyScoresOkButton");
        game.Key(Key.Escape);
        look("quit question");
        // This answer must keep the game running, because the visit goes on to start a round.
        game.Click("RightButton");
        game.ClickOnceReachable("StartButton");
        game.Step(1.5f);
        look("game");
        game.Click("PauseButton");
        look("pause");
        game.Click("ResumeButton");
        // Raising the event ends the round at once instead of playing the clock down.
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        game.Step(1.5f);
        look("game over");
    }
}
