using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// A window's input as it happens: key and pointer events from the system's callbacks (on any
/// thread) and gamepad buttons polled once a frame, kept in order and replayed into the scene's
/// <see cref="Input"/> before the next frame. A press and release that both fall between two frames
/// stay a whole press.
/// </summary>
public sealed class InputEventQueue
{
    private static readonly int KeyCount = Input.KeyCount;
    private readonly object _lock = new();
    private readonly List<InputEvent> _pending = new(64);
    private readonly bool[] _down = new bool[KeyCount];

    public void PointerDown(Vector2 layoutPoint) => Add(new InputEvent(InputEventKind.PointerDown, default, layoutPoint));
    public void PointerUp(Vector2 layoutPoint) => Add(new InputEvent(InputEventKind.PointerUp, default, layoutPoint));
    public void KeyDown(Key key) => Add(new InputEvent(InputEventKind.KeyDown, key, default));
    public void KeyUp(Key key) => Add(new InputEvent(InputEventKind.KeyUp, key, default));

    /// <summary>A gamepad button's state at this poll; a change from the last poll is a press or a release.</summary>
    public void PadButton(Key button, bool held)
    {
        lock (_lock)
            if (_down[(int)button] != held) AddLocked(new InputEvent(held ? InputEventKind.KeyDown : InputEventKind.KeyUp, button, default));
    }

    /// <summary>The window lost focus: whatever is held comes up, so no key stays stuck.</summary>
    public void ReleaseAll()
    {
        lock (_lock)
            for (var i = 0; i < KeyCount; i++)
                if (_down[i]) AddLocked(new InputEvent(InputEventKind.KeyUp, (Key)i, default));
    }

    /// <summary>Hands everything queued since the last frame to the scene's input, in order.</summary>
    public void ReplayInto(Input input)
    {
        lock (_lock)
        {
            for (var i = 0; i < _pending.Count; i++) input.Queue(_pending[i]);
            _pending.Clear();
        }
    }

    private void Add(InputEvent e)
    {
        lock (_lock) AddLocked(e);
    }

    private void AddLocked(InputEvent e)
    {
        if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) _down[(int)e.Key] = e.Kind == InputEventKind.KeyDown;
        _pending.Add(e);
    }
}
