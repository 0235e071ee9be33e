namespace CakeStrike.Game;

/// <summary>The lifetime counters, each a whole number; times are kept in milliseconds of game time.</summary>
internal enum Statistic
{
    GamesKids,
    GamesAdults,
    CakesStruck,
    StarsCaught,
    ClocksCaught,
    KnockOuts,
    TimesOver,
    LongestGameMilliseconds,
    MillisecondsPlayed,
    HighestLevel,
    GamesWithChef1,
    GamesWithChef2,
    GamesWithChef3,

    /// <summary>Days played one after another, up to the last day played.</summary>
    StreakDays,
    BestStreakDays,
}
