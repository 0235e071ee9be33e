namespace CakeStrike.Engine;

/// <summary>A track's value at a time in seconds from the start of its state.</summary>
public readonly record struct Keyframe(float Time, float Value);
