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
        // "\r" takes no part in lines; a text without one is broken up in place, so a changed
        // one-line text (a score, a timer) is laid out again without garbage.
        if (text.Contains('\r')) text = text.Replace("\r", "");
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            Wrap(text, paragraphStart, paragraphEnd, font, maxWidth);
            if (paragraphEnd == text.Length) return;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void Wrap(string text, int start, int paragraphEnd, FontAtlas font, float maxWidth)
    {
        while (true)
        {
            var end = TextFit.FitEnd(text, start, paragraphEnd, font, maxWidth);
            var lineEnd = end;
            while (lineEnd > start && char.IsWhiteSpace(text[lineEnd - 1])) lineEnd--;
            var line = text.Substring(start, lineEnd - start);
            _lines.Add(line);
            _widths.Add(TextFit.Measure(line, font));
            start = end;
            while (start < paragraphEnd && text[start] == ' ') start++;
            if (start >= paragraphEnd) return;
        }
    }
}
