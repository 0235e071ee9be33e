using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// What the options change on the screens: every screen's animation states play without motion
/// while reduced motion is on, and every label draws its text larger with large text, where it fits.
/// </summary>
internal static class ScreenLooks
{
    public const float LargeTextScale = 1.25f;

    public static void Apply(Scene scene, DesktopSettings settings)
    {
        var textScale = settings.LargeText ? LargeTextScale : 1f;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !OnScreen(obj)) continue;
            var components = obj.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is AnimationController controller) controller.ReducedMotion = settings.ReducedMotion;
                else if (components[c] is TextLabel label && label.TextScale != textScale) label.TextScale = textScale;
            }
        }
    }

    private static bool OnScreen(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at.GetComponent<ScreenLayer>() is not null) return true;
        return false;
    }
}
