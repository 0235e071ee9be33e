namespace CakeStrike.Engine;

/// <summary>
/// Runs a scene without a window at a fixed frame time: deterministic with a seed, sounds
/// recorded, not played. Tests step it frame by frame; --headless runs it from the command line.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Scene scene, int fps = 60) => throw new NotImplementedException();

    public Scene Scene => throw new NotImplementedException();
    public float FrameTime => throw new NotImplementedException();

    public void RunFrame() => throw new NotImplementedException();
    public void RunFrames(int frames) => throw new NotImplementedException();

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => throw new NotImplementedException();

    /// <summary>
    /// A whole command-line run: builds the scene with <paramref name="buildScene"/>, plays the input
    /// script, stops after --seconds, on quit or when the game quits. Returns the exit code
    /// (0 normal end, 2 a failed script command).
    /// </summary>
    public static int Run(EngineOptions options, Action<Scene> buildScene) => throw new NotImplementedException();
}
