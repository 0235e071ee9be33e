using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// Routes pointer presses and releases to buttons. The topmost shown button under the point takes
/// the press (layers by sort order, then the later object in hierarchy order); a button that is not
/// interactable swallows it. The release goes to the pressed button, a click when still over it.
/// </summary>
internal sealed class PointerRouter(Scene scene)
{
    private Button? _pressed;

    public void RouteQueuedEvents()
    {
        var events = scene.Input.PointerEvents;
        var count = events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = events[i];
            scene.Input.PointerPosition = e.Point;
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
        var hit = TopmostButtonAt(point);
        if (hit is null || !hit.Interactable) return;
        _pressed = hit;
        hit.Press();
    }

    private void Release(Vector2 point)
    {
        if (_pressed is null) return;
        ReleasePressed(TopmostButtonAt(point) == _pressed);
    }

    private void ReleasePressed(bool stillOver)
    {
        var button = _pressed!;
        _pressed = null;
        button.Release(stillOver);
    }

    public Button? TopmostButtonAt(Vector2 point)
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        var layers = scene.ScreenLayers;
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            if (!layer.IsActiveAndEnabled || (best is not null && layer.SortOrder < bestOrder)) continue;
            Button? hit = null;
            FindLastHit(layer.SceneObject, point, ref hit);
            if (hit is null) continue;
            best = hit;
            bestOrder = layer.SortOrder;
        }
        return best;
    }

    private static void FindLastHit(SceneObject obj, Vector2 point, ref Button? hit)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button button && button.Enabled && button.Rect.Contains(point)) hit = button;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested layer is hit-tested on its own.
            if (child.GetComponent<ScreenLayer>() is null) FindLastHit(child, point, ref hit);
        }
    }
}
