namespace CakeStrike.Engine;

/// <summary>
/// A track's value at a time in seconds from the start of its state, reached from the key before
/// along <paramref name="Ease"/>.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Easing Ease = Easing.Linear)
{
    /// <summary>
    /// A key holding whatever value the property had when the state started, so a state can carry
    /// on from where the last one left it (a menu already in view does not jump out to slide in).
    /// </summary>
    public static Keyframe FromCurrent(float time, Easing ease = Easing.Linear) => new(time, float.NaN, ease);

    public bool IsFromCurrent => float.IsNaN(Value);
}
