using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The mouse on the shelf: sits still, then nibbles and blinks for a moment and sits still again.</summary>
internal static class SittingMouseClips
{
    public static readonly Vector2 Position = new(4.1f, -2.65f);

    public static AnimationClip[] Create(Sprite?[] frames)
    {
        var stub = new AnimationClip("StubMouseAnimation", 0.1f)
            .SpriteTrack(null, frames, new Keyframe(0f, 0));
        var nibble = new AnimationClip("SittingMouseAnimation", 1.3f)
            .SpriteTrack(null, frames,
                new Keyframe(0f, 1), new Keyframe(0.2f, 2), new Keyframe(0.4f, 1),
                new Keyframe(0.6f, 2), new Keyframe(0.8f, 1), new Keyframe(1.1f, 0))
            .Track(null, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.3f, 1.04f), new Keyframe(0.6f, 0.98f), new Keyframe(1.3f, 1f));
        return [stub, nibble];
    }
}
