using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// A widget of a screen layer. Its object's world position is the widget's pivot point in layout
/// units; width and height are scaled by the object's world scale (a negative x scale mirrors).
/// </summary>
public abstract class Widget : Component, ITintable
{
    public float Width { get; set; } = 100f;
    public float Height { get; set; } = 100f;

    /// <summary>Where the position sits inside the rectangle: (0.5, 0.5) the centre, (0, 0.5) the left edge.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Takes pointer presses without acting on them, so buttons below it get none (an overlay, a dialog panel).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The rectangle the widget covers, in layout units; a mirrored axis puts the pivot on the other side.</summary>
    public LayoutRect Rect
    {
        get
        {
            var position = SceneObject.WorldPosition;
            var scale = SceneObject.WorldScale;
            var width = Width * MathF.Abs(scale.X);
            var height = Height * MathF.Abs(scale.Y);
            var pivotX = scale.X < 0 ? 1 - Pivot.X : Pivot.X;
            var pivotY = scale.Y < 0 ? 1 - Pivot.Y : Pivot.Y;
            return new LayoutRect(position.X - pivotX * width, position.Y - pivotY * height, width, height);
        }
    }

    /// <summary>The layer this widget belongs to (the nearest on its object or an ancestor).</summary>
    public ScreenLayer? Layer
    {
        get
        {
            for (var obj = SceneObject; obj is not null; obj = obj.Parent)
            {
                var layer = obj.GetComponent<ScreenLayer>();
                if (layer is not null) return layer;
            }
            return null;
        }
    }

    /// <summary>Enabled, on an active object, and its layer is enabled and active.</summary>
    public bool IsShown => IsActiveAndEnabled && Layer is { IsActiveAndEnabled: true };
}
