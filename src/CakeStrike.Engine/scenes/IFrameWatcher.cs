namespace CakeStrike.Engine;

/// <summary>
/// Hears everything that reaches a scene's game from outside: each frame's length and the input
/// it took, and, between frames, buttons clicked directly (scripts, the autoplayer) and the app
/// losing or regaining focus. A recorder listens here; it must not allocate in steady frames.
/// </summary>
public interface IFrameWatcher
{
    /// <summary>A frame has begun: its length and the input it took, in order.</summary>
    void FrameBegan(float deltaTime, ReadOnlySpan<InputEvent> input);

    /// <summary>A button was clicked through <see cref="Button.Click"/>, before it acts.</summary>
    void ButtonClicked(Button button);

    /// <summary>The app lost (true) or regained (false) focus, before the scripts hear it.</summary>
    void AppPaused(bool paused);
}
