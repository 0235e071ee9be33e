namespace CakeStrike.Engine;

/// <summary>
/// How a label's text breaks into lines with a font's metrics, and the cut of a text that would
/// take more lines than the label has: the lines that fit, the last one ending in an ellipsis.
/// Widths are in atlas pixels. Lines break after a space when possible, inside a word only when
/// the word alone is too wide; "\r" takes no room.
/// </summary>
public static class TextFit
{
    private const string Ellipsis = "…";
    private const string PlainEllipsis = "...";

    /// <summary>The width of one character; one the font lacks is drawn as '?'.</summary>
    public static float Advance(char c, FontAtlas font)
    {
        if (c == '\r') return 0f;
        if (font.Glyphs.TryGetValue(c, out var glyph)) return glyph.Advance;
        return font.Glyphs.TryGetValue('?', out var fallback) ? fallback.Advance : 0f;
    }

    public static float Measure(ReadOnlySpan<char> text, FontAtlas font)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(text[i], font);
        return width;
    }

    /// <summary>The end of the longest run of <paramref name="text"/> from <paramref name="start"/> (before <paramref name="end"/>) that fits one line.</summary>
    public static int FitEnd(string text, int start, int end, FontAtlas font, float maxWidth)
    {
        var width = 0f;
        var lastBreak = -1;
        for (var i = start; i < end; i++)
        {
            if (text[i] == ' ') lastBreak = i;
            width += Advance(text[i], font);
            if (width > maxWidth && i > start)
                return lastBreak > start ? lastBreak : i;
        }
        return end;
    }

    /// <summary>
    /// The text itself when it takes at most <paramref name="maxLines"/> lines of
    /// <paramref name="maxWidth"/>; otherwise its first lines, the last ending in an ellipsis.
    /// Only the part that is kept is measured, and at most <see cref="MaxKeptCharacters"/> are kept,
    /// so neither the cut nor drawing the result grows with the text.
    /// </summary>
    public static string Cut(string text, FontAtlas font, float maxWidth, int maxLines)
    {
        maxLines = Math.Max(1, maxLines);
        var scanned = Math.Min(text.Length, MaxKeptCharacters);
        var lines = 0;
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart, scanned - paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = scanned;
            var start = paragraphStart;
            while (true)
            {
                var end = FitEnd(text, start, paragraphEnd, font, maxWidth);
                if (++lines == maxLines || end >= scanned)
                    return OnlySpacesFrom(text, end) ? text : WithEllipsis(text, start, end, font, maxWidth);
                start = end;
                while (start < paragraphEnd && text[start] == ' ') start++;
                if (start >= paragraphEnd) break;
            }
            paragraphStart = paragraphEnd + 1;
        }
    }

    /// <summary>More characters than any label shows; a longer text is cut here whatever its glyphs.</summary>
    public const int MaxKeptCharacters = 2000;

    // The kept text up to the last line, that line shortened until the ellipsis fits after it.
    private static string WithEllipsis(string text, int lineStart, int lineEnd, FontAtlas font, float maxWidth)
    {
        var ellipsis = font.Glyphs.ContainsKey(Ellipsis[0]) ? Ellipsis : PlainEllipsis;
        var room = maxWidth - Measure(ellipsis, font);
        var end = lineEnd;
        var width = Measure(text.AsSpan(lineStart, end - lineStart), font);
        while (end > lineStart && (width > room || text[end - 1] is ' ' or '\r' || char.IsHighSurrogate(text[end - 1])))
            width -= Advance(text[--end], font);
        return string.Concat(text.AsSpan(0, end), ellipsis);
    }

    // Trailing spaces take no line of their own.
    private static bool OnlySpacesFrom(string text, int start)
    {
        if (text.Length - start > MaxKeptCharacters) return false;
        for (var i = start; i < text.Length; i++)
            if (text[i] is not (' ' or '\r')) return false;
        return true;
    }
}
