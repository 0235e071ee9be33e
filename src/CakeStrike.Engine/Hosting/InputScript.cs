using System.Numerics;

namespace CakeStrike.Engine;

public enum InputCommandKind { Tap, Down, Up, Key, Click, Pause, Resume, Screenshot, Quit }

/// <summary>One line of an input script: at <see cref="Time"/> seconds of game time, do this.</summary>
public readonly record struct InputCommand(int Line, float Time, InputCommandKind Kind, Vector2 Point = default, Key Key = default, string? Argument = null);

/// <summary>
/// An input script: one command per line, "TIME COMMAND ARGS", TIME in seconds of game time,
/// '#' starts a comment. Commands: tap X Y, down X Y, up X Y (layout points, origin top left),
/// key Left|Right|Escape, click NAME, pause, resume, screenshot FILE, quit.
/// </summary>
public sealed class InputScript
{
    public IReadOnlyList<InputCommand> Commands => throw new NotImplementedException();

    /// <summary>Parses a script; a malformed line throws <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text) => throw new NotImplementedException();
}

/// <summary>Plays an input script into a scene, frame by frame.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    /// <summary>Set when a command failed (a click on no button); the run ends with exit code 2.</summary>
    public string? Failure { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Applies every command due by the scene's game time (before the frame is stepped).</summary>
    /// <param name="screenshot">Takes a screenshot to the given file; none when headless (the command is then logged and skipped).</param>
    public void ApplyDue(Scene scene, Action<string>? screenshot) => throw new NotImplementedException();

    internal InputScript Script { get; } = script;
}
