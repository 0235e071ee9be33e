using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Where a new cake's random choices come from. An ordinary game draws them from the game's random
/// numbers, in the order it needs them. A daily game takes each from the day alone: the choice of
/// that kind for that cake of the line, the same for every player, whatever else was drawn.
/// </summary>
internal sealed class CakeLineDraws
{
    public enum Choice
    {
        ToolShown = 1,
        Star = 2,
        ToolSide = 3,
        Picture = 4,
        ToolPicture = 5,
    }

    /// <summary>The day of the daily game being played, or none for an ordinary game.</summary>
    public DateOnly? Day { get; set; }

    /// <summary>A whole number below <paramref name="bound"/> for the <paramref name="cake"/>-th cake of the line (counted from 1).</summary>
    public int Below(GameRandom random, int cake, Choice choice, int bound) =>
        Day is { } day ? DailyBelow(day, cake, choice, bound) : random.Below(bound);

    private static int DailyBelow(DateOnly day, int cake, Choice choice, int bound)
    {
        var key = ((ulong)(uint)day.DayNumber << 32) ^ ((ulong)(uint)cake << 8) ^ (ulong)choice;
        // SplitMix64: every key gives an unrelated, evenly spread number.
        var mixed = key + 0x9E3779B97F4A7C15UL;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EBUL;
        mixed ^= mixed >> 31;
        return (int)(((mixed >> 32) * (ulong)bound) >> 32);
    }
}
