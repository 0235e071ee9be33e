using System.Text;

namespace CakeStrike.Engine;

/// <summary>
/// Makes any text safe for one log line: lone surrogates and control characters become U+FFFD
/// (line ends too, except in an exception's text, which spans lines), and a text longer than
/// <see cref="MaxLength"/> is cut with a note of how much was left out.
/// </summary>
public static class LogText
{
    public const int MaxLength = 16_000;
    public const char Replacement = '\uFFFD';

    public static string Clean(string text, bool multiLine)
    {
        var kept = Math.Min(text.Length, MaxLength);
        // A surrogate pair cut in the middle would leave a lone half.
        if (kept < text.Length && kept > 0 && char.IsHighSurrogate(text[kept - 1])) kept--;
        if (kept == text.Length && IsClean(text, multiLine)) return text;

        var builder = new StringBuilder(kept + 40);
        for (var i = 0; i < kept; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < kept && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            builder.Append(IsUnsafe(c, multiLine) ? Replacement : c);
        }
        if (kept < text.Length) builder.Append("… (").Append(text.Length - kept).Append(" more characters)");
        return builder.ToString();
    }

    private static bool IsClean(string text, bool multiLine)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (IsUnsafe(c, multiLine)) return false;
        }
        return true;
    }

    private static bool IsUnsafe(char c, bool multiLine) =>
        char.IsSurrogate(c) || (char.IsControl(c) && c != '\t' && !(multiLine && c is '\n' or '\r'));
}
