namespace CakeStrike.Engine;

/// <summary>Game time: seconds since start and the length of the last frame.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since the scene started.</summary>
    public float Time => (float)TimeExact;
    public double TimeExact { get; internal set; }
    public float DeltaTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public const float FixedDeltaTime = 0.02f;
}
