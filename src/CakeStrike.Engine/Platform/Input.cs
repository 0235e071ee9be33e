using System.Numerics;

namespace CakeStrike.Engine;

public enum Key { Left, Right, Escape }

/// <summary>
/// Keys that went down this frame and pointer presses and releases. Hosts queue what happened
/// since the last frame; the scene takes it at the start of the next one.
/// </summary>
public sealed class Input
{
    public bool GetKeyDown(Key key) => throw new NotImplementedException();

    /// <summary>Last known pointer position in layout units, if any.</summary>
    public Vector2? PointerPosition { get; internal set; }

    public void QueueKeyDown(Key key) => throw new NotImplementedException();
    public void QueuePointerDown(Vector2 layoutPoint) => throw new NotImplementedException();
    public void QueuePointerUp(Vector2 layoutPoint) => throw new NotImplementedException();

    /// <summary>Press and release at one layout point in the same frame.</summary>
    public void QueueTap(Vector2 layoutPoint)
    {
        QueuePointerDown(layoutPoint);
        QueuePointerUp(layoutPoint);
    }
}
