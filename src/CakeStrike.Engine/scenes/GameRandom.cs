namespace CakeStrike.Engine;

/// <summary>
/// Uniform random whole numbers; seedable so a run can be repeated. A seeded generator draws the
/// numbers <see cref="System.Random"/> draws from the same seed (Knuth's subtractive generator), and
/// its whole state can be taken and put back, so a recorded game can start again where it started.
/// </summary>
public sealed class GameRandom
{
    /// <summary>The numbers a state holds: 56 seeds and the two positions.</summary>
    public const int StateLength = Seeds + 2;

    private const int Seeds = 56;
    private const int MSeed = 161803398;
    private readonly int[] _seeds = new int[Seeds];
    private int _next;
    private int _nextPrevious;

    public GameRandom(int? seed = null)
    {
        var s = seed ?? System.Random.Shared.Next();
        var subtraction = s == int.MinValue ? int.MaxValue : Math.Abs(s);
        var mj = MSeed - subtraction;
        _seeds[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            _seeds[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = _seeds[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < Seeds; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                _seeds[i] -= _seeds[1 + n];
                if (_seeds[i] < 0) _seeds[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextPrevious = 21;
    }

    /// <summary>A whole number from 0 to <paramref name="bound"/> − 1, each equally likely.</summary>
    public int Below(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bound);
        return (int)(Sample() * bound);
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minInclusive, maxExclusive);
        var range = (long)maxExclusive - minInclusive;
        if (range <= int.MaxValue) return (int)(Sample() * range) + minInclusive;
        return (int)((long)(LargeRangeSample() * range) + minInclusive);
    }

    /// <summary>Copies the whole state into <paramref name="state"/> (<see cref="StateLength"/> numbers).</summary>
    public void SaveState(Span<int> state)
    {
        _seeds.CopyTo(state);
        state[Seeds] = _next;
        state[Seeds + 1] = _nextPrevious;
    }

    /// <summary>Puts back a state <see cref="SaveState"/> took; false, changing nothing, when it cannot be one.</summary>
    public bool RestoreState(ReadOnlySpan<int> state)
    {
        if (state.Length != StateLength || state[Seeds] is < 0 or >= Seeds || state[Seeds + 1] is < 0 or >= Seeds) return false;
        for (var i = 0; i < Seeds; i++)
            if (state[i] < 0) return false;
        state[..Seeds].CopyTo(_seeds);
        _next = state[Seeds];
        _nextPrevious = state[Seeds + 1];
        return true;
    }

    private double Sample() => NextSeed() * (1.0 / int.MaxValue);

    private double LargeRangeSample()
    {
        var result = NextSeed();
        if (NextSeed() % 2 == 0) result = -result;
        return (result + (int.MaxValue - 1.0)) / (2.0 * int.MaxValue - 1);
    }

    private int NextSeed()
    {
        var next = _next;
        var previous = _nextPrevious;
        if (++next >= Seeds) next = 1;
        if (++previous >= Seeds) previous = 1;
        var result = _seeds[next] - _seeds[previous];
        if (result == int.MaxValue) result--;
        if (result < 0) result += int.MaxValue;
        _seeds[next] = result;
        _next = next;
        _nextPrevious = previous;
        return result;
    }
}
