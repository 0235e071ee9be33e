namespace CakeStrike.Game;

/// <summary>
/// The random numbers of the looks (shake directions, spins): a generator of their own, so the
/// game's sequence of cakes never depends on what was drawn.
/// </summary>
internal sealed class CosmeticRandom
{
    private const int Seed = 4099;

    private readonly Random _random = new(Seed);

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + _random.NextSingle() * (max - min);
}
