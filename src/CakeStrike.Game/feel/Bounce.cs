namespace CakeStrike.Game;

/// <summary>A squash that springs back: full at the start, a little overshoot, then still.</summary>
internal readonly record struct Bounce(float Depth, float Seconds)
{
    /// <summary>The squash <paramref name="age"/> seconds after it began (negative while it overshoots); 0 once over.</summary>
    public float At(float age)
    {
        if (age < 0f || age >= Seconds) return 0f;
        var t = age / Seconds;
        var left = 1f - t;
        return Depth * left * left * left * MathF.Cos(t * 1.5f * MathF.Tau);
    }
}
