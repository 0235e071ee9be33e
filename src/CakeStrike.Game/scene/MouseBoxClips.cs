/*
 * Makes the opening and closing clips of the shelf box, each swapping the sprite at the moment the
 * box is squashed lowest. Create lists the keys and Squash adds the heights that go with them, so
 * both clips end at full scale and at Position.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The box on the shelf: the lid pops open with a little squash, and shuts again.</summary>
internal static class MouseBoxClips
{
    public static readonly Vector2 Position = new(-3.7f, 2.85f);
    private const float Height = 1.7f;

    public static AnimationClip[] Create(Sprite? closed, Sprite? open)
    {
        // Sprite keys are indexes into this array, 0 closed and 1 open, so its order must match
        // both clips.
        Sprite?[] frames = [closed, open];
        var opening = Squash(new AnimationClip("MouseBoxAnimation", 0.4f)
                .SpriteTrack(null, frames, new Keyframe(0f, 0), new Keyframe(0.12f, 1))
                .Track(null, AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(0.12f, 1.08f), new Keyframe(0.24f, 0.96f), new Keyframe(0.4f, 1f)),
            new Keyframe(0f, 1f), new Keyframe(0.12f, 0.86f), new Keyframe(0.24f, 1.08f), new Keyframe(0.4f, 1f));
        var closing = Squash(new AnimationClip("MouseBoxCloseAnimation", 0.3f)
                .SpriteTrack(null, frames, new Keyframe(0f, 1), new Keyframe(0.1f, 0)),
            new Keyframe(0f, 1f), new Keyframe(0.1f, 0.9f), new Keyframe(0.3f, 1f));
        return [opening, closing];
    }

    // The box squashes onto its shelf, so its bottom stays where it rests.
    private static AnimationClip Squash(AnimationClip clip, params Keyframe[] scales)
    {
        var heights = new Keyframe[scales.Length];
        // At scale 0.86 the centre drops to 2.85 - 0.14 * 1.7 / 2 = 2.731; the bottom, 0.731 below
        // it, stays at 2.0.
        for (int i = 0; i < scales.Length; i++)
            heights[i] = new Keyframe(scales[i].Time, Position.Y - (1f - scales[i].Value) * Height / 2f);
        return clip.Track(null, AnimatedProperty.ScaleY, scales).Track(null, AnimatedProperty.PositionY, heights);
    }
}
