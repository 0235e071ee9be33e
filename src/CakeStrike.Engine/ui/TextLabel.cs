namespace CakeStrike.Engine;

/// <summary>
/// A line (or lines, split at '\n' and wrapped to the width) of text. A text longer than the label
/// can show is cut where it is set, to the lines that fit its width and height, ending in an
/// ellipsis, so that no text can make drawing slow.
/// </summary>
public sealed class TextLabel : Widget
{
    private string _given = "";
    private string _text = "";
    private string _font = "Fonts/Main";
    private float _size = 56f;
    private FontAtlas? _atlas;
    private bool _atlasLooked;

    /// <summary>The text as shown: the given text, or its cut when it does not fit.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _given = value ?? "";
            Fit();
        }
    }

    /// <summary>Resource path of the font atlas, e.g. "Fonts/Main".</summary>
    public string Font
    {
        get => _font;
        set
        {
            _font = value;
            _atlasLooked = false;
            Fit();
        }
    }

    /// <summary>Line height in layout units.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = value;
            Fit();
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>An outline colour drawn around the glyphs, or transparent for none.</summary>
    public Color Outline { get; set; } = Color.Transparent;

    internal override void OnAttached() => Fit();

    // Measured with the label's own width and height (set where it is made), not its object's scale:
    // a label animated from a scale of 0 keeps its text.
    private void Fit()
    {
        _text = _given;
        if (_given.Length == 0 || SceneObject is null || _size <= 0f) return;
        var font = Atlas();
        if (font is null || font.LineHeight <= 0f) return;
        var width = Width > 0f ? Width : ScreenLayer.LayoutWidth;
        var lines = (int)MathF.Floor(Height / _size + 0.001f);
        _text = TextFit.Cut(_given, font, width * font.LineHeight / _size, lines);
    }

    private FontAtlas? Atlas()
    {
        if (_atlasLooked) return _atlas;
        _atlas = Scene.Resources.LoadFont(_font);
        _atlasLooked = true;
        return _atlas;
    }
}
