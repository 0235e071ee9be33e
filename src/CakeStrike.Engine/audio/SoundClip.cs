namespace CakeStrike.Engine;

/// <summary>A sound from the resource store: the whole RIFF WAV file and what its header says.</summary>
public sealed class SoundClip(string name, byte[] wavBytes, int sampleRate, int channels, float durationSeconds)
{
    public string Name { get; } = name;
    public byte[] WavBytes { get; } = wavBytes;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public float Duration { get; } = durationSeconds;

    /// <summary>The audio backend's own handle, made on first play.</summary>
    public object? Native { get; set; }
}
