using System.Globalization;

namespace CakeStrike.Game;

/// <summary>
/// The decimal texts of the whole numbers a score label shows, made all at once on first use, so
/// a label that counts up makes no garbage.
/// </summary>
internal static class NumberText
{
    private const int Made = 4096;
    private static readonly string[] Texts = MakeTexts();

    public static string Of(int value) =>
        (uint)value < Made ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Made];
        for (var i = 0; i < Made; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
