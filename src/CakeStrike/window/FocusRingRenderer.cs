using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;

namespace CakeStrike.Window;

/// <summary>
/// Draws the ring around the button the keys' focus stands on, once a key or the pad has moved it:
/// a picture in nine pieces (corners kept, edges stretched) around the button's rectangle, faded
/// with the button's screen.
/// </summary>
internal sealed class FocusRingRenderer(TextureCache textures, Sprite? ring)
{
    public const string Picture = "UI/focus_ring";

    // The ring's corners in the picture and on the layout, and how far it stands out of the button.
    private const int Corner = 48;
    private const float Margin = 8f;

    public void Draw(Scene scene, ScreenLayer layer, SpriteBatch batch)
    {
        var focus = layer.ForViewer ? scene.ViewerFocus : scene.Focus;
        if (!focus.RingShown || focus.Focused is not { IsShown: true } button || button.Layer != layer) return;
        var texture = textures.Get(ring)?.Texture;
        if (texture is null) return;
        var alpha = Fade(button.SceneObject);
        if (alpha <= 0f) return;
        var rect = button.Rect;
        var left = MathF.Min(rect.X, rect.X + rect.Width) - Margin;
        var top = MathF.Min(rect.Y, rect.Y + rect.Height) - Margin;
        var width = MathF.Abs(rect.Width) + 2 * Margin;
        var height = MathF.Abs(rect.Height) + 2 * Margin;
        var corner = MathF.Min(Corner, MathF.Min(width, height) / 2f);
        DrawNine(batch, texture, left, top, width, height, corner, Color.White * alpha);
    }

    private static float Fade(SceneObject obj)
    {
        var alpha = 1f;
        for (var at = obj; at is not null; at = at.Parent)
            if (at.GetComponent<WidgetGroup>() is { Enabled: true } group) alpha *= group.Color.Alpha;
        return alpha;
    }

    private static void DrawNine(SpriteBatch batch, Texture2D texture, float left, float top, float width, float height, float corner, Color tint)
    {
        var middle = texture.Width - 2 * Corner;
        ReadOnlySpan<float> xs = [left, left + corner, left + width - corner, left + width];
        ReadOnlySpan<float> ys = [top, top + corner, top + height - corner, top + height];
        ReadOnlySpan<int> us = [0, Corner, Corner + middle, texture.Width];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var destination = new Rectangle((int)MathF.Round(xs[column]), (int)MathF.Round(ys[row]),
                    (int)MathF.Round(xs[column + 1]) - (int)MathF.Round(xs[column]), (int)MathF.Round(ys[row + 1]) - (int)MathF.Round(ys[row]));
                if (destination.Width <= 0 || destination.Height <= 0) continue;
                var source = new Rectangle(us[column], us[row], us[column + 1] - us[column], us[row + 1] - us[row]);
                batch.Draw(texture, destination, source, tint);
            }
    }
}
