/*
 * Sets texts on labels in a real engine scene and reads back what the label kept. The constructor
 * registers a made-up font before any label is created, and Label builds one of a given size using
 * it. Since each glyph advances ten pixels, the expected strings can be counted by hand: width /
 * 10 characters on a line, height / 10 lines.
 */
using System.Text;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// Label texts cut to what the label can show, with a font of ten-pixel glyphs ten pixels high
/// ("…" is ten pixels too): a label 100 wide holds ten characters a line, and one line per 10 of height.
/// </summary>
public sealed class TextCutTests : IDisposable
{
    private readonly EngineTestScene _test = new();

    public TextCutTests()
    {
        var glyphs = new StringBuilder();
        // The glyphs share one 8 × 8 cell of the picture, as only their advance matters here. '?'
        // and '…' are included because the cut and the drawing of unknown characters need them.
        foreach (var c in " abcdefghijklmnopqrstuvwxyz?…")
            glyphs.Append(glyphs.Length == 0 ? "" : ",").Append($$"""{"c":{{(int)c}},"x":0,"y":0,"w":8,"h":8,"ox":0,"oy":0,"adv":10}""");
        _test.AddResource("Fonts/Mono.png", TestFiles.Png(64, 64));
        _test.AddResource("Fonts/Mono.json", Encoding.UTF8.GetBytes($$"""{"pixelSize":10,"lineHeight":10,"ascent":8,"glyphs":[{{glyphs}}]}"""));
    }

    public void Dispose() => _test.Dispose();

    private TextLabel Label(float width, float height)
    {
        TextLabel? label = null;
        _test.Scene.Build(() =>
            label = _test.Scene.CreateObject("Label").AddComponent(new TextLabel { Font = "Fonts/Mono", Size = 10, Width = width, Height = height }));
        return label!;
    }

    /// <summary>
    /// Lines break at words first. In "one two three four five six" the two lines are "one two" and
    /// "three four"; the second is already ten wide, so its last letter makes room for the
    /// ellipsis. A closing line break counts as one more, empty line, and a label lower than a line
    /// still shows one.
    /// </summary>
    [Theory]
    [InlineData(100, 12, "short", "short")]
    [InlineData(100, 12, "exactly te", "exactly te")]
    [InlineData(100, 12, "eleven char", "eleven…")]
    [InlineData(100, 12, "two words here", "two words…")]
    [InlineData(100, 25, "two words here", "two words here")]
    [InlineData(100, 25, "one two three four five six", "one two three fou…")]
    [InlineData(100, 25, "first\nsecond\nthird", "first\nsecond…")]
    [InlineData(100, 25, "first\nsecond\n", "first\nsecond…")]
    [InlineData(100, 25, "trailing spaces   ", "trailing spaces   ")]
    [InlineData(100, 5, "less than a line high", "less than…")]
    public void A_text_longer_than_the_label_shows_is_cut_to_what_fits_with_an_ellipsis(float width, float height, string text, string shown)
    {
        var label = Label(width, height);
        label.Text = text;
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_text_that_fits_is_kept_as_it_is_given()
    {
        var label = Label(100, 12);
        var text = "fits";
        label.Text = text;
        // The same instance, not just equal text: a text that fits is not rebuilt.
        Assert.Same(text, label.Text);
    }

    [Fact]
    public void A_huge_text_is_cut_to_the_lines_that_fit_whatever_its_glyphs()
    {
        var label = Label(100, 30);
        label.Text = new string('x', 1_000_000);
        // Three lines of ten hold 30 characters, the last of them the ellipsis.
        Assert.Equal("xxxxxxxxxxxxxxxxxxxxxxxxxxxxx…", label.Text);

        var unknownGlyphs = new string('\u4E00', 1_000_000); // drawn as '?'
        label.Text = unknownGlyphs;
        Assert.Equal(new string('\u4E00', 29) + "…", label.Text);

        // Carriage returns take up no width, so filling lines cannot bound the text that is kept.
        var zeroWidth = new string('\r', 1_000_000);
        label.Text = zeroWidth;
        Assert.Equal("…", label.Text);
        Assert.True(label.Text.Length <= TextFit.MaxKeptCharacters + 1);
    }

    [Fact]
    public void A_text_set_before_the_label_is_placed_or_before_its_font_is_cut_once_they_are_known()
    {
        var early = new TextLabel { Width = 100, Height = 12, Size = 10, Text = "a rather long text" };
        Assert.Equal("a rather long text", early.Text);
        _test.Scene.Build(() => _test.Scene.CreateObject("Early").AddComponent(early));
        // The label is already placed, so setting the font alone has to cut the text it kept whole
        // until now.
        early.Font = "Fonts/Mono";
        Assert.Equal("a rather…", early.Text);
    }

    [Fact]
    public void A_surrogate_pair_is_never_split_by_the_cut()
    {
        var label = Label(100, 12);
        // Eight letters and two pairs are twelve UTF-16 units. Nine and the ellipsis would fill
        // the line, but the ninth is the first half of a pair, so the cut steps back to eight.
        label.Text = "abcdefgh\U0001F600\U0001F600";
        Assert.Equal("abcdefgh…", label.Text);
    }
}
