namespace CakeStrike.Engine;

/// <summary>
/// The focus of keyboard and gamepad players: it stands on one of the buttons of the topmost shown
/// screen a player could press (interactable, on the layout and uncovered), moves between them in
/// reading order with the arrows, Tab (Shift+Tab back) and the D-pad, wrapping at the ends, and
/// Enter, Space or pad A press the one it stands on (the button is held while the key is). Left
/// and Right move it only where no reachable button has them as shortcuts (the shop's browsing)
/// and the screen does not turn its pages with them (the trophy room).
/// The ring that shows it appears once such a key is used, and goes with the next pointer press;
/// until then Enter and the others act as the buttons' shortcuts. A screen that is no menu (the
/// game's field) opts out with <see cref="ScreenLayer.FocusByKeys"/>. A scene played back has a
/// second focus for its viewer, among the viewer's layers (<see cref="ScreenLayer.ForViewer"/>) alone.
/// </summary>
public sealed class KeyFocus
{
    private static readonly Key[] ConfirmKeys = [Key.Enter, Key.Space, Key.PadA];

    private readonly Scene _scene;
    private readonly bool _viewer;
    private readonly List<Button> _candidates = new(32);
    private readonly bool[] _took = new bool[Input.KeyCount];
    private bool _tookAny;
    private Button? _heldByKey;
    private long _captureFromFrame = -1;
    private Key? _captured;
    private LayoutRect _lastFocusedRect;

    internal KeyFocus(Scene scene, Input input, bool viewer)
    {
        _scene = scene;
        Input = input;
        _viewer = viewer;
    }

    /// <summary>The presses it follows: the game's, or the viewer's.</summary>
    internal Input Input { get; }

    /// <summary>The button the focus stands on, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True once a key or the pad moved the focus, until the next pointer press; the window draws the ring then.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Waiting for the key <see cref="CaptureNextKey"/> asked for.</summary>
    public bool IsCapturing => _captureFromFrame >= 0;

    /// <summary>
    /// From the next frame, the next key or pad button that goes down is kept for <see cref="TryTakeCapturedKey"/>
    /// instead of acting on any button; a pointer press gives up waiting.
    /// </summary>
    public void CaptureNextKey()
    {
        _captureFromFrame = _scene.Clock.FrameCount + 1;
        _captured = null;
    }

    public void CancelCapture() => _captureFromFrame = -1;

    /// <summary>The key caught since the last call, if one was.</summary>
    public bool TryTakeCapturedKey(out Key key)
    {
        key = _captured.GetValueOrDefault();
        var caught = _captured.HasValue;
        _captured = null;
        return caught;
    }

    /// <summary>Where the focus stands, by its buttons' names, so that another scene of the same screens can stand there too.</summary>
    public readonly record struct State(bool RingShown, string? Focused, string? HeldByKey, LayoutRect LastFocusedRect);

    /// <summary>Where the focus stands now (a recording keeps it as a game begins).</summary>
    public State Take() => new(RingShown, Focused?.SceneObject.Name, _heldByKey?.SceneObject.Name, _lastFocusedRect);

    /// <summary>Puts the focus where <see cref="Take"/> found it in another scene; false when a button it names is not here.</summary>
    public bool Restore(State state)
    {
        Button? focused = null;
        Button? held = null;
        if ((state.Focused is { } name && (focused = ButtonNamed(name)) is null)
            || (state.HeldByKey is { } heldName && (held = ButtonNamed(heldName)) is null)) return false;
        RingShown = state.RingShown;
        Focused = focused;
        _heldByKey = held;
        _lastFocusedRect = state.LastFocusedRect;
        return true;
    }

