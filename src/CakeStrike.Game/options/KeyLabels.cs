/*
 * Turns a bound key, or an empty slot, into the short text shown for it. The fixed table is asked
 * first; a key it lacks takes its short name from KeyKinds, cut down when it is a digit or number
 * pad key. Other names pass through unchanged, so a key needs a table entry only where that name
 * would not do.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>How a key or pad button is named on its cap: short, as keyboards and pads print them, the same in every language.</summary>
internal static class KeyLabels
{
    public const string Empty = "–";

    /// <summary>
    /// The D before the pad's arrows keeps them apart from the keyboard's arrow keys, since one
    /// action can hold both.
    /// </summary>
    private static readonly Dictionary<Key, string> Special = new()
    {
        [Key.Left] = "←",
        [Key.Right] = "→",
        [Key.Up] = "↑",
        [Key.Down] = "↓",
        [Key.Escape] = "Esc",
        [Key.Backspace] = "Bksp",
        [Key.Insert] = "Ins",
        [Key.Delete] = "Del",
        [Key.PageUp] = "PgUp",
        [Key.PageDown] = "PgDn",
        [Key.LeftShift] = "LShift",
        [Key.RightShift] = "RShift",
        [Key.LeftControl] = "LCtrl",
        [Key.RightControl] = "RCtrl",
        [Key.Comma] = ",",
        [Key.Period] = ".",
        [Key.Minus] = "-",
        [Key.Plus] = "=",
        [Key.Semicolon] = ";",
        [Key.Slash] = "/",
        [Key.Quote] = "'",
        [Key.OpenBracket] = "[",
        [Key.CloseBracket] = "]",
        [Key.Backslash] = "\\",
        [Key.Tilde] = "`",
        [Key.PadLeft] = "D ←",
        [Key.PadRight] = "D →",
        [Key.PadUp] = "D ↑",
        [Key.PadDown] = "D ↓",
        [Key.PadLeftShoulder] = "LB",
        [Key.PadRightShoulder] = "RB",
        [Key.PadLeftTrigger] = "LT",
        [Key.PadRightTrigger] = "RT",
        [Key.PadLeftStick] = "L3",
        [Key.PadRightStick] = "R3",
    };

    public static string Of(Key? key)
    {
        if (key is not { } k) return Empty;
        if (Special.TryGetValue(k, out var label)) return label;
        var name = KeyKinds.ShortName(k);
        // Digit7 becomes 7 and NumPad7 becomes Num 7, so the two keys stay distinct.
        if (name.StartsWith("Digit", StringComparison.Ordinal)) return name["Digit".Length..];
        if (name.StartsWith("NumPad", StringComparison.Ordinal)) return "Num " + name["NumPad".Length..];
        return name;
    }
}
