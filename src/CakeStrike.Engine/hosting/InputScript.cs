using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace CakeStrike.Engine;

/// <summary>
/// An input script: one command per line, "TIME COMMAND ARGS", TIME in seconds of game time,
/// '#' starts a comment; lines end in LF, CRLF or CR. Commands: tap X Y, down X Y, up X Y (layout
/// points, origin top left), key NAME (pressed and released), keydown NAME, keyup NAME (held keys;
/// any <see cref="Key"/> that is no gamepad button), pad BUTTON (a gamepad button pressed and released), click NAME, pause, resume, screenshot FILE, quit.
/// Commands at the same time run in the order they are written.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputCommand> _commands;

    private InputScript(List<InputCommand> commands) => _commands = commands;

    public IReadOnlyList<InputCommand> Commands => _commands;

    /// <summary>Parses a script; a malformed line throws <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<InputCommand>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            content = content.Trim();
            if (content.Length == 0) continue;
            try
            {
                commands.Add(ParseLine(i + 1, content));
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {i + 1}: {e.Message}");
            }
        }
        // Stable, so commands at one time keep their written order.
        StableSort.Sort(CollectionsMarshal.AsSpan(commands), static (a, b) => a.Time > b.Time);
        return new InputScript(commands);
    }

    /// <summary>Larger scripts are refused unread: a script is a few lines a second of play.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Reads and parses the script file, if one is named. An unreadable or malformed file, one over
    /// <see cref="MaxFileBytes"/> or no regular file (a FIFO, a device) is reported in one line on
    /// standard error and gives false.
    /// </summary>
    public static bool TryLoad(string? file, out InputScript? script)
    {
        script = null;
        if (file is null) return true;
        try
        {
            script = Parse(BoundedFile.ReadAllText(file, MaxFileBytes));
            return true;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Input script {file}: {e.Message}");
        }
        catch (SpecialFileException e)
        {
            Console.Error.WriteLine($"Input script could not be read: {file} (it is {SpecialFileException.Describe(e.Kind)}, not a regular file)");
        }
        // NotSupportedException: a Windows device (CON, a pipe) has no length to check.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Input script could not be read: {file} ({e.Message})");
        }
        return false;
    }

    private static InputCommand ParseLine(int line, string content)
    {
        var parts = content.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0)
            throw new FormatException($"\"{parts[0]}\" is not a time in seconds (0 or more)");
        if (parts.Length < 2) throw new FormatException("a command must follow the time");
        var rest = parts.Length > 2 ? parts[2].Trim() : "";
        return parts[1].ToLowerInvariant() switch
        {
            "tap" => new InputCommand(line, time, InputCommandKind.Tap, Point: ParsePoint(rest)),
            "down" => new InputCommand(line, time, InputCommandKind.Down, Point: ParsePoint(rest)),
            "up" => new InputCommand(line, time, InputCommandKind.Up, Point: ParsePoint(rest)),
            "key" => new InputCommand(line, time, InputCommandKind.Key, Key: ParseKey(rest)),
            "keydown" => new InputCommand(line, time, InputCommandKind.KeyDown, Key: ParseKey(rest)),
            "keyup" => new InputCommand(line, time, InputCommandKind.KeyUp, Key: ParseKey(rest)),
            "pad" => new InputCommand(line, time, InputCommandKind.Key, Key: ParsePadButton(rest)),
            "click" => new InputCommand(line, time, InputCommandKind.Click, Argument: Required(rest, "click needs a button name")),
            "screenshot" => new InputCommand(line, time, InputCommandKind.Screenshot, Argument: Required(rest, "screenshot needs a file name")),
            "pause" => NoArguments(line, time, InputCommandKind.Pause, rest),
            "resume" => NoArguments(line, time, InputCommandKind.Resume, rest),
            "quit" => NoArguments(line, time, InputCommandKind.Quit, rest),
            _ => throw new FormatException($"unknown command \"{parts[1]}\""),
        };
    }

    private static Vector2 ParsePoint(string text)
    {
        var numbers = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length != 2
            || !float.TryParse(numbers[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            throw new FormatException($"expected a point \"X Y\", got \"{text}\"");
        return new Vector2(x, y);
    }

    public const string KeyNames =
        "Left, Right, Up, Down, Escape, Enter, Space, Tab, Backspace, A to Z, Digit0 to Digit9, NumPad0 to NumPad9, F1 to F10, F12, "
        + "LeftShift, LeftControl, Comma, Period, Minus, Plus, ...";
    public const string PadButtonNames = "Left, Right, Up, Down, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, A, B, X, Y, Start, Back, ...";

    private static Key ParseKey(string text)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (!KeyKinds.IsPadButton(key) && string.Equals(text, key.ToString(), StringComparison.OrdinalIgnoreCase)) return key;
        throw new FormatException($"unknown key \"{text}\" ({KeyNames})");
    }

    private static Key ParsePadButton(string text)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (KeyKinds.IsPadButton(key) && string.Equals(text, KeyKinds.ShortName(key), StringComparison.OrdinalIgnoreCase)) return key;
        throw new FormatException($"unknown gamepad button \"{text}\" ({PadButtonNames})");
    }

    private static string Required(string text, string reason) => text.Length > 0 ? text : throw new FormatException(reason);

    private static InputCommand NoArguments(int line, float time, InputCommandKind kind, string rest) =>
        rest.Length == 0 ? new InputCommand(line, time, kind) : throw new FormatException($"{kind.ToString().ToLowerInvariant()} takes no arguments");
}
