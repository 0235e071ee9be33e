namespace CakeStrike.Engine;

/// <summary>What the game asked the sound system to do, and when; a one-shot's pitch in octaves.</summary>
internal readonly record struct AudioRecord(double Time, string Channel, AudioAction Action, string? Clip, float Volume, float Pitch = 0f);
