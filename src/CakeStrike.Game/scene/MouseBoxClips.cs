using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The box on the shelf: the lid pops open with a little squash, and shuts again.</summary>
public static class MouseBoxClips
{
    public static readonly Vector2 Position = new(-3.7f, 2.85f);

    public static AnimationClip[] Create(Sprite? closed, Sprite? open)
    {
        Sprite?[] frames = [closed, open];
        var opening = new AnimationClip("MouseBoxAnimation", 0.4f)
            .SpriteTrack(null, frames, new Keyframe(0f, 0), new Keyframe(0.12f, 1))
            .Track(null, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.12f, 0.86f), new Keyframe(0.24f, 1.08f), new Keyframe(0.4f, 1f))
            .Track(null, AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.12f, 1.08f), new Keyframe(0.24f, 0.96f), new Keyframe(0.4f, 1f));
        var closing = new AnimationClip("MouseBoxCloseAnimation", 0.3f)
            .SpriteTrack(null, frames, new Keyframe(0f, 1), new Keyframe(0.1f, 0))
            .Track(null, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.1f, 0.9f), new Keyframe(0.3f, 1f));
        return [opening, closing];
    }
}
