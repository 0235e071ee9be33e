namespace CakeStrike.Game;

/// <summary>
/// Lets no more than three bright flashes over a quarter of the screen or more happen in any one
/// second (the common limit against seizures); smaller flashes always pass.
/// </summary>
internal sealed class FlashGuard
{
    public const int MaxLargeFlashesPerSecond = 3;
    public const float LargeShare = 0.25f;

    private readonly double[] _recent = new double[MaxLargeFlashesPerSecond];
    private int _next;

    public FlashGuard() => Array.Fill(_recent, double.NegativeInfinity);

    /// <summary>True when a flash covering <paramref name="screenShare"/> of the screen may happen at <paramref name="now"/> (seconds); it is then counted.</summary>
    public bool Admit(float screenShare, double now)
    {
        if (screenShare < LargeShare) return true;
        // The oldest of the last three must be a second old or more.
        if (now - _recent[_next] < 1.0) return false;
        _recent[_next] = now;
        _next = (_next + 1) % _recent.Length;
        return true;
    }
}
