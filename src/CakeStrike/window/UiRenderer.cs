using System.Runtime.InteropServices;
using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CakeStrike.Window;

/// <summary>
/// Draws the enabled screen layers by sort order, each one's widgets in hierarchy order, and the keys'
/// focus ring over its own layer. A layer the game has switched off is still drawn while the widget
/// group on its object fades it out.
/// </summary>
internal sealed class UiRenderer(TextureCache textures, TextRenderer text, FocusRingRenderer ring)
{
    private readonly List<ScreenLayer> _layers = new(16);
    private readonly Dictionary<ImageWidget, Button> _buttonsByGraphic = new();

    /// <param name="toFrame">From the layout's pixels to the frame's.</param>
    public void Draw(Scene scene, SpriteBatch batch, Matrix toFrame)
    {
        CollectLayers(scene);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, null, null, toFrame);
        for (var i = 0; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            _buttonsByGraphic.Clear();
            CollectButtons(layer.SceneObject, layer);
            DrawObject(layer.SceneObject, layer, batch, 1f);
            ring.Draw(scene, layer, batch);
        }
        batch.End();
    }

    private void CollectLayers(Scene scene)
    {
        _layers.Clear();
        var layers = scene.ScreenLayers;
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].IsActiveAndEnabled || IsFadingOut(layers[i])) _layers.Add(layers[i]);
        // Creation order stays among equal sort orders.
        StableSort.Sort(CollectionsMarshal.AsSpan(_layers), static (a, b) => a.SortOrder > b.SortOrder);
    }

    private static bool IsFadingOut(ScreenLayer layer) =>
        layer.SceneObject.ActiveInHierarchy && layer.SceneObject.GetComponent<WidgetGroup>() is { Enabled: true, Color.A: > 0 };

    private void CollectButtons(SceneObject obj, ScreenLayer layer)
    {
        if (!obj.ActiveSelf || OwnLayer(obj, layer)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { TargetGraphic: { } graphic } button) _buttonsByGraphic[graphic] = button;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) CollectButtons(children[i], layer);
    }

    /// <param name="alpha">The product of the fades of the widget groups above this object.</param>
    private void DrawObject(SceneObject obj, ScreenLayer layer, SpriteBatch batch, float alpha)
    {
        if (!obj.ActiveSelf || OwnLayer(obj, layer)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is WidgetGroup { Enabled: true } group) alpha *= group.Color.Alpha;
        if (alpha <= 0f) return;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled) continue;
            if (component is ImageWidget image) DrawImage(image, batch, alpha);
            else if (component is TextLabel label) text.Draw(label, batch, alpha);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i], layer, batch, alpha);
    }

    // A layer nested below another is drawn in its own turn, not as part of its parent.
    private static bool OwnLayer(SceneObject obj, ScreenLayer layer)
    {
        var nested = obj.GetComponent<ScreenLayer>();
        return nested is not null && nested != layer;
    }

    private void DrawImage(ImageWidget image, SpriteBatch batch, float alpha)
    {
        var texture = textures.Get(image.Sprite);
        if (texture is null) return;
        var rect = image.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return;
        var scale = image.SceneObject.WorldScale;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var size = new Vector2(MathF.Abs(rect.Width), MathF.Abs(rect.Height));
        SceneRenderer.DrawCentred(batch, texture, centre, size, Tint(image) * alpha, SceneRenderer.Mirror(scale.X, scale.Y));
    }

    private XnaColor Tint(ImageWidget image)
    {
        var color = image.Color;
        if (_buttonsByGraphic.TryGetValue(image, out var button))
        {
            if (!button.Interactable) color = Multiply(color, button.DisabledTint);
            else if (button.IsPressed) color = Multiply(color, button.PressedTint);
        }
        return ScenePoint.Tint(color);
    }

    private static CakeStrike.Engine.Color Multiply(CakeStrike.Engine.Color a, CakeStrike.Engine.Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
