/*
 * Checks the room with the best scores, achievements and statistics by opening it from the main
 * menu, moving between its pages and reading the texts and pictures shown. The small helpers fetch
 * a row by its index and return its labels, so the tests compare whole rows. Saves are written
 * into a temporary folder before a game is created on it, which fixes the progress to be
 * displayed. The last two tests measure the layout, going through the tabs and looking at the
 * widgets then visible.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;
using Page = CakeStrike.Game.TrophyRoomScript.Page;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// The trophy room the trophy opens: the best scores as before, the achievements earned with their
/// day and the locked ones with the player's progress, the statistics; tabs by tap, keys and pad, in
/// every language and inside the screen.
/// </summary>
public sealed class TrophyRoomTests : IDisposable
{
    /// <summary>
    /// Each game is disposed at the end of its test method, before Dispose removes this folder, so
    /// no game is left working in it.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string _dataDir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    private static TrophyRoomScript Room(TestGame game) => game.Script<TrophyRoomScript>();

    private static string[] AchievementRow(TestGame game, int index)
    {
        var row = game.Part("BestScoresCanvas", AchievementsPageScript.RowName(index));
        // The order is fixed as name, description and status; tests that look at index 2 depend on
        // it.
        return [.. new[] { "Name", "Description", "Status" }.Select(c => row.FindChild(c)!.GetComponent<TextLabel>()!.Text)];
    }

    private static string Picture(TestGame game, int index) =>
        game.Part("BestScoresCanvas", AchievementsPageScript.RowName(index)).FindChild("Picture")!.GetComponent<ImageWidget>()!.Sprite!.Name;

    private static (string Label, string Value) StatisticRow(TestGame game, int index)
    {
        var row = game.Part("BestScoresCanvas", StatisticsPageScript.RowName(index));
        return (row.FindChild("Label")!.GetComponent<TextLabel>()!.Text, row.FindChild("Value")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_trophy_opens_the_best_scores_and_the_tabs_show_one_page_each_until_ok_or_the_back_key()
    {
        // The folder holds no save of an earlier run, so the room opens with the settings of a
        // first start.
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;

        game.Click("HighScoreButton");
        Assert.Equal(State.BestScoresScreen, session.State);
        Assert.Equal(Page.BestScores, Room(game).ShownPage);
        Assert.True(game.Part("BestScoresCanvas", "BestScoresPage").ActiveSelf);
        // The Adults and Kids tabs belong to the best scores page: reachable here, and refused as
        // "hidden" once another page is shown.
        Assert.True(game.Scene.FindReachableButton("BestScoresKidsTab", out _) is not null);

        game.Click("AchievementsTab");
        Assert.Equal(Page.Achievements, Room(game).ShownPage);
        Assert.False(game.Part("BestScoresCanvas", "BestScoresPage").ActiveSelf);
        Assert.Null(game.Scene.FindReachableButton("BestScoresKidsTab", out var why));
        Assert.Equal("hidden", why);
        Assert.Equal("Achievements", game.Text("BestScoresCanvas", "AchievementsTitleText"));
        // The Front picture marks the chosen tab, so it must be on for the page shown and off for
        // the one just left.
        Assert.True(game.Widget<ImageWidget>("BestScoresCanvas", "AchievementsTabFront").Enabled);
        Assert.False(game.Widget<ImageWidget>("BestScoresCanvas", "BestScoresTabFront").Enabled);

        game.Click("StatisticsTab");
        Assert.Equal(Page.Statistics, Room(game).ShownPage);
        Assert.Equal("Statistics", game.Text("BestScoresCanvas", "StatisticsTitleText"));
        Assert.False(game.Part("BestScoresCanvas", "AchievementsPage").ActiveSelf);

        game.Click("BestScoresOkButton");
        Assert.Equal(State.MainMenu, session.State);

        // It opens on the best scores again, and the back key closes it from any page.
        game.Click("HighScoreButton");
        // The room was closed on the statistics, so opening it must be what goes back to the first
        // page.
        Assert.Equal(Page.BestScores, Room(game).ShownPage);
        game.Click("AchievementsTab");
        game.Key(Key.Escape);
        Assert.Equal(State.MainMenu, session.State);
        // Going through pages and closing the room by either way must leave no warning in the log.
        Assert.DoesNotContain(game.Log, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.PadRight, Key.PadLeft)]
    public void Left_and_right_step_through_both_boards_the_achievements_and_the_statistics_and_round_again(Key next, Key previous)
    {
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;
        game.Click("HighScoreButton");
        var board = game.Script<BestScoresCanvasScript>();
        (Page, GameDataScript.WorkingModeEnum) Shown() => (Room(game).ShownPage, board.ShownMode);

        // The first entry is the page before any key, so four presses give five entries and the
        // last must equal the first.
        var seen = new List<(Page, GameDataScript.WorkingModeEnum)> { Shown() };
        for (var i = 0; i < 4; i++)
        {
            game.Key(next);
            seen.Add(Shown());
        }
        // Best scores appear twice because the Adults and Kids boards are separate stops, which
        // makes a round of four.
        Assert.Equal([Page.BestScores, Page.BestScores, Page.Achievements, Page.Statistics, Page.BestScores], seen.Select(s => s.Item1));
        Assert.Equal([GameDataScript.WorkingModeEnum.Adults, GameDataScript.WorkingModeEnum.Kids], seen.Take(2).Select(s => s.Item2));
        Assert.Equal(GameDataScript.WorkingModeEnum.Adults, seen[4].Item2);

        game.Key(previous);
        // Going back from the first stop wraps round to the last one.
        Assert.Equal(Page.Statistics, Room(game).ShownPage);
        game.Key(previous);
        game.Key(previous);
        // Coming back from the achievements lands on the Kids board, the nearer of the two, and
        // not on the Adults board where the room opens.
        Assert.Equal((Page.BestScores, GameDataScript.WorkingModeEnum.Kids), Shown());
        Assert.Equal(State.BestScoresScreen, session.State);
        // Enter still presses OK, whatever page is shown.
        game.Key(next);
        game.Key(Key.Enter);
        Assert.Equal(State.MainMenu, session.State);
    }

    [Fact]
    public void The_arrows_change_no_page_while_the_room_is_closed()
    {
        using var session = new GameSession(dataDir: _dataDir);
        session.Game.Click("HighScoreButton");
        session.Game.Click("StatisticsTab");
        session.Game.Click("BestScoresOkButton");
        session.Game.Key(Key.Left);
        // Closing leaves the last page stored, so a Left key that still worked would show here as
        // Achievements.
        Assert.Equal(Page.Statistics, Room(session.Game).ShownPage);
    }

    [Fact]
    public void Earned_achievements_show_their_day_and_locked_ones_the_players_progress_in_the_players_language()
    {
        // With 1,234 cakes and a best score of 320, the goal of 1,000 cakes is reached and the one
        // of 10,000 is not, so both kinds of row appear.
        AchievementTests.WriteSave(_dataDir, totalCakes: 1_234, bestScoreAdults: 320);
        // The first session must be closed before the German game is created on the same folder,
        // hence the block.
        using (var session = new GameSession(dataDir: _dataDir))
        {
            var game = session.Game;
            game.Click("HighScoreButton");
            game.Click("AchievementsTab");

            Assert.Equal(["Sweet Start", "Strike 1,000 cakes in all your games.", "Earned 2026-01-01"], AchievementRow(game, 0));
            Assert.Equal(["Busy Bakery", "Strike 10,000 cakes in all your games.", "1,234 / 10,000 cakes"], AchievementRow(game, 1));
            Assert.Equal("1,234 / 1,000,000 cakes", AchievementRow(game, 3)[2]);
            // Progress stops at the goal: 1,234 cakes are shown as 1,000 of 1,000 here, while the
            // next row with its goal of 10,000 shows them in full.
            Assert.Equal("Best 320 / 500 · cakes 1,000 / 1,000", AchievementRow(game, 5)[2]);
            Assert.Equal("Best 320 / 1,000 · cakes 1,234 / 10,000", AchievementRow(game, 6)[2]);
            Assert.Equal("achievement_happy_1000", Picture(game, 0));
            // A locked achievement uses the picture whose name ends in "_locked"; the earned one
            // in row 0 has no such ending.
            Assert.Equal("achievement_happy_10000_locked", Picture(game, 1));
            Assert.Equal("achievement_chef_minion", Picture(game, 4));
        }

        // A game's end of the scene deletes its folder: the save is written again.
        Directory.CreateDirectory(_dataDir);
        AchievementTests.WriteSave(_dataDir, totalCakes: 1_234, bestScoreAdults: 320);
        using var german = new TestGame(dataDir: _dataDir, language: "German");
        german.Frame();
        german.Click("HighScoreButton");
        german.Click("AchievementsTab");
        // The language also sets the number format: 1,234 in English becomes 1.234 in German,
        // while the day keeps its form.
        Assert.Equal(["Emsige Backstube", "Schlag in allen Spielen 10.000 Kuchen.", "1.234 / 10.000 Kuchen"], AchievementRow(german, 1));
        Assert.Equal("Erreicht am 2026-01-01", AchievementRow(german, 0)[2]);
    }

    [Fact]
    public void The_statistics_page_shows_the_counts_of_the_games_played_and_the_day_they_are_counted_since()
    {
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;
        game.Click("HighScoreButton");
        game.Click("StatisticsTab");
        Assert.Equal(("Games in Adults mode", "0"), StatisticRow(game, 0));
        // Before the first game there is no starting day, so a different sentence takes its place.
        Assert.Equal("Counted from your next game on.", game.Text("BestScoresCanvas", "StatisticsSinceText"));
        game.Click("BestScoresOkButton");

        session.StartGame();
        session.PlaySafelyUntilScore(4);
        // This ending is what the row of knock-outs counts further down.
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        var statistics = session.Data.Trophies.Statistics;
        // Larger counts are put in once the game is over, because a short game would not show
        // digit grouping or hours. The 3,725,000 milliseconds are 3,725 seconds, which is 1 hour,
        // 2 minutes and 5 seconds.
        statistics[Statistic.CakesStruck] = 12_345;
        statistics[Statistic.MillisecondsPlayed] = 3_725_000;
        game.ClickOnceReachable("GameOverOkButton", maxSeconds: 10f);
        game.Step(1f);
        // The room is opened again after the counts were changed, so its page has to show the new
        // values and not those of the first visit.
        game.Click("HighScoreButton");
        game.Click("StatisticsTab");

        Assert.Equal(("Games in Adults mode", "1"), StatisticRow(game, 0));
        Assert.Equal(("Cakes struck", "12,345"), StatisticRow(game, 2));
        Assert.Equal(("Knock-outs", "1"), StatisticRow(game, 5));
        Assert.Equal(("Time played", "1:02:05"), StatisticRow(game, 9));
        Assert.Equal(("Games with Tom", "1"), StatisticRow(game, 10));
        Assert.Equal(("Games with Gustav", "0"), StatisticRow(game, 12));
        Assert.Equal(("Days in a row", "1"), StatisticRow(game, 13));
        Assert.Equal("Counted since 2026-01-01", game.Text("BestScoresCanvas", "StatisticsSinceText"));
    }

    /// <summary>
    /// Gives one test case for each language; a language missing here has its texts unmeasured.
    /// </summary>
    public static TheoryData<string> Languages => new(["English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish"]);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_room_fits_uncut_inside_the_card_in_every_language(string language)
    {
        // High values make the numbers in the texts long, which is the hardest case for the width
        // of the labels.
        AchievementTests.WriteSave(_dataDir, totalCakes: 987_654, bestScoreAdults: 999);
        using var game = new TestGame(dataDir: _dataDir, language: language);
        game.Frame();
        game.Click("HighScoreButton");
        var stats = game.Scene.FindScript<GameDataScript>()!.Trophies.Statistics;
        // Ten digits for each count, more than an int can hold. They are set before the loop below
        // opens the statistics page, which then has to show them.
        foreach (var statistic in Enum.GetValues<Statistic>()) stats[statistic] = 9_876_543_210;

        var panel = game.Widget<ImageWidget>("BestScoresCanvas", "Panel").Rect;
        foreach (var tab in TrophyRoomScript.TabNames)
        {
            game.Click(tab);
            foreach (var label in Shown<TextLabel>(game))
            {
                var where = $"{language} {tab} {label.SceneObject.Name} \"{label.Text}\"";
                // Either form of the ellipsis at the end is taken as a sign that the text was
                // shortened to fit.
                Assert.False(label.Text.EndsWith('…') || label.Text.EndsWith("...", StringComparison.Ordinal), where + " is cut");
                // A label lower than two text sizes has room for one line only, so its text must
                // fit the width. Higher labels may wrap and are left out. The measured width is
                // scaled by size over line height: 400 at a line height of 80 becomes 200 at size
                // 40, and half a unit is allowed for rounding.
                if (label.Height < 2 * label.Size)
                    Assert.True(TextFit.Measure(label.Text, Font(game)) * label.Size / Font(game).LineHeight <= label.Width + 0.5f, where + " is wider than its label");
                var rect = label.Rect;
                // Text has to stay at least 40 units away from the left and right edges of the
                // card.
                Assert.True(rect.X >= panel.X + 40 && rect.X + rect.Width <= panel.X + panel.Width - 40, where + " leaves the card");
            }
        }
        Assert.DoesNotContain(game.Log, l => l.Level is LogLevel.Error);
    }

    private static FontAtlas Font(TestGame game) => game.Scene.Resources.LoadFont("Fonts/Main")!;

    private static List<T> Shown<T>(TestGame game) where T : Widget
    {
        var found = new List<T>();
        game.Part("BestScoresCanvas", "BestScoresCanvas").GetComponentsInChildren(found);
        // The search also collects widgets of pages that are not open, so a widget stays only if
        // it is shown itself and its object and parents are active.
        found.RemoveAll(w => !w.IsShown || !w.SceneObject.ActiveInHierarchy);
        return found;
    }

    [Fact]
    public void The_tabs_stand_below_the_banners_place_and_no_page_reaches_past_the_card()
    {
        using var game = ScreenLookups.Started();
        game.Click("HighScoreButton");
        var panel = game.Widget<ImageWidget>("BestScoresCanvas", "Panel").Rect;
        // RestY is the middle of the banner, so half the height is added to get its lower edge; y
        // grows downwards.
        var bannerBottom = AchievementBannerBuilder.RestY + AchievementBannerBuilder.Height / 2;

        foreach (var tab in TrophyRoomScript.TabNames)
        {
            var rect = game.Widget<Button>("BestScoresCanvas", tab).Rect;
            Assert.True(rect.Y >= bannerBottom, tab + " lies under the banner: " + rect);
            // The tab's own place is checked before the click, and the widgets of its page after
            // it.
            game.Click(tab);
            foreach (var widget in Shown<Widget>(game))
            {
                if (widget.SceneObject.Name is "Dim" or "Panel" || widget.SceneObject.Name.StartsWith(tab, StringComparison.Ordinal)) continue;
                // Skips the tabs and their parts, since a name such as AchievementsTabFront begins
                // with that of its tab. They were placed by the check above, and only the page's
                // contents are compared with the card.
                if (Array.Exists(TrophyRoomScript.TabNames, t => widget.SceneObject.Name.StartsWith(t, StringComparison.Ordinal))) continue;
                var r = widget.Rect;
                // Only the top and bottom edges are compared here; the distance to the sides is
                // checked for texts in the test over the languages.
                Assert.True(r.Y >= panel.Y && r.Y + r.Height <= panel.Y + panel.Height, widget.SceneObject.Name + " sticks out of the card " + r);
            }
        }
    }
}