    // Shown or not: the other scene may show another screen at that moment.
    private Button? ButtonNamed(string name)
    {
        var objects = _scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && objects[i].GetComponent<Button>() is { } button) return button;
        return null;
    }

    /// <summary>The key acted on the focus (or was caught) in this frame, so it is no shortcut too.</summary>
    internal bool Took(Key key) => _took[(int)key];

    /// <summary>Before the pointer is routed: a press hides the ring and lets go of a key's press and a wait for a key.</summary>
    internal void NoticePointer()
    {
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (!events[i].IsDown) continue;
            RingShown = false;
            _captureFromFrame = -1;
            LetGo(false);
            return;
        }
    }

    /// <summary>This frame's keys: a caught key, a move, a press or a release of the focused button.</summary>
    internal void HandleKeys()
    {
        if (_tookAny)
        {
            Array.Clear(_took);
            _tookAny = false;
        }
        if (_scene.QuitRequested) return;
        var input = Input;
        if (IsCapturing)
        {
            Capture(input);
            return;
        }
        var move = Move(input);
        var confirm = ConfirmWentDown(input);
        if (move == 0 && !confirm && _heldByKey is null && !RingShown) return;
        // Most frames only check that the ring's button is still there; the list is made when a key asks for it.
        if (move == 0 && !confirm && Focused is not null && ReadingOrder.IsCandidate(_scene, Focused, _viewer))
        {
            _lastFocusedRect = Focused.Rect;
            if (_heldByKey is not null && !ConfirmHeld(input)) LetGo(_heldByKey == Focused);
            return;
        }

        ReadingOrder.FindCandidates(_scene, _viewer, _candidates);
        var lost = Focused is not null && !_candidates.Contains(Focused);
        if (lost) Focused = null;
        if (_candidates.Count == 0)
        {
            LetGo(false);
            return;
        }
        if (move != 0) Focused = RingShown && Focused is not null ? Step(Focused, move) : Default();
        if (move != 0) RingShown = true;
        if (RingShown && Focused is null) Focused = (lost ? InPlaceOf(_lastFocusedRect) : null) ?? Default();
        if (Focused is not null) _lastFocusedRect = Focused.Rect;

        if (confirm && RingShown && Focused is not null) Press(input, Focused);
        if (_heldByKey is not null && !ConfirmHeld(input)) LetGo(_heldByKey == Focused);
    }

    private void Capture(Input input)
    {
        if (_scene.Clock.FrameCount < _captureFromFrame) return;
        for (var key = 0; key < Input.KeyCount; key++)
        {
            if (!input.GetKeyDown((Key)key)) continue;
            _captured = (Key)key;
            _captureFromFrame = -1;
            Take((Key)key);
            return;
        }
    }

    private int Move(Input input)
    {
        if (input.GetKeyDown(Key.Tab)) return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.PadDown)) return 1;
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.PadUp)) return -1;
        if (MovesFocus(input, Key.Right) || MovesFocus(input, Key.PadRight)) return 1;
        if (MovesFocus(input, Key.Left) || MovesFocus(input, Key.PadLeft)) return -1;
        return 0;
    }

    private bool MovesFocus(Input input, Key key) =>
        input.GetKeyDown(key) && _scene.ShortcutTarget(key, _viewer) is null
        && ReadingOrder.TopmostWithButtons(_scene, _viewer) is not { BrowsesWithLeftAndRight: true };

    private static bool ConfirmWentDown(Input input)
    {
        for (var i = 0; i < ConfirmKeys.Length; i++)
            if (input.GetKeyDown(ConfirmKeys[i])) return true;
        return false;
    }

    private static bool ConfirmHeld(Input input)
    {
        for (var i = 0; i < ConfirmKeys.Length; i++)
            if (input.GetKey(ConfirmKeys[i])) return true;
        return false;
    }

    private void Press(Input input, Button button)
    {
        for (var i = 0; i < ConfirmKeys.Length; i++)
            if (input.GetKeyDown(ConfirmKeys[i])) Take(ConfirmKeys[i]);
        if (_heldByKey is not null) return;
        _heldByKey = button;
        try { button.Press(); }
        catch (Exception e) { _scene.Log.Exception(e); }
    }

    // A press whose button went away or lost the focus ends without a click.
    private void LetGo(bool click)
    {
        if (_heldByKey is not { } button) return;
        _heldByKey = null;
        try { button.Release(click && button.IsShown && button.Layer is { TakesInput: true }); }
        catch (Exception e) { _scene.Log.Exception(e); }
    }

    private void Take(Key key)
    {
        _took[(int)key] = true;
        _tookAny = true;
    }

    private Button Step(Button from, int move)
    {
        var at = _candidates.IndexOf(from);
        var count = _candidates.Count;
        return _candidates[((at + move) % count + count) % count];
    }

    // A button shown in the place of the one that went (the other half of an on/off pair) keeps the focus there.
    private Button? InPlaceOf(LayoutRect rect)
    {
        for (var i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i].Rect;
            if (MathF.Abs(other.Center.X - rect.Center.X) < 1f && MathF.Abs(other.Center.Y - rect.Center.Y) < 1f) return _candidates[i];
        }
        return null;
    }

    // The screen's main button (the one Enter would press) when it can be pressed, else the first.
    private Button Default()
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Shortcuts is { } keys && Array.IndexOf(keys, Key.Enter) >= 0) return _candidates[i];
        return _candidates[0];
    }
}
