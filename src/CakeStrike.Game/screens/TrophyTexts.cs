using System.Globalization;
using System.Text;

namespace CakeStrike.Game;

/// <summary>
/// The trophy room's numbers, days and times as the player's language writes them: digits grouped in
/// threes with the mark the language puts in a thousand ("TROPHY_ONE_THOUSAND": "1,000", "1.000"),
/// days as on the board, and texts with their "{0}" ... "{3}" filled in.
/// </summary>
internal static class TrophyTexts
{
    public static string Grouped(long value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var thousand = LangScript.getString("TROPHY_ONE_THOUSAND");
        // The mark between "1" and "000"; a language without one groups nothing.
        if (thousand.Length < 5 || char.IsAsciiDigit(thousand[1]) || digits.Length <= 3 || value < 0) return digits;
        var text = new StringBuilder(digits.Length + digits.Length / 3);
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) text.Append(thousand[1]);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary>Minutes and seconds, with the hours in front once there are any: "0:42", "12:05", "3:20:09".</summary>
    public static string Duration(long milliseconds)
    {
        var seconds = Math.Max(0, milliseconds) / 1000;
        var (hours, minutes) = (seconds / 3600, seconds / 60 % 60);
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds % 60:00}");
    }

    /// <summary>The text of the key with "{0}", "{1}", ... replaced by the values in order; a translation may leave any out.</summary>
    public static string Fill(string key, params string[] values)
    {
        var text = LangScript.getString(key);
        for (var i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }
}
