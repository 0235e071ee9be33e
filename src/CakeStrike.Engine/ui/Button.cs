namespace CakeStrike.Engine;

/// <summary>
/// A button over the widget's rectangle (its hit area). A press on it calls <see cref="Pressed"/>;
/// the release calls <see cref="Released"/>, and <see cref="Clicked"/> too when the pointer is still over
/// the button. A button that is not interactable takes no taps and shows its disabled look.
/// </summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;

    /// <summary>The picture that shows the pressed and disabled looks, usually on the same object.</summary>
    public ImageWidget? TargetGraphic { get; set; }
    public Color PressedTint { get; set; } = new(210, 200, 190);
    public Color DisabledTint { get; set; } = new(160, 160, 160, 170);

    public bool IsPressed { get; internal set; }

    /// <summary>
    /// Keys that click the button, as a tap would: only while a player could press it (see
    /// <see cref="Scene.FindReachableButton"/>), and only the one on the highest layer when several
    /// share a key. The highest one not interactable swallows the key.
    /// </summary>
    public Key[]? Shortcuts
    {
        get => _shortcuts;
        set
        {
            _shortcuts = value;
            if (value is not null && SceneObject is not null) Scene.AddShortcutButton(this);
        }
    }

    private Key[]? _shortcuts;

    public event Action? Clicked;
    public event Action? Pressed;
    public event Action? Released;

    internal override void OnAttached()
    {
        if (_shortcuts is not null) Scene.AddShortcutButton(this);
    }

    /// <summary>A whole tap from outside the frame's input (a script, the autoplayer): press, release and click.</summary>
    public void Click()
    {
        Scene.FrameWatcher?.ButtonClicked(this);
        Tap();
    }

    /// <summary>A whole tap the frame's own input made (a shortcut key).</summary>
    internal void Tap()
    {
        Press();
        Release(true);
    }

    internal void Press()
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    internal void Release(bool stillOver)
    {
        IsPressed = false;
        Released?.Invoke();
        if (stillOver && Interactable) Clicked?.Invoke();
    }
}
