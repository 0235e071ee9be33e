namespace CakeStrike.Engine;

/// <summary>A sound clip being read off the main thread (or, without a worker, on the next frame).</summary>
internal sealed class PendingSoundLoad(string path, ResourceLoad<SoundClip> load, Task<SoundClip>? work)
{
    public string Path { get; } = path;
    public ResourceLoad<SoundClip> Load { get; } = load;

    /// <summary>The worker's read, or none when the read waits for the main thread.</summary>
    public Task<SoundClip>? Work { get; } = work;
}
