namespace CakeStrike.Engine;

/// <summary>Uniform random whole numbers; seedable so a run can be repeated.</summary>
public sealed class GameRandom(int? seed = null)
{
    private readonly Random _random = seed is int s ? new Random(s) : new Random();

    /// <summary>A whole number from 0 to <paramref name="bound"/> − 1, each equally likely.</summary>
    public int Below(int bound) => _random.Next(bound);

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
}
