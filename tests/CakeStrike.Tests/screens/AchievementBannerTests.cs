/*
 * Runs the game without a screen and watches the banner from outside: Shown asks whether its layer
 * is up, Name reads the achievement on it. Achievements are earned from a save written before the
 * start, from data changed while the session runs, or by a game played to its end. The tests then
 * step through time and compare what was shown, and when its sound came, with the constants of
 * AchievementBannerScript. A save must be written before the session or game is created, or the
 * start finds nothing in it to announce.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// The banner that announces an achievement: one at a time in the order they were earned, each with
/// its sound, at the top clear of every button and of the line of cakes, taking no press, held back
/// while a game's end rings out.
/// </summary>
public sealed class AchievementBannerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string _dataDir => _folder.Path;

    /// <summary>
    /// Runs after the test method, whose using declarations have by then disposed the session that
    /// worked in this folder.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private const string Layer = "AchievementBannerCanvas";

    private static bool Shown(TestGame game) => game.LayerShown(Layer);

    private static string Name(TestGame game) => game.Text(Layer, "AchievementBannerName");

    [Fact]
    public void Achievements_earned_together_come_one_after_another_each_with_its_sound_and_never_take_a_press()
    {
        // These totals earn four achievements at once, which gives the banner a queue to work
        // through.
        AchievementTests.WriteSave(_dataDir, totalCakes: 12_000, bestScoreAdults: 600);
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;
        var layer = game.Widget<ScreenLayer>(Layer, Layer);

        var names = new List<string>();
        for (var t = 0f; t < 16f; t += game.Host.FrameTime)
        {
            game.Frame();
            if (!Shown(game)) continue;
            Assert.False(layer.TakesInput);
            // A banner stands for many frames, so a name is added only when it differs from the
            // last one. One that came back later would be listed twice and fail the comparison.
            if (names.Count == 0 || names[^1] != Name(game)) names.Add(Name(game));
        }

        Assert.Equal(["Sweet Start", "Busy Bakery", "Kitchen Helper", "Chef"], names);
        var sounds = game.SoundTimes("achievement_sound");
        Assert.Equal(4, sounds.Count);
        Assert.InRange(sounds[0], AchievementBannerScript.AfterStartDelay - 0.05, AchievementBannerScript.AfterStartDelay + 0.05);
        // The lower bound has no slack: the next banner may come up to 0.05 seconds late, but not
        // before the one ahead has had its full time.
        for (var i = 1; i < sounds.Count; i++) Assert.InRange(sounds[i] - sounds[i - 1], AchievementBannerScript.ShowLength, AchievementBannerScript.ShowLength + 0.05);
        Assert.False(Shown(game));

        // A menu button pressed while a banner is up is pressed as ever.
        session.Data.bestScoreAdults = 1_000;
        // The best score of 1,000 earns something the save had not. The assertion makes sure a new
        // banner is due, or the click below would prove nothing about one.
        Assert.True(session.Data.Trophies.EarnWhatTheDataShows(session.Data, new DateOnly(2026, 1, 2)));
        game.Frame();
        Assert.True(Shown(game));
        game.Click("HighScoreButton");
        Assert.Equal(GameManagerScript.GameStateEnum.BestScoresScreen, session.State);
    }

    [Fact]
    public void At_rest_the_banner_covers_no_button_of_any_screen_and_stays_far_above_the_line_of_cakes()
    {
        using var game = ScreenLookups.Started();
        var banner = game.Widget<ImageWidget>(Layer, "AchievementBannerPlaque");
        // Built from the constants because the banner is not at rest at the start. RestY is the
        // middle of the banner, so half the height is taken off to get its top edge; only the size
        // is compared with the real widget.
        var rest = new LayoutRect(540 - AchievementBannerBuilder.Width / 2, AchievementBannerBuilder.RestY - AchievementBannerBuilder.Height / 2,
            AchievementBannerBuilder.Width, AchievementBannerBuilder.Height);
        Assert.Equal((rest.Width, rest.Height), (banner.Rect.Width, banner.Rect.Height));
        Assert.True(rest.Y >= 0 && rest.Y + rest.Height <= 650, "the banner reaches into the cakes: " + rest);

        var buttons = new List<Button>();
        foreach (var layer in game.Scene.ScreenLayers) layer.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        // Guards the loop below, which would pass on an empty list. Inactive buttons are collected
        // too, so closed screens count.
        Assert.Contains(buttons, b => b.SceneObject.Name == "PauseButton");
        foreach (var button in buttons)
        {
            // Buttons of the GameCanvas whose names end in Area, and MiddleButton, are not
            // checked: one of them moved under the banner would not be noticed here.
            if (button.Layer?.SceneObject.Name is "GameCanvas" && button.SceneObject.Name.EndsWith("Area", StringComparison.Ordinal)) continue;
            if (button.SceneObject.Name == "MiddleButton") continue;
            var r = button.Rect;
            // Two rectangles overlap when each starts before the other ends, on both axes. Edges
            // may touch: a banner ending at y 200 and a button starting at y 200 do not overlap.
            var overlaps = r.X < rest.X + rest.Width && rest.X < r.X + r.Width && r.Y < rest.Y + rest.Height && rest.Y < r.Y + r.Height;
            Assert.False(overlaps, button.SceneObject.Name + " lies under the banner: " + r);
        }
        var widgets = new List<Widget>();
        game.Part(Layer, Layer).GetComponentsInChildren(widgets, includeInactive: true);
        Assert.All(widgets, w => Assert.False(w is Button || w.BlocksPointer, w.SceneObject.Name + " would take presses"));
    }

    [Fact]
    public void An_achievement_earned_at_a_games_end_waits_for_the_end_its_panel_and_jingle_then_shows()
    {
        // The save stands just short of the achievement, and the 6 points played below carry it
        // over, so it falls to this game's end.
        AchievementTests.WriteSave(_dataDir, totalCakes: 995);
        using var session = new GameSession(dataDir: _dataDir);
        var game = session.Game;
        game.Step(5f);
        session.StartGame();
        session.PlaySafelyUntilScore(6);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        var ended = session.Scene.Clock.TimeExact;

        // Looks 0.1 seconds before the delay is over and, after the next step, 0.1 seconds past
        // it.
        game.Step(AchievementBannerScript.AfterGameDelay - 0.1f);
        Assert.False(Shown(game));
        game.Step(0.2f);
        Assert.True(Shown(game));
        Assert.Equal("Sweet Start", Name(game));
        // Either jingle may end a game, so both lists are joined and exactly one sound is
        // expected. The chime must start more than 1.4 seconds after it.
        var jingle = Assert.Single(game.SoundTimes("new_best_fanfare").Concat(game.SoundTimes("game_over_jingle")));
        var chime = Assert.Single(game.SoundTimes("achievement_sound"), t => t > ended);
        Assert.True(chime > jingle + 1.4, "the banner's sound falls on the jingle");
    }

    [Theory]
    [MemberData(nameof(TrophyRoomTests.Languages), MemberType = typeof(TrophyRoomTests))]
    public void Every_achievements_banner_fits_uncut_in_every_language(string language)
    {
        AchievementTests.WriteSave(_dataDir, totalCakes: 1_000_000, bestScoreAdults: 1_000);
        using var game = new TestGame(dataDir: _dataDir, language: language);
        var font = game.Scene.Resources.LoadFont("Fonts/Main")!;
        var seen = new HashSet<string>();
        // The 26 seconds must be enough for every banner. With more achievements the count at the
        // end fails until this time is made longer.
        for (var t = 0f; t < 26f; t += game.Host.FrameTime)
        {
            game.Frame();
            // Add gives false for a name already seen, so each banner is measured once, in its
            // first frame.
            if (!Shown(game) || !seen.Add(Name(game))) continue;
            foreach (var name in (string[])["AchievementBannerCaption", "AchievementBannerName"])
            {
                var label = game.Widget<TextLabel>(Layer, name);
                Assert.True(label.Text.Length > 0 && !label.Text.EndsWith('…'), $"{language}: \"{label.Text}\" is cut");
                // Measure gives the width in the font's own units, and Size / LineHeight scales it
                // to the label: 400 measured at line height 80 is 200 wide at size 40.
                Assert.True(TextFit.Measure(label.Text, font) * label.Size / font.LineHeight <= label.Width, $"{language}: \"{label.Text}\" is too wide");
            }
        }
        Assert.Equal(Achievements.All.Count, seen.Count);
    }
}
