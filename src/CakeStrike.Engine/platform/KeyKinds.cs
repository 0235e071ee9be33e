namespace CakeStrike.Engine;

/// <summary>Which keys are gamepad buttons (their names begin with "Pad").</summary>
public static class KeyKinds
{
    private const string PadPrefix = "Pad";
    private static readonly bool[] PadButtons = MarkPadButtons();

    /// <summary>Every key and gamepad button, in their order.</summary>
    public static IReadOnlyList<Key> All { get; } = Enum.GetValues<Key>();

    public static bool IsPadButton(Key key) => PadButtons[(int)key];

    /// <summary>A gamepad button's name without "Pad" ("LeftShoulder"), a key's own name ("Tab").</summary>
    public static string ShortName(Key key)
    {
        var name = key.ToString();
        return IsPadButton(key) ? name[PadPrefix.Length..] : name;
    }

    private static bool[] MarkPadButtons()
    {
        var keys = Enum.GetValues<Key>();
        var marks = new bool[keys.Length];
        foreach (var key in keys) marks[(int)key] = key.ToString().StartsWith(PadPrefix, StringComparison.Ordinal);
        return marks;
    }
}
