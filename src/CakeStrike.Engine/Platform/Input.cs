using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// Keys that went down this frame and pointer presses and releases. Hosts queue what happened
/// since the last frame; the scene takes it at the start of the next one.
/// </summary>
public sealed class Input
{
    private const int KeyCount = (int)Key.Escape + 1;
    private readonly bool[] _queuedKeys = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public void QueueKeyDown(Key key) => _queuedKeys[(int)key] = true;
    public void QueuePointerDown(Vector2 layoutPoint) => PointerEvents.Add(new PointerEvent(true, layoutPoint));
    public void QueuePointerUp(Vector2 layoutPoint) => PointerEvents.Add(new PointerEvent(false, layoutPoint));

    /// <summary>Press and release at one layout point in the same frame.</summary>
    public void QueueTap(Vector2 layoutPoint)
    {
        QueuePointerDown(layoutPoint);
        QueuePointerUp(layoutPoint);
    }

    /// <summary>Keys queued since the last frame are down for this frame only.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _keysDown[i] = _queuedKeys[i];
            _queuedKeys[i] = false;
        }
    }

    internal List<PointerEvent> PointerEvents { get; } = new();
}
