namespace CakeStrike.Engine;

/// <summary>
/// The buttons keys and the pad can reach: those of the topmost screen that shows any button (a
/// higher one without buttons, a toast or a ribbon, is passed over), that a player could press now,
/// in reading order: rows from the top (buttons whose middles lie within half a button's height of
/// each other share a row), each row from the left. The viewer's layers of a scene played back and
/// the game's are looked at apart.
/// </summary>
internal static class ReadingOrder
{
    public static void FindCandidates(Scene scene, bool viewer, List<Button> into)
    {
        into.Clear();
        var layer = TopmostWithButtons(scene, viewer);
        if (layer is null || !layer.FocusByKeys) return;
        Collect(scene, layer.SceneObject, layer, into);
        Sort(into);
    }

    /// <summary>Whether the button is still one of <see cref="FindCandidates"/>'s, without listing them all.</summary>
    public static bool IsCandidate(Scene scene, Button button, bool viewer) =>
        button is { IsShown: true, Interactable: true } && button.Layer is { TakesInput: true, FocusByKeys: true } layer
        && TopmostWithButtons(scene, viewer) == layer && scene.TryFindPressPoint(button, out _);

    public static ScreenLayer? TopmostWithButtons(Scene scene, bool viewer)
    {
        ScreenLayer? best = null;
        var layers = scene.ScreenLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.TakesInput || layer.ForViewer != viewer || (best is not null && layer.SortOrder < best.SortOrder)) continue;
            if (HasShownButton(layer.SceneObject, layer)) best = layer;
        }
        return best;
    }

    private static bool HasShownButton(SceneObject obj, ScreenLayer layer)
    {
        if (!obj.ActiveSelf || IsNestedLayer(obj, layer)) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { Enabled: true } button && IsOnLayout(button.Rect)) return true;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (HasShownButton(children[i], layer)) return true;
        return false;
    }

    private static void Collect(Scene scene, SceneObject obj, ScreenLayer layer, List<Button> into)
    {
        if (!obj.ActiveSelf || IsNestedLayer(obj, layer)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { Enabled: true, Interactable: true } button && scene.TryFindPressPoint(button, out _)) into.Add(button);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(scene, children[i], layer, into);
    }

    private static bool IsNestedLayer(SceneObject obj, ScreenLayer layer)
    {
        var own = obj.GetComponent<ScreenLayer>();
        return own is not null && own != layer;
    }

    private static bool IsOnLayout(LayoutRect rect) =>
        rect.X < ScreenLayer.LayoutWidth && rect.Y < ScreenLayer.LayoutHeight && rect.X + rect.Width > 0 && rect.Y + rect.Height > 0;

    /// <summary>Rows from the top, each from the left; an insertion sort, as a screen has a handful of buttons.</summary>
    internal static void Sort(List<Button> buttons)
    {
        for (var i = 1; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var at = i;
            while (at > 0 && Before(button, buttons[at - 1]))
            {
                buttons[at] = buttons[at - 1];
                at--;
            }
            buttons[at] = button;
        }
    }

    private static bool Before(Button a, Button b)
    {
        var ra = a.Rect;
        var rb = b.Rect;
        var rowTolerance = MathF.Min(MathF.Abs(ra.Height), MathF.Abs(rb.Height)) / 2f;
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) >= rowTolerance) return dy < 0;
        return ra.Center.X < rb.Center.X;
    }
}
