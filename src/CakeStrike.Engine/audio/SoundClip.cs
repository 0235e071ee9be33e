namespace CakeStrike.Engine;

/// <summary>A sound from the resource store: the whole RIFF WAV file and the length its header gives.</summary>
public sealed class SoundClip(string name, byte[] wavBytes, float durationSeconds)
{
    public string Name { get; } = name;
    public byte[] WavBytes { get; } = wavBytes;
    public float Duration { get; } = durationSeconds;

    /// <summary>The audio backend's own handle, made on first play.</summary>
    public object? Native { get; set; }
}
