using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// Keys that went down this frame, keys held, and pointer presses and releases. Hosts queue what
/// happened since the last frame, in order; the scene takes it at the start of the next one. A
/// press and release between two frames is a whole press; a key that goes down again in the same
/// frame waits, with everything after it, for the next frame, so that no press is lost. A key
/// going down while held (the system's key repeat) is no new press.
/// </summary>
public sealed class Input
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _heldBeforeFrame = new bool[KeyCount];
    private readonly List<InputEvent> _queue = new(64);
    private readonly List<InputEvent> _taken = new(64);

    /// <summary>The key (or gamepad button) went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _wentDown[(int)key];

    /// <summary>The key is held at the start of this frame's step.</summary>
    internal bool GetKey(Key key) => _held[(int)key];

    /// <summary>
    /// Adds the keys held to the list, in <see cref="Key"/> order: those held now, or, with
    /// <paramref name="beforeFrame"/>, those held when this frame began, before it took its input.
    /// </summary>
    public void CollectHeldKeys(List<Key> into, bool beforeFrame)
    {
        var held = beforeFrame ? _heldBeforeFrame : _held;
        for (var i = 0; i < KeyCount; i++)
            if (held[i]) into.Add((Key)i);
    }

    /// <summary>Makes exactly these keys held, as if they had gone down earlier: no press.</summary>
    public void HoldKeys(IReadOnlyList<Key> keys)
    {
        Array.Clear(_held);
        for (var i = 0; i < keys.Count; i++) _held[(int)keys[i]] = true;
    }

    /// <summary>What this frame took from the queue, in order: keys and pointer events alike.</summary>
    public ReadOnlySpan<InputEvent> FrameInput => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_taken);

    /// <summary>How many of this frame's pointer events have reached the buttons so far (the one under way included).</summary>
    public int PointerEventsRouted { get; internal set; }

    /// <summary>Queues an input happening as it was taken in a frame before (a recording played back).</summary>
    public void QueueEvent(InputEvent e) => Queue(e);

    public void QueueKeyDown(Key key) => Queue(new InputEvent(InputEventKind.KeyDown, key, default));
    public void QueueKeyUp(Key key) => Queue(new InputEvent(InputEventKind.KeyUp, key, default));

    /// <summary>The key goes down and comes up again.</summary>
    public void QueueKeyPress(Key key)
    {
        QueueKeyDown(key);
        QueueKeyUp(key);
    }

    public void QueuePointerDown(Vector2 layoutPoint) => Queue(new InputEvent(InputEventKind.PointerDown, default, layoutPoint));
    public void QueuePointerUp(Vector2 layoutPoint) => Queue(new InputEvent(InputEventKind.PointerUp, default, layoutPoint));

    internal void Queue(InputEvent e) => _queue.Add(e);

    /// <summary>Press and release at one layout point in the same frame.</summary>
    public void QueueTap(Vector2 layoutPoint)
    {
        QueuePointerDown(layoutPoint);
        QueuePointerUp(layoutPoint);
    }

    /// <summary>Takes this frame's share of the queue: keys go down and up, pointer events go to the router in order.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_wentDown);
        Array.Copy(_held, _heldBeforeFrame, KeyCount);
        _taken.Clear();
        PointerEventsRouted = 0;
        var taken = 0;
        for (; taken < _queue.Count; taken++)
        {
            var e = _queue[taken];
            var key = (int)e.Key;
            if (e.Kind == InputEventKind.KeyDown)
            {
                if (_wentDown[key]) break;
                if (_held[key]) continue;
                _held[key] = true;
                _wentDown[key] = true;
            }
            else if (e.Kind == InputEventKind.KeyUp) _held[key] = false;
            else PointerEvents.Add(new PointerEvent(e.Kind == InputEventKind.PointerDown, e.Point));
        }
        for (var i = 0; i < taken; i++) _taken.Add(_queue[i]);
        _queue.RemoveRange(0, taken);
    }

    internal List<PointerEvent> PointerEvents { get; } = new(16);
}
