namespace CakeStrike.Engine;

/// <summary>The platform services a scene runs on; each host fills it.</summary>
public sealed class EngineContext
{
    public required Device Device { get; init; }
    public required PersistentData Data { get; init; }
    public required PlatformLog Log { get; init; }
    public required ResourceStore Resources { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required GameRandom Random { get; init; }

    /// <summary>The command line of the run, for what a scene reads of it (the options for one run); none in a hand-made context.</summary>
    public EngineOptions? Options { get; init; }

    /// <summary>
    /// Someone sees the frames. Unseen (a headless run from the command line, the benchmark), the
    /// scene skips the work that only changes how things look: particles, look-only animations and scripts.
    /// </summary>
    public bool IsSeen { get; init; } = true;

    /// <summary>The hold on the data folder of a command-line run, released when the run ends.</summary>
    public DataFolderLock? FolderLock { get; init; }
}
