namespace CakeStrike.Engine;

/// <summary>Plays an input script into a scene, frame by frame.</summary>
public sealed class InputScriptPlayer(InputScript script)
{
    // Script times and frame times are both sums of floats; this keeps "0.5" due on the frame that starts at 0.5.
    private const double DueTolerance = 1e-4;

    private int _next;

    /// <summary>Set when a command failed (a click on no button a player could press); the run ends with exit code 2.</summary>
    public string? Failure { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>True once every command has been applied.</summary>
    internal bool Finished => _next >= Script.Commands.Count;

    /// <summary>Applies every command due by the scene's game time (before the frame is stepped).</summary>
    /// <param name="screenshot">Takes a screenshot to the given file; none when headless (the command is then logged and skipped).</param>
    public void ApplyDue(Scene scene, Action<string>? screenshot) => ApplyDue(scene.Clock.TimeExact, scene, screenshot);

    /// <summary>Applies to <paramref name="scene"/> every command due by <paramref name="time"/> (another scene's, while this one runs in its place).</summary>
    public void ApplyDue(double time, Scene scene, Action<string>? screenshot)
    {
        var commands = Script.Commands;
        while (_next < commands.Count && Failure is null && !QuitRequested && commands[_next].Time <= time + DueTolerance)
            Apply(scene, commands[_next++], screenshot);
    }

    private void Apply(Scene scene, InputCommand command, Action<string>? screenshot)
    {
        switch (command.Kind)
        {
            case InputCommandKind.Tap: scene.PressInput.QueueTap(command.Point); break;
            case InputCommandKind.Down: scene.PressInput.QueuePointerDown(command.Point); break;
            case InputCommandKind.Up: scene.PressInput.QueuePointerUp(command.Point); break;
            case InputCommandKind.Key: scene.PressInput.QueueKeyPress(command.Key); break;
            case InputCommandKind.KeyDown: scene.PressInput.QueueKeyDown(command.Key); break;
            case InputCommandKind.KeyUp: scene.PressInput.QueueKeyUp(command.Key); break;
            case InputCommandKind.Click: Click(scene, command.Argument!); break;
            case InputCommandKind.Pause: scene.NotifyAppPause(true); break;
            case InputCommandKind.Resume: scene.NotifyAppPause(false); break;
            case InputCommandKind.Quit: QuitRequested = true; break;
            case InputCommandKind.Screenshot:
                if (screenshot is null) scene.Log.Info($"screenshot skipped (headless): {command.Argument}");
                else screenshot(command.Argument!);
                break;
        }
    }

    private void Click(Scene scene, string name)
    {
        // A player could press only what is on screen, uncovered and interactable; so can a script.
        var button = scene.FindReachableButton(name, out var whyNot);
        if (button is not null)
        {
            try { button.Click(); }
            catch (Exception e) { scene.Log.Exception(e); }
            return;
        }
        Failure = $"No active, interactable button named {name} ({whyNot})";
        scene.Log.Error(Failure);
    }

    internal InputScript Script { get; } = script;
}
