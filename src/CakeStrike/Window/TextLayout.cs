using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>
/// One label's text broken into lines that fit its width, with each line's width in atlas pixels.
/// Worked out again only when the text, the font, the size or the width changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private FontAtlas? _font;
    private float _maxWidth = -1f;

    public int LineCount => _lines.Count;
    public string Line(int index) => _lines[index];
    public float LineWidth(int index) => _widths[index];

    /// <summary>Makes the layout current; <paramref name="maxWidth"/> is in atlas pixels.</summary>
    public void Update(string text, FontAtlas font, float maxWidth)
    {
        if (ReferenceEquals(font, _font) && maxWidth == _maxWidth && string.Equals(text, _text, StringComparison.Ordinal)) return;
        _text = text;
        _font = font;
        _maxWidth = maxWidth;
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
            Wrap(paragraph, font, maxWidth);
    }

    private void Wrap(string paragraph, FontAtlas font, float maxWidth)
    {
        var start = 0;
        while (true)
        {
            var end = TextFit.FitEnd(paragraph, start, paragraph.Length, font, maxWidth);
            var line = paragraph[start..end].TrimEnd();
            _lines.Add(line);
            _widths.Add(TextFit.Measure(line, font));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            if (start >= paragraph.Length) return;
        }
    }
}
