using CakeStrike.Engine;
using Microsoft.Xna.Framework;

namespace CakeStrike.Window;

/// <summary>Scene units (+y up, origin in the middle) to render-target pixels (+y down, origin top left).</summary>
internal static class ScenePoint
{
    public static Vector2 ToPixels(System.Numerics.Vector2 scenePoint) =>
        new(ScreenLayer.LayoutWidth / 2f + scenePoint.X * Sprite.PixelsPerUnit,
            ScreenLayer.LayoutHeight / 2f - scenePoint.Y * Sprite.PixelsPerUnit);

    /// <summary>
    /// Where an object is drawn: a body (on it or an ancestor) is drawn between its last two steps,
    /// and the object keeps its offset from that body.
    /// </summary>
    public static System.Numerics.Vector2 DrawnPosition(SceneObject obj, float alpha)
    {
        for (var owner = obj; owner is not null; owner = owner.Parent)
        {
            var body = owner.GetComponent<PhysicsBody>();
            if (body is null) continue;
            var offset = obj.WorldPosition - owner.WorldPosition;
            return body.InterpolatedPosition(alpha) + offset;
        }
        return obj.WorldPosition;
    }

    /// <summary>A straight-alpha engine colour as the premultiplied tint SpriteBatch expects.</summary>
    public static Microsoft.Xna.Framework.Color Tint(CakeStrike.Engine.Color c) =>
        Microsoft.Xna.Framework.Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
