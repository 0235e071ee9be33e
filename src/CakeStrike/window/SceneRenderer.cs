/*
 * Paints a scene's sprite views and particle effects in one SpriteBatch pass, and its debug lines
 * in another. Draw refills a shared list through Collect, which sorts it, then sends each item to
 * DrawView or DrawEffect; both reach the batch through DrawCentred, with positions turned into
 * pixels by ScenePoint. Each pass begins and ends the batch itself, so the caller must not have it
 * begun already. DrawCentred and Mirror keep no state and serve the screen layers' images as well.
 */
using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>Draws the play field: sprite views (in their drawn poses) and particle effects in sorting order, seen through the camera; and the debug lines.</summary>
internal sealed class SceneRenderer(TextureCache textures, Texture2D pixel)
{
    private readonly List<SceneDrawItem> _items = new(256);

    /// <param name="toFrame">From the layout's pixels to the frame's.</param>
    public void Draw(Scene scene, SpriteBatch batch, Matrix toFrame)
    {
        Collect(scene);
        var alpha = scene.Physics.InterpolationAlpha;
        // Deferred mode paints in call order, which keeps the sorted list's order on screen. The
        // camera's matrix stands first, so it acts in layout pixels before toFrame maps them to
        // the frame.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, null, null, CameraTransform(scene.MainCamera) * toFrame);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.View is not null) DrawView(item.View, alpha, batch);
            else if (item.Effect is not null) DrawEffect(item.Effect, batch);
        }
        batch.End();
    }

    private void Collect(Scene scene)
    {
        _items.Clear();
        var views = scene.SpriteViews;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.Sprite is not null && view.IsActiveAndEnabled) _items.Add(new SceneDrawItem(view.SortingOrder, i, view, null));
        }
        var effects = scene.ParticleEffects;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            // Effects are numbered after the views: with 3 views the first effect gets 3, so at an
            // equal sorting order effects paint over views.
            if (effect.Sprite is not null && effect.IsActiveAndEnabled) _items.Add(new SceneDrawItem(effect.SortingOrder, views.Count + i, null, effect));
        }
        // List.Sort is not stable; the unique sequence numbers are what keep equal sorting orders
        // from swapping between frames.
        _items.Sort(SceneDrawItem.ByOrder);
    }

    /// <summary>The camera's shake and zoom, about the middle of the layout.</summary>
    private static Matrix CameraTransform(Camera? camera)
    {
        if (camera is null || (camera.DrawnOffset == System.Numerics.Vector2.Zero && camera.DrawnZoom == 1f)) return Matrix.Identity;
        var middle = new Vector3(ScreenLayer.LayoutWidth / 2f, ScreenLayer.LayoutHeight / 2f, 0f);
        var shift = new Vector3(camera.DrawnOffset.X * Sprite.PixelsPerUnit, -camera.DrawnOffset.Y * Sprite.PixelsPerUnit, 0f);
        // Scaling happens with the middle moved to the origin, and the shift is added afterwards,
        // so zoom does not enlarge the shake: at zoom 2 a point 10 pixels right of the middle
        // lands 20 right of it, plus the plain shift.
        return Matrix.CreateTranslation(-middle) * Matrix.CreateScale(camera.DrawnZoom) * Matrix.CreateTranslation(middle + shift);
    }

    private void DrawView(SpriteView view, float alpha, SpriteBatch batch)
    {
        var texture = textures.Get(view.Sprite);
        if (texture is null) return;
        var obj = view.SceneObject;
        var scale = obj.WorldScale;
        var position = ScenePoint.DrawnPosition(obj, alpha);
        var color = view.Color;
        var rotation = 0f;
        var pose = DrawnPose.Of(obj);
        if (pose is not null)
        {
            // The pose's object and the view are both placed with the same alpha, so they belong
            // to the same moment between physics steps.
            position = pose.Place(ScenePoint.DrawnPosition(pose.SceneObject, alpha), position);
            scale *= pose.Scale;
            rotation = pose.Rotation;
            color = color.WithAlpha(color.Alpha * pose.Alpha);
        }
        var sprite = view.Sprite!;
        // Size takes the absolute scale because Mirror carries the sign: a 64-pixel picture at
        // scale -2 is drawn 128 wide and flipped.
        var size = new Vector2(sprite.PixelWidth * MathF.Abs(scale.X), sprite.PixelHeight * MathF.Abs(scale.Y));
        // The layout's y points down, so a counter-clockwise turn on the field is a negative one here.
        DrawCentred(batch, texture, ScenePoint.ToPixels(position), size, ScenePoint.Tint(color), Mirror(scale.X, scale.Y), -rotation);
    }

    private void DrawEffect(ParticleEffect effect, SpriteBatch batch)
    {
        var texture = textures.Get(effect.Sprite);
        if (texture is null) return;
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // The array may hold particles that have lived out their time; they are passed over
            // here, not removed.
            if (p.Age >= p.Lifetime) continue;
            var side = effect.SizeOf(p) * Sprite.PixelsPerUnit;
            DrawCentred(batch, texture, ScenePoint.ToPixels(p.Position), new Vector2(side), ScenePoint.Tint(effect.ColorOf(p)), SpriteEffects.None, p.Rotation);
        }
    }

    /// <summary>Debugging lines go over everything, the screen layers included.</summary>
    public void DrawDebugLines(Scene scene, SpriteBatch batch, Matrix toFrame)
    {
        var lines = scene.DebugDrawing.Lines;
        if (lines.Count == 0) return;
        // No camera transform is applied, so debug lines stay put while the field shakes or zooms.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, null, null, toFrame);
        var now = scene.Clock.TimeExact;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Until < now) continue;
            var from = ScenePoint.ToPixels(line.Start);
            var to = ScenePoint.ToPixels(line.End);
            var delta = to - from;
            var angle = MathF.Atan2(delta.Y, delta.X);
            // The scale is the length and thickness themselves, so the texture must be one pixel
            // square. The origin at half its height centres the 3-pixel thickness on the line.
            batch.Draw(pixel, from, null, ScenePoint.Tint(line.Color), angle, new Vector2(0f, 0.5f), new Vector2(delta.Length(), 3f), SpriteEffects.None, 0f);
        }
        batch.End();
    }

    /// <summary>The whole picture drawn <paramref name="size"/> large about <paramref name="centre"/>, of which the texture holds the part with anything in it.</summary>
    public static void DrawCentred(SpriteBatch batch, PictureTexture picture, Vector2 centre, Vector2 size, Microsoft.Xna.Framework.Color tint, SpriteEffects effects,
        float rotation = 0f)
    {
        var area = picture.Area;
        // A flip mirrors the texture inside its own bounds, so the centre of a cut picture must be
        // mirrored too or the picture would shift sideways when flipped.
        var origin = area.Centre((effects & SpriteEffects.FlipHorizontally) != 0, (effects & SpriteEffects.FlipVertically) != 0);
        // Divides by the full size, not the cut one: a picture 100 wide drawn at 50 gets scale
        // 0.5, even if its texture holds only 40 of those pixels.
        var scale = new Vector2(size.X / area.FullWidth, size.Y / area.FullHeight);
        batch.Draw(picture.Texture, centre, null, tint, rotation, new Vector2(origin.X, origin.Y), scale, effects, 0f);
    }

    public static SpriteEffects Mirror(float scaleX, float scaleY)
    {
        var effects = SpriteEffects.None;
        if (scaleX < 0f) effects |= SpriteEffects.FlipHorizontally;
        if (scaleY < 0f) effects |= SpriteEffects.FlipVertically;
        return effects;
    }
}
