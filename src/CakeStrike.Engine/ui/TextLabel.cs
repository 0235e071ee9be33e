namespace CakeStrike.Engine;

/// <summary>
/// A line (or lines, split at '\n' and wrapped to the width) of text. A text longer than the label
/// can show is cut where it is set, to the lines that fit its width and height, ending in an
/// ellipsis, so that no text can make drawing slow. With a <see cref="TextScale"/> above 1 (large
/// text) it is drawn that much larger where it fits, less where it would not, never smaller than <see cref="Size"/>.
/// </summary>
public sealed class TextLabel : Widget
{
    private string _given = "";
    private string _text = "";
    private string _font = "Fonts/Main";
    private float _size = 56f;
    private float _textScale = 1f;
    private const int ScaleSteps = 4;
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

    /// <summary>How much larger than <see cref="Size"/> the text is wanted (1 or more).</summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            _textScale = MathF.Max(1f, value);
            Fit();
        }
    }

    /// <summary>The line height the text is drawn at: <see cref="Size"/> times as much of <see cref="TextScale"/> as lets it fit.</summary>
    public float DrawnSize { get; private set; } = 56f;

    /// <summary>True when the text had to be cut to fit.</summary>
    public bool IsCut => !ReferenceEquals(_text, _given);

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>An outline colour drawn around the glyphs, or transparent for none.</summary>
    public Color Outline { get; set; } = Color.Transparent;

    internal override void OnAttached() => Fit();

    // Measured with the label's own width and height (set where it is made), not its object's scale:
    // a label animated from a scale of 0 keeps its text.
    private void Fit()
    {
        _text = _given;
        DrawnSize = _size;
        if (_given.Length == 0 || SceneObject is null || _size <= 0f) return;
        var font = Atlas();
        if (font is null || font.LineHeight <= 0f) return;
        var width = Width > 0f ? Width : ScreenLayer.LayoutWidth;
        // From the largest size down: the first at which the whole text fits, else the cut at the plain size.
        var steps = _textScale > 1f ? ScaleSteps : 0;
        for (var step = 0; step <= steps; step++)
        {
            var size = step == steps ? _size : _size * (_textScale - (_textScale - 1f) * step / steps);
            var lines = Math.Max(1, (int)MathF.Floor(Height / size + 0.001f));
            _text = TextFit.Cut(_given, font, width * font.LineHeight / size, lines);
            DrawnSize = size;
            if (!IsCut) return;
        }
    }

    private FontAtlas? Atlas()
    {
        if (_atlasLooked) return _atlas;
        _atlas = Scene.Resources.LoadFont(_font);
        _atlasLooked = true;
        return _atlas;
    }
}
