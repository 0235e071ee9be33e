/*
 * Keeps one routine's iterator, owner and wait state together, running from construction until its
 * flag is cleared.
 */
namespace CakeStrike.Engine;

/// <summary>A routine running across frames on a scene object.</summary>
public sealed class TimedRoutine
{
    internal TimedRoutine(SceneObject owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public SceneObject Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal float SecondsLeft;
    internal ILoadOperation? WaitingFor;
    public bool IsRunning { get; internal set; } = true;

    /// <summary>
    /// Only clears the flag; Body is neither advanced nor disposed here.
    /// </summary>
    public void Stop() => IsRunning = false;
}
