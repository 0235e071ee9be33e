/*
 * Measures the laid-out screens: texts against their labels, buttons against a minimum size and
 * the screen edges, the menu row, the pause dialog, and the in-game display against the cakes.
 * Most tests gather components through Below, which also returns inactive ones, and check their
 * rectangles in layout units on a screen of 1080 by 1920. The last test probes real taps, bringing
 * a session into a state and pressing the buttons in view to see which layer receives them.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;
using CakeStrike.Tests.Play;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>The layout rules a player feels: thumb-sized buttons on the screen, the display above the cakes.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Three tests loop over this list, so a new layer is covered by them once its name is added
    /// here.
    /// </summary>
    private static readonly string[] Layers =
        { "GameCanvas", "MenuCanvas", "PauseCanvas", "GameOverCanvas", "ShopCanvas", "QuestionCanvas", "SettingsCanvas", "BestScoresCanvas", "DailyScoresCanvas" };

    // A board's row, picked to watch its game, is as tall as the row and as wide as the board: ten rows must fit the dialog.
    private static bool IsBoardRow(Button button) => button.SceneObject.Name.StartsWith("BestScoresRow", StringComparison.Ordinal)
        || button.SceneObject.Name.StartsWith("DailyScoresRow", StringComparison.Ordinal);

    // The top of the line of seven cakes, in layout units.
    private const float PileTop = 650f;

    /// <summary>
    /// Searches from the layer object itself and includes inactive objects, so parts that are
    /// hidden at the moment are measured too. Callers that want visible widgets have to filter the
    /// result.
    /// </summary>
    private static List<T> Below<T>(Support.TestGame game, string layer) where T : class
    {
        var found = new List<T>();
        game.Part(layer, layer).GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Has to stay public and static for xUnit's MemberData to read it; each name starts a separate
    /// game in that language.
    /// </summary>
    public static TheoryData<string> Languages => new("English", "German", "French", "Spanish", "Italian", "Portuguese", "Russian", "Polish");

    // Texts set by the screens' scripts rather than fixed captions, each with the label that shows it.
    private static readonly (string Layer, string Label, string Key)[] SetTexts =
    [
        ("GameCanvas", "TipsText", "FIRST_GAME_TIPS"), ("GameCanvas", "TipsText", "FIRST_GAME_TIPS_KIDS"),
        ("GameOverCanvas", "GameOverText", "GAME_OVER"), ("GameOverCanvas", "GameOverText", "TIME_OVER"),
        ("GameOverCanvas", "GameOverText", "GAME_ENDED"), ("SettingsCanvas", "MainText", "SETTINGS_KIDS_TEXT"),
        ("SettingsCanvas", "MainText", "SETTINGS_ADULTS_TEXT"), ("QuestionCanvas", "HeaderText", "QUIT"),
        ("QuestionCanvas", "MainText", "ARE_YOU_SURE"), ("QuestionCanvas", "MainText", "FAILED_TO_SIGNIN"),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_screen_fits_its_label_in_every_language(string language)
    {
        using var game = new Support.TestGame(language: language);
        game.Frame();

        foreach (var layer in Layers)
            foreach (var caption in Below<Game.LocalisedTextScript>(game, layer))
            {
                var label = caption.SceneObject.GetComponent<TextLabel>()!;
                // The label shortens a text that does not fit and ends it with an ellipsis, so the
                // test assigns the full text and reads it back. A translation that itself ended in
                // an ellipsis would fail as well.
                label.Text = Game.LangScript.getString(caption.mKey);
                Assert.False(label.Text.EndsWith('…'), $"{layer}/{caption.SceneObject.Name} cuts \"{Game.LangScript.getString(caption.mKey)}\" to \"{label.Text}\"");
            }
        // Several keys share one label, so each is put in and checked before the next replaces it.
        foreach (var (layer, name, key) in SetTexts)
        {
            var label = game.Widget<TextLabel>(layer, name);
            label.Text = Game.LangScript.getString(key);
            Assert.False(label.Text.EndsWith('…'), $"{layer}/{name} cuts \"{Game.LangScript.getString(key)}\" to \"{label.Text}\"");
        }
    }

    [Fact]
    public void Every_button_is_thumb_sized_and_lies_on_the_screen()
    {
        using var game = Started();
        // One second lets the menu finish sliding in; before that its buttons could still lie off
        // the screen.
        game.Step(1f);

        foreach (var layer in Layers)
            foreach (var button in Below<Button>(game, layer))
            {
                var rect = button.Rect;
                string where = layer + "/" + button.SceneObject.Name;
                // A board row may be as low as 64 units but must be at least 700 wide, while other
                // buttons need 140 both ways.
                if (IsBoardRow(button)) Assert.True(rect.Height >= 64 && rect.Width >= 700, where + " is too small a row: " + rect);
                else Assert.True(rect.Height >= 140 && rect.Width >= 140, where + " is too small: " + rect);
                Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= 1080 && rect.Y + rect.Height <= 1920, where + " leaves the screen: " + rect);
            }
    }

    [Fact]
    public void The_menu_row_stays_centred_with_and_without_the_shop_button()
    {
        using var game = Started();
        float Centre(string button) => game.Widget<Button>("MenuCanvas", button).Rect.Center.X;
        // The row's middle is the average of its first and last centres and must be 540, half the
        // screen width: centres at 370 and 710, for example, give 540. Neighbouring centres must
        // be at least 170 apart.
        void AssertRow(params string[] buttons)
        {
            Assert.Equal(540f, (Centre(buttons[0]) + Centre(buttons[^1])) / 2);
            for (int i = 1; i < buttons.Length; i++)
                Assert.True(Centre(buttons[i]) - Centre(buttons[i - 1]) >= 170, $"{buttons[i - 1]} and {buttons[i]} overlap");
        }
        AssertRow("ShopButton", "HighScoreButton", "SettingsButton");

        Data.workingMode = Game.GameDataScript.WorkingModeEnum.Kids;
        // The row gets one frame to close up or make room after the mode change.
        game.Frame();
        AssertRow("HighScoreButton", "SettingsButton");

        Data.workingMode = Game.GameDataScript.WorkingModeEnum.Adults;
        game.Frame();
        AssertRow("ShopButton", "HighScoreButton", "SettingsButton");
    }

    [Theory]
    [InlineData(Game.GameDataScript.WorkingModeEnum.Adults)]
    [InlineData(Game.GameDataScript.WorkingModeEnum.Kids)]
    public void The_pause_dialog_holds_what_it_shows_without_an_empty_stretch(Game.GameDataScript.WorkingModeEnum mode)
    {
        using var game = Started();
        Data.workingMode = mode;
        game.Click("StartButton");
        game.Click("PauseButton");

        var panel = game.Widget<ImageWidget>("PauseCanvas", "Panel").Rect;
        var shown = new List<LayoutRect>();
        // Leaves out the panel because its own bottom edge would count as filled space straight
        // away and hide the gaps the test looks for.
        foreach (var widget in Below<Widget>(game, "PauseCanvas"))
            if (widget.IsShown && widget.SceneObject.Name is not ("Dim" or "Panel")) shown.Add(widget.Rect);
        // The sweep below measures each gap from what lies above it, so it needs the widgets
        // ordered from top to bottom.
        shown.Sort((a, b) => a.Y.CompareTo(b.Y));

        // Holds the lowest edge covered so far, starting at the top of the panel. With it at 500,
        // a widget starting at 650 leaves 150 and passes, while one at 720 leaves 220 and fails.
        float reached = panel.Y;
        foreach (var rect in shown)
        {
            Assert.True(rect.Y >= panel.Y && rect.Y + rect.Height <= panel.Y + panel.Height, rect + " sticks out of the dialog " + panel);
            Assert.True(rect.Y - reached < 200, "an empty stretch above " + rect);
            // Takes the maximum because a widget beside or inside a taller one may end higher up,
            // and the covered edge must not move back.
            reached = MathF.Max(reached, rect.Y + rect.Height);
        }
        Assert.True(panel.Y + panel.Height - reached < 200, "an empty stretch at the bottom of " + panel);
    }

    [Fact]
    public void The_in_game_display_stays_above_the_line_of_cakes_and_the_bar_shrinks_towards_its_left_end()
    {
        using var game = Started();

        foreach (var widget in Below<Widget>(game, "GameCanvas"))
        {
            string name = widget.SceneObject.Name;
            // Skips the buttons other than PauseButton, the tap images and the tap hint, which are
            // allowed to reach down among the cakes.
            if (widget is Button && name != "PauseButton" || name.EndsWith("TapImage") || name == "TapHintText") continue;
            Assert.True(widget.Rect.Y + widget.Rect.Height <= PileTop, name + " reaches into the cakes: " + widget.Rect);
        }

        var bar = game.Widget<ImageWidget>("GameCanvas", "BarImage");
        float left = bar.Rect.X;
        // Setting a new width must leave the left edge in place, so the bar shortens from the
        // right.
        bar.Width = 200;
        Assert.Equal(left, bar.Rect.X);
        Assert.Equal(200, bar.Rect.Width);
    }

    [Theory]
    [InlineData(State.MainMenu, "MenuCanvas")]
    [InlineData(State.PlayGame, "GameCanvas")]
    [InlineData(State.PauseGame, "PauseCanvas")]
    [InlineData(State.GameOver, "GameOverCanvas")]
    [InlineData(State.Shop, "ShopCanvas")]
    [InlineData(State.AskBeforeQuit, "QuestionCanvas")]
    [InlineData(State.ShowMessage, "QuestionCanvas")]
    [InlineData(State.SettingsScreen, "SettingsCanvas")]
    [InlineData(State.BestScoresScreen, "BestScoresCanvas")]
    public void A_tap_on_any_button_on_screen_reaches_it_exactly_when_its_layer_is_the_one_in_front(State state, string front)
    {
        using var session = new GameSession();
        var game = session.Game;
        // Steps once before reaching the state and once after it, so that slides have ended and
        // the button positions are settled.
        game.Step(1f);
        GameStateTests.Reach(session, state);
        game.Step(1f);

        int reachable = 0;
        foreach (var layer in Layers)
            foreach (var button in Below<Button>(game, layer))
            {
                var centre = button.Rect.Center;
                // Skips buttons a player could not tap now: hidden, disabled, or with the centre
                // off the screen, such as those of a menu that has slid away.
                if (!button.IsShown || !button.Interactable || centre.X < 0 || centre.X > 1080 || centre.Y < 0 || centre.Y > 1920) continue;
                string where = layer + "/" + button.SceneObject.Name;

                game.Scene.Input.QueuePointerDown(centre);
                game.Frame();
                bool pressed = button.IsPressed;
                // Releases at the corner and not on the button, so that the probe does not
                // complete a click and change the state for the buttons still to be tried.
                game.Scene.Input.QueuePointerUp(Vector2.Zero);
                game.Frame();

                // Works both ways: a button of the front layer must take the press, and a button
                // of another layer must not.
                Assert.True(pressed == (layer == front), where + (pressed ? " takes a tap through the layer in front" : " takes no tap"));
                if (pressed) reachable++;
            }
        // Without this the test would pass if all buttons had been skipped.
        Assert.True(reachable > 0);
    }
}
