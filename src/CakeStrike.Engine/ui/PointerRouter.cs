using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// Routes pointer presses and releases to buttons. A press acts only where a player can see and
/// reach the button: on the visible layout, in a layer that takes input (shown or arriving), and
/// the topmost widget under the point (layers by sort order, then the later object in hierarchy
/// order); a button that is not interactable, or a widget that blocks the pointer, swallows it.
/// The release goes to the pressed button, a click when still over it, unless its screen has been
/// hidden or started to leave meanwhile. The game's presses and a viewer's (while a recording is
/// played back) each have a router of their own, and each reaches only its own kind of layer.
/// </summary>
internal sealed class PointerRouter(Scene scene, Input input, bool viewer)
{
    private Button? _pressed;

    public void RouteQueuedEvents()
    {
        var events = input.PointerEvents;
        var count = events.Count;
        for (var i = 0; i < count; i++)
        {
            // An app on its way out takes no more presses, even those already queued for this frame.
            if (scene.QuitRequested) break;
            var e = events[i];
            input.PointerEventsRouted = i + 1;
            try
            {
                if (e.IsDown) Press(e.Point);
                else Release(e.Point);
            }
            catch (Exception exception)
            {
                scene.Log.Exception(exception);
            }
        }
        events.RemoveRange(0, count);
    }

    private void Press(Vector2 point)
    {
        if (_pressed is not null) ReleasePressed(false);
        if (!ScreenLayer.IsOnLayout(point)) return;
        if (TopmostAt(point) is not Button { Interactable: true } hit) return;
        _pressed = hit;
        hit.Press();
    }

    private void Release(Vector2 point)
    {
        if (_pressed is null) return;
        ReleasePressed(TopmostAt(point) == _pressed);
    }

    private void ReleasePressed(bool stillOver)
    {
        var button = _pressed!;
        _pressed = null;
        // A button whose screen went away while it was held hears nothing more of that press.
        if (!button.IsShown || button.Layer is not { TakesInput: true })
        {
            button.IsPressed = false;
            return;
        }
        button.Release(stillOver);
    }

    /// <summary>The topmost button or pointer-blocking widget under the point, in the layers that take input.</summary>
    public Widget? TopmostAt(Vector2 point)
    {
        Widget? best = null;
        var bestOrder = int.MinValue;
        var layers = scene.ScreenLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.TakesInput || layer.ForViewer != viewer || (best is not null && layer.SortOrder < bestOrder)) continue;
            Widget? hit = null;
            FindLastHit(layer.SceneObject, point, ref hit);
            if (hit is null) continue;
            best = hit;
            bestOrder = layer.SortOrder;
        }
        return best;
    }

    private static void FindLastHit(SceneObject obj, Vector2 point, ref Widget? hit)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget widget && widget.Enabled && (widget is Button || widget.BlocksPointer) && widget.Rect.Contains(point))
                hit = widget;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested layer is hit-tested on its own.
            if (child.GetComponent<ScreenLayer>() is null) FindLastHit(child, point, ref hit);
        }
    }
}
