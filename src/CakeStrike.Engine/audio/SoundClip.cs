namespace CakeStrike.Engine;

/// <summary>A sound from the resource store: the whole RIFF WAV file and the length its header gives.</summary>
public sealed class SoundClip(string name, byte[] wavBytes, float durationSeconds)
{
    public string Name { get; } = name;

    /// <summary>The file's bytes; empty once an audio backend holds the sound in a buffer of its own.</summary>
    public byte[] WavBytes { get; private set; } = wavBytes;

    public float Duration { get; } = durationSeconds;

    /// <summary>The audio backend's own handle, made on first play.</summary>
    public object? Native { get; set; }

    /// <summary>Lets the file's bytes go: the backend that calls it has made its own copy (the music is megabytes).</summary>
    public void ReleaseWavBytes() => WavBytes = [];
}
