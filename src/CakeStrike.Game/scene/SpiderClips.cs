using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The spider: climbs up its thread out of sight and comes down again, swaying a little.</summary>
internal static class SpiderClips
{
    public static readonly Vector2 DownPosition = new(3.6f, 5.6f);
    private const float UpY = 10.5f;

    /// <summary>The thread hangs from the spider's back up past the top of the screen.</summary>
    public const float ThreadCentreAbove = 3.4f;

    public static AnimationClip[] Create()
    {
        float x = DownPosition.X;
        float down = DownPosition.Y;
        var up = new AnimationClip("SpiderUpAnimation", 1.6f)
            .Track(null, AnimatedProperty.PositionY, new Keyframe(0f, down), new Keyframe(0.3f, down - 0.15f), new Keyframe(1.6f, UpY))
            .Track(null, AnimatedProperty.PositionX, new Keyframe(0f, x), new Keyframe(0.5f, x + 0.12f), new Keyframe(1.0f, x - 0.12f), new Keyframe(1.6f, x));
        var downClip = new AnimationClip("SpiderDownAnimation", 2.2f)
            .Track(null, AnimatedProperty.PositionY, new Keyframe(0f, UpY), new Keyframe(1.8f, down - 0.2f), new Keyframe(2.2f, down))
            .Track(null, AnimatedProperty.PositionX, new Keyframe(0f, x), new Keyframe(0.7f, x - 0.12f), new Keyframe(1.4f, x + 0.12f), new Keyframe(2.2f, x));
        return [up, downClip];
    }
}
