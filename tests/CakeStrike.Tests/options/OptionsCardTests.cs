using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using CakeStrike.Tests.Window;
using Xunit;

namespace CakeStrike.Tests.Options;

/// <summary>The options card as drawn: every page stands inside the card's stitched border, in every language at both text sizes.</summary>
public sealed class OptionsCardTests
{
    // Clear of the stitches, with room for the focus ring (8 outside its button) besides.
    private const float Margin = 16f;

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var language in TextFitTests.Languages())
            foreach (var largeText in new[] { false, true }) cases.Add(language, largeText);
        return cases;
    }

    // Each page, the controls with the longest messages they show: waiting for a pad button, a key taken, a key where a pad button belongs.
    private static readonly (string Shown, Action<Support.TestGame> Reach)[] Views =
    [
        ("sound", g => g.Click("OptionsSoundTab")),
        ("controls waiting", g => { g.Click("OptionsControlsTab"); g.Click("StrikeRightPad2Button"); }),
        ("controls taken", g => { g.Click("OptionsControlsTab"); g.Click("StrikeLeftKey1Button"); g.Key(Key.D); }),
        ("controls wrong kind", g => { g.Click("OptionsControlsTab"); g.Click("BackPad2Button"); g.Key(Key.X); }),
        ("display", g => g.Click("OptionsDisplayTab")),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_widget_of_every_page_stands_inside_the_stitched_border_and_no_word_breaks(string language, bool largeText)
    {
        using var session = new GameSession(language: language);
        var game = session.Game;
        var options = game.Script<OptionsScript>();
        options.Change(options.Settings with { LargeText = largeText });
        game.Click("SettingsButton");
        game.Click("OptionsButton");
        var font = game.Scene.Resources.LoadFont("Fonts/Main")!;

        foreach (var (shown, reach) in Views)
        {
            reach(game);
            game.Step(0.4f);
            var inside = InsideTheStitches(game.Widget<ImageWidget>("OptionsCanvas", "Panel").Rect);
            if (shown.StartsWith("controls", StringComparison.Ordinal)) Assert.NotEqual("", game.Text("OptionsCanvas", "OptionsMessageText"));
            var widgets = new List<Widget>();
            game.Part("OptionsCanvas", "OptionsCanvas").GetComponentsInChildren(widgets);
            foreach (var widget in widgets)
            {
                if (!widget.IsShown || widget.SceneObject.Name is "Dim" or "Panel") continue;
                var where = $"{language} {shown}: {widget.SceneObject.Name}";
                var rect = widget.Rect;
                var top = rect.Y;
                var bottom = rect.Y + rect.Height;
                if (widget is TextLabel label)
                {
                    where += $" \"{label.Text}\"";
                    // A label one line high still draws its line whole, centred on the label.
                    var overhang = MathF.Max(0f, label.DrawnSize - label.Height) / 2f;
                    top -= overhang;
                    bottom += overhang;
                    foreach (var word in label.Text.Split(' ', '\n'))
                        Assert.True(TextFit.Measure(word, font) * label.DrawnSize / font.LineHeight <= label.Width + 0.5f, $"{where} breaks \"{word}\"");
                }
                Assert.True(rect.X >= inside.X + Margin && rect.X + rect.Width <= inside.X + inside.Width - Margin
                    && top >= inside.Y + Margin && bottom <= inside.Y + inside.Height - Margin,
                    $"{where} reaches the border: {rect.X:F0}..{rect.X + rect.Width:F0} x {top:F0}..{bottom:F0}, inside {inside}");
            }
        }
    }

    /// <summary>The inside of the stitched border, measured on the panel's picture and stretched as the card draws it.</summary>
    private static LayoutRect InsideTheStitches(LayoutRect panel)
    {
        var picture = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "Resources", "UI", "panel.png"));
        int w = picture.Width, h = picture.Height;
        int left = 0, right = w, top = 0, bottom = h;
        // The straight runs of the stitches, away from the rounded corners.
        for (var y = h / 5; y < h * 4 / 5; y++)
            for (var x = 0; x < w; x++)
                if (IsStitch(picture.Rgb(x, y)))
                {
                    if (x < w / 2) left = Math.Max(left, x + 1);
                    else right = Math.Min(right, x);
                }
        for (var x = w / 5; x < w * 4 / 5; x++)
            for (var y = 0; y < h; y++)
                if (IsStitch(picture.Rgb(x, y)))
                {
                    if (y < h / 2) top = Math.Max(top, y + 1);
                    else bottom = Math.Min(bottom, y);
                }
        Assert.True(left > 0 && right < w && top > 0 && bottom < h, "no stitches found on the panel's picture");
        float sx = panel.Width / w, sy = panel.Height / h;
        return new LayoutRect(panel.X + left * sx, panel.Y + top * sy, (right - left) * sx, (bottom - top) * sy);
    }

    // Caramel over the cream: red high, blue low; the frame is darker and the cream's dots paler.
    private static bool IsStitch(int rgb) => (rgb >> 16 & 0xFF) >= 0xD0 && (rgb & 0xFF) <= 0xA0;
}
