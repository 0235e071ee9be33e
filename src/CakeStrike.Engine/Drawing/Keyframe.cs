namespace CakeStrike.Engine;

/// <summary>A track's value at a time in seconds from the start of its state.</summary>
public readonly record struct Keyframe(float Time, float Value)
{
    /// <summary>
    /// A key holding whatever value the property had when the state started, so a state can carry
    /// on from where the last one left it (a menu already in view does not jump out to slide in).
    /// </summary>
    public static Keyframe FromCurrent(float time) => new(time, float.NaN);

    public bool IsFromCurrent => float.IsNaN(Value);
}
