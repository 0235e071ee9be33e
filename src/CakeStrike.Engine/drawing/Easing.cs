namespace CakeStrike.Engine;

/// <summary>How a track moves into a key from the key before it.</summary>
public enum Easing
{
    Linear,

    /// <summary>Fast at first, settling gently.</summary>
    OutCubic,

    /// <summary>Slow at first, leaving fast.</summary>
    InCubic,

    /// <summary>Runs a little past the key and comes back to it.</summary>
    OutBack,

    /// <summary>Gentle at both ends.</summary>
    InOutSine,
}

internal static class EasingCurves
{
    private const float Overshoot = 1.70158f;

    /// <summary>The eased share (0 to 1, beyond it for an overshoot) of the way at the share <paramref name="t"/> of the time.</summary>
    public static float Apply(Easing easing, float t)
    {
        switch (easing)
        {
            case Easing.OutCubic:
                var u = 1 - t;
                return 1 - u * u * u;
            case Easing.InCubic:
                return t * t * t;
            case Easing.OutBack:
                var v = t - 1;
                return 1 + v * v * ((Overshoot + 1) * v + Overshoot);
            case Easing.InOutSine:
                return (1 - MathF.Cos(MathF.PI * t)) / 2;
            default:
                return t;
        }
    }
}
