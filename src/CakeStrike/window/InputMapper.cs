using CakeStrike.Engine;
using Microsoft.Xna.Framework.Input;

namespace CakeStrike.Window;

/// <summary>
/// Turns the window's events into the game's input: mouse buttons and touches become pointer presses
/// on the layout (through the letterbox), keys become the game's keys, and the gamepad is polled each
/// frame. F11 and Alt+Enter are the window's own: they switch fullscreen and reach no game screen.
/// Everything goes through an <see cref="InputEventQueue"/>, so that nothing pressed between two
/// frames is lost.
/// </summary>
internal sealed class InputMapper
{
    // A pad's stick moves as its D-pad does.
    private static readonly (Buttons Button, Buttons Also, Key Key)[] PadButtons =
    [
        (Buttons.DPadLeft, Buttons.LeftThumbstickLeft, Key.PadLeft), (Buttons.DPadRight, Buttons.LeftThumbstickRight, Key.PadRight),
        (Buttons.DPadUp, Buttons.LeftThumbstickUp, Key.PadUp), (Buttons.DPadDown, Buttons.LeftThumbstickDown, Key.PadDown),
        (Buttons.LeftShoulder, Buttons.LeftShoulder, Key.PadLeftShoulder), (Buttons.RightShoulder, Buttons.RightShoulder, Key.PadRightShoulder),
        (Buttons.LeftTrigger, Buttons.LeftTrigger, Key.PadLeftTrigger), (Buttons.RightTrigger, Buttons.RightTrigger, Key.PadRightTrigger),
        (Buttons.A, Buttons.A, Key.PadA), (Buttons.B, Buttons.B, Key.PadB), (Buttons.X, Buttons.X, Key.PadX), (Buttons.Y, Buttons.Y, Key.PadY),
        (Buttons.Start, Buttons.Start, Key.PadStart), (Buttons.Back, Buttons.Back, Key.PadBack),
        (Buttons.LeftStick, Buttons.LeftStick, Key.PadLeftStick), (Buttons.RightStick, Buttons.RightStick, Key.PadRightStick),
    ];

    // Where the game's name of a key is not MonoGame's.
    private static readonly (Key Key, Keys Keys)[] Renamed =
    [
        (Key.Backspace, Keys.Back), (Key.Comma, Keys.OemComma), (Key.Period, Keys.OemPeriod), (Key.Minus, Keys.OemMinus),
        (Key.Plus, Keys.OemPlus), (Key.Semicolon, Keys.OemSemicolon), (Key.Slash, Keys.OemQuestion), (Key.Quote, Keys.OemQuotes),
        (Key.OpenBracket, Keys.OemOpenBrackets), (Key.CloseBracket, Keys.OemCloseBrackets), (Key.Backslash, Keys.OemPipe),
        (Key.Tilde, Keys.OemTilde),
    ];

    private static readonly Dictionary<Keys, Key> GameKeys = MapKeys();

    private Letterbox _letterbox = new(1, 1);
    private int _windowWidth = 1;
    private int _windowHeight = 1;
    private bool _leftAlt;
    private bool _rightAlt;
    private int _fullscreenToggles;

    public InputEventQueue Queue { get; } = new();

    /// <summary>Where the layout sits in the window, for the presses that follow.</summary>
    public void FitWindow(in Letterbox letterbox, int width, int height)
    {
        _letterbox = letterbox;
        _windowWidth = width;
        _windowHeight = height;
    }

    /// <summary>The left mouse button at a point of the window, in window pixels.</summary>
    public void OnMouseButton(bool down, float x, float y)
    {
        var point = _letterbox.ToLayout(x, y);
        if (down) Queue.PointerDown(point);
        else Queue.PointerUp(point);
    }

    /// <summary>A finger touching or leaving the window, at a point given as a share of its width and height.</summary>
    public void OnFinger(bool down, float x, float y) => OnMouseButton(down, x * _windowWidth, y * _windowHeight);

    public void OnKeyDown(Keys key)
    {
        if (key == Keys.LeftAlt) _leftAlt = true;
        else if (key == Keys.RightAlt) _rightAlt = true;
        else if (key == Keys.F11 || (key == Keys.Enter && (_leftAlt || _rightAlt))) _fullscreenToggles++;
        else if (GameKey(key) is { } gameKey) Queue.KeyDown(gameKey);
    }

    public void OnKeyUp(Keys key)
    {
        if (key == Keys.LeftAlt) _leftAlt = false;
        else if (key == Keys.RightAlt) _rightAlt = false;
        else if (GameKey(key) is { } gameKey) Queue.KeyUp(gameKey);
    }

    /// <summary>The window lost focus: keys held now will not be seen coming up.</summary>
    public void OnFocusLost()
    {
        _leftAlt = _rightAlt = false;
        Queue.ReleaseAll();
    }

    /// <summary>Polls the gamepad and replays everything since the last frame into the scene's input.</summary>
    public void Update(Input input, in GamePadState pad)
    {
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var (button, also, key) = PadButtons[i];
            Queue.PadButton(key, pad.IsConnected && (pad.IsButtonDown(button) || pad.IsButtonDown(also)));
        }
        Queue.ReplayInto(input);
    }

    /// <summary>True once for each F11 or Alt+Enter since the last call.</summary>
    public bool TakeFullscreenToggle()
    {
        if (_fullscreenToggles == 0) return false;
        _fullscreenToggles--;
        return true;
    }

    private static Key? GameKey(Keys key) => GameKeys.TryGetValue(key, out var gameKey) ? gameKey : null;

    private static Dictionary<Keys, Key> MapKeys()
    {
        var map = new Dictionary<Keys, Key>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (KeyKinds.IsPadButton(key)) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = "D" + name["Digit".Length..];
            if (Enum.TryParse<Keys>(name, out var keys)) map[keys] = key;
        }
        foreach (var (key, keys) in Renamed) map[keys] = key;
        return map;
    }
}
