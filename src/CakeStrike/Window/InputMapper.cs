/*
 * Polls touch, mouse and keyboard once per Update and queues only the changes on the engine's
 * Input. Mouse and keys are compared with the state kept from the previous call, whereas touches
 * carry their own pressed or released state. The time of the last touch links the two pointer
 * paths: it silences mouse changes that follow closely.
 */
using CakeStrike.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace CakeStrike.Window;

/// <summary>
/// Mouse and touch presses become pointer presses on the layout, through the letterbox; Left, Right
/// and Escape going down become key presses.
/// </summary>
internal sealed class InputMapper
{
    // SDL turns touches into mouse events as well; mouse buttons shortly after a touch are those echoes.
    private const double MouseEchoSeconds = 0.5;

    private bool _mouseWasDown;
    private KeyboardState _previousKeys;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the mouse works before any touch has
    /// happened.
    /// </summary>
    private double _lastTouchTime = double.NegativeInfinity;

    public void Update(Input input, in Letterbox letterbox, bool windowFocused, double now)
    {
        // Touch goes first so that a mouse echo arriving in the same frame already sees the new
        // touch time.
        UpdateTouch(input, letterbox, now);
        UpdateMouse(input, letterbox, now);
        var keys = Keyboard.GetState();
        if (windowFocused)
        {
            QueueIfWentDown(input, keys, Keys.Left, Key.Left);
            QueueIfWentDown(input, keys, Keys.Right, Key.Right);
            QueueIfWentDown(input, keys, Keys.Escape, Key.Escape);
        }
        // Stored even without focus, so a key already held when the window regains focus does not
        // count as a new press.
        _previousKeys = keys;
    }

    private void UpdateMouse(Input input, in Letterbox letterbox, double now)
    {
        var mouse = Mouse.GetState();
        var down = mouse.LeftButton == ButtonState.Pressed;
        // After a touch at 10.0 s, a button change at 10.3 s is dropped and one at 10.6 s is
        // queued.
        if (down != _mouseWasDown && now - _lastTouchTime > MouseEchoSeconds)
        {
            var point = letterbox.ToLayout(mouse.X, mouse.Y);
            if (down) input.QueuePointerDown(point);
            else input.QueuePointerUp(point);
        }
        _mouseWasDown = down;
    }

    private void UpdateTouch(Input input, in Letterbox letterbox, double now)
    {
        if (!TouchPanel.GetCapabilities().IsConnected) return;
        var touches = TouchPanel.GetState();
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = letterbox.ToLayout(touch.Position.X, touch.Position.Y);
            if (touch.State == TouchLocationState.Pressed) input.QueuePointerDown(point);
            else if (touch.State == TouchLocationState.Released) input.QueuePointerUp(point);
            _lastTouchTime = now;
        }
    }

    private void QueueIfWentDown(Input input, KeyboardState keys, Keys xnaKey, Key key)
    {
        if (keys.IsKeyDown(xnaKey) && !_previousKeys.IsKeyDown(xnaKey)) input.QueueKeyDown(key);
    }
}
