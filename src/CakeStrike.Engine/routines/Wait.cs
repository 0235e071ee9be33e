namespace CakeStrike.Engine;

/// <summary>What a timed routine waits for: seconds of game time, a background load, or the next frame.</summary>
public readonly struct Wait
{
    public float Seconds { get; }
    internal ILoadOperation? Load { get; }

    private Wait(float seconds, ILoadOperation? load)
    {
        Seconds = seconds;
        Load = load;
    }

    public static Wait ForSeconds(float seconds) => new(seconds, null);
    public static Wait Until(ILoadOperation load) => new(0, load);
    public static Wait NextFrame => new(0, null);
}
