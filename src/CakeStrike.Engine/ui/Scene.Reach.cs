using System.Numerics;

namespace CakeStrike.Engine;

// Which buttons a player could press right now, for scripted clicks and key shortcuts.
public sealed partial class Scene
{
    /// <summary>
    /// The button of that name a player could press now (the last one found when several could), or
    /// none, with why not: "not found", "hidden", "off screen", "covered" or "not interactable".
    /// </summary>
    public Button? FindReachableButton(string name, out string? whyNot) => FindReachableButton(name, viewer: Driver is not null, out whyNot);

    /// <summary>
    /// As <see cref="FindReachableButton(string, out string?)"/>, among the viewer's layers or the
    /// game's: a recording played back clicks the game's buttons as they were clicked.
    /// </summary>
    public Button? FindReachableButton(string name, bool viewer, out string? whyNot)
    {
        Button? reachable = null;
        var reason = Unreachable.NotFound;
        for (var i = 0; i < _roots.Count; i++) FindReachable(_roots[i], name, viewer, ref reachable, ref reason);
        whyNot = reachable is null ? Describe(reason) : null;
        return reachable;
    }

    /// <summary>A layout point where a press would reach the button, if there is one.</summary>
    public bool TryFindPressPoint(Button button, out Vector2 point)
    {
        point = default;
        var rect = button.Rect;
        var left = MathF.Max(rect.X, 0);
        var top = MathF.Max(rect.Y, 0);
        var right = MathF.Min(rect.X + rect.Width, ScreenLayer.LayoutWidth);
        var bottom = MathF.Min(rect.Y + rect.Height, ScreenLayer.LayoutHeight);
        if (right <= left || bottom <= top) return false;
        // The centre first, then a grid over the visible part: a partly covered button can still be pressed.
        for (var i = 0; i < PressGrid.Length; i++)
        {
            var candidate = new Vector2(left + (right - left) * PressGrid[i].X, top + (bottom - top) * PressGrid[i].Y);
            if (RouterOf(button).TopmostAt(candidate) != button) continue;
            point = candidate;
            return true;
        }
        return false;
    }

    private PointerRouter RouterOf(Button button) => button.Layer is { ForViewer: true } ? _viewerPointer : _pointer;

    /// <summary>
    /// Clicks, for each key that went down this frame, the button it is a shortcut of, in the game's
    /// layers or the viewer's (keys the focus took act on nothing else).
    /// </summary>
    internal void PressShortcuts(KeyFocus focus, bool viewer)
    {
        if (QuitRequested) return;
        for (var key = 0; key < Input.KeyCount; key++)
        {
            if (!focus.Input.GetKeyDown((Key)key) || focus.Took((Key)key)) continue;
            if (ShortcutTarget((Key)key, viewer) is not { Interactable: true } target) continue;
            // Frame input, heard by a watcher with the frame: no click from outside.
            try { target.Tap(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>
    /// The button the key is a shortcut of where a player (or the viewer) could press it now,
    /// interactable or not: the one on the highest layer; on a tie, the last in hierarchy order.
    /// </summary>
    internal Button? ShortcutTarget(Key key, bool viewer)
    {
        Button? target = null;
        var targetOrder = int.MinValue;
        for (var i = 0; i < _shortcutButtons.Count; i++)
        {
            var button = _shortcutButtons[i];
            if (button.Shortcuts is not { } shortcuts || Array.IndexOf(shortcuts, key) < 0) continue;
            if (button.Layer is not { TakesInput: true } layer || layer.ForViewer != viewer || layer.SortOrder < targetOrder || !button.IsShown) continue;
            if (layer.SortOrder == targetOrder && !ShortcutButtons.ComesAfter(button, target!, _roots)) continue;
            if (!TryFindPressPoint(button, out _)) continue;
            target = button;
            targetOrder = layer.SortOrder;
        }
        return target;
    }

    /// <summary>A button was given shortcut keys: from now on keys look at it.</summary>
    internal void AddShortcutButton(Button button) => _shortcutButtons.Add(button);

    private static readonly Vector2[] PressGrid =
    [
        new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.5f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.5f),
        new(0.8f, 0.5f), new(0.2f, 0.8f), new(0.5f, 0.8f), new(0.8f, 0.8f),
    ];

    // Later stages win when several buttons share the name: the reason told is the nearest miss.
    private enum Unreachable { NotFound, Hidden, OffScreen, Covered, NotInteractable }

    // Inactive objects are searched too, so that a hidden button is told apart from a missing one.
    private void FindReachable(SceneObject obj, string name, bool viewer, ref Button? reachable, ref Unreachable reason)
    {
        if (obj.Name == name)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Button button || (button.Layer?.ForViewer ?? false) != viewer) continue;
                var miss = Check(button);
                if (miss is null) reachable = button;
                else if (miss.Value > reason) reason = miss.Value;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) FindReachable(children[i], name, viewer, ref reachable, ref reason);
    }

    private Unreachable? Check(Button button)
    {
        if (!button.IsShown || button.Layer is not { TakesInput: true }) return Unreachable.Hidden;
        var rect = button.Rect;
        if (rect.X >= ScreenLayer.LayoutWidth || rect.Y >= ScreenLayer.LayoutHeight || rect.X + rect.Width <= 0 || rect.Y + rect.Height <= 0)
            return Unreachable.OffScreen;
        if (!TryFindPressPoint(button, out _)) return Unreachable.Covered;
        return button.Interactable ? null : Unreachable.NotInteractable;
    }

    private static string Describe(Unreachable reason) => reason switch
    {
        Unreachable.Hidden => "hidden",
        Unreachable.OffScreen => "off screen",
        Unreachable.Covered => "covered",
        Unreachable.NotInteractable => "not interactable",
        _ => "not found",
    };
}
