/*
 * Checks how the text of an input script becomes a list of commands. Well-formed lines are
 * compared with the whole expected command, several lines together are checked for time order and
 * line numbers, and malformed ones must throw a FormatException that names the line and the
 * reason.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class InputScriptTests
{
    /// <summary>
    /// Each row pairs a line with its full command, beginning with line number and time. Command
    /// and key names match in any case, tabs separate as spaces do, and a word such as "up" is a
    /// command or a key depending on its place. After "pad" the button's name stands without its
    /// prefix, so "pad Y" gives PadY.
    /// </summary>
    public static TheoryData<string, InputCommand> Lines => new()
    {
        { "0.5 tap 540 960", new(1, 0.5f, InputCommandKind.Tap, new Vector2(540, 960)) },
        { "1 DOWN 10.5 20", new(1, 1, InputCommandKind.Down, new Vector2(10.5f, 20)) },
        { "  2\tup 0 0   # lift", new(1, 2, InputCommandKind.Up, Vector2.Zero) },
        { "3 key left", new(1, 3, InputCommandKind.Key, Key: Key.Left) },
        { "3 Key Escape", new(1, 3, InputCommandKind.Key, Key: Key.Escape) },
        { "3 keydown space", new(1, 3, InputCommandKind.KeyDown, Key: Key.Space) },
        { "3 KeyUp D", new(1, 3, InputCommandKind.KeyUp, Key: Key.D) },
        { "3 pad leftshoulder", new(1, 3, InputCommandKind.Key, Key: Key.PadLeftShoulder) },
        { "3 pad Start", new(1, 3, InputCommandKind.Key, Key: Key.PadStart) },
        { "3 key Tab", new(1, 3, InputCommandKind.Key, Key: Key.Tab) },
        { "3 key up", new(1, 3, InputCommandKind.Key, Key: Key.Up) },
        { "3 keydown Down", new(1, 3, InputCommandKind.KeyDown, Key: Key.Down) },
        { "3 key digit7", new(1, 3, InputCommandKind.Key, Key: Key.Digit7) },
        { "3 pad down", new(1, 3, InputCommandKind.Key, Key: Key.PadDown) },
        { "3 pad Y", new(1, 3, InputCommandKind.Key, Key: Key.PadY) },
        { "4 click StartButton", new(1, 4, InputCommandKind.Click, Argument: "StartButton") },
        { "5 pause", new(1, 5, InputCommandKind.Pause) },
        { "5.25 resume", new(1, 5.25f, InputCommandKind.Resume) },
        { "6 screenshot shots/menu.png", new(1, 6, InputCommandKind.Screenshot, Argument: "shots/menu.png") },
        { "7 Quit", new(1, 7, InputCommandKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_command_is_read(string line, InputCommand expected)
    {
        Assert.Equal([expected], InputScript.Parse(line).Commands);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept_in_time_order(string lineEnd)
    {
        var script = InputScript.Parse(string.Join(lineEnd, "# a run", "", "2 quit", "1 key Right", "1 click A # same time, written order", ""));

        Assert.Equal([(4, InputCommandKind.Key), (5, InputCommandKind.Click), (3, InputCommandKind.Quit)], script.Commands.Select(c => (c.Line, c.Kind)));
    }

    [Theory]
    [InlineData("tap 1 2", 1, "not a time")]
    [InlineData("-1 quit", 1, "not a time")]
    [InlineData("1,5 quit", 1, "not a time")]
    [InlineData("1", 1, "a command must follow")]
    [InlineData("# ok\n1 jump", 2, "unknown command \"jump\"")]
    [InlineData("1 quit\n\n2 tap 5", 3, "expected a point")]
    [InlineData("1 down x 5", 1, "expected a point")]
    [InlineData("1 key Tabulator", 1, "unknown key \"Tabulator\" (Left, Right, Up, Down")]
    [InlineData("1 key PadA", 1, "unknown key \"PadA\"")]
    [InlineData("1 pad Z", 1, "unknown gamepad button \"Z\" (Left, Right, Up, Down")]
    [InlineData("1 pad Enter", 1, "unknown gamepad button \"Enter\"")]
    [InlineData("1 keyup", 1, "unknown key \"\"")]
    [InlineData("1 click", 1, "click needs a button name")]
    [InlineData("1 screenshot", 1, "screenshot needs a file name")]
    [InlineData("1 pause now", 1, "pause takes no arguments")]
    public void A_malformed_line_names_its_number(string text, int line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));

        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(reason, error.Message);
    }
}
