namespace CakeStrike.Engine;

/// <summary>What the game asked the sound system to do, and when.</summary>
public readonly record struct AudioRecord(double Time, string Channel, AudioAction Action, string? Clip, float Volume);
