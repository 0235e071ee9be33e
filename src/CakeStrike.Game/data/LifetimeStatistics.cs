namespace CakeStrike.Game;

/// <summary>
/// The statistics of every game finished since they were first kept: games per mode and per chef,
/// cakes, stars and clocks, how games ended, the longest game, the highest level, the time played,
/// and the days played one after another (UTC days, as the board's).
/// </summary>
internal sealed class LifetimeStatistics
{
    private readonly long[] mValues = new long[Enum.GetValues<Statistic>().Length];

    public long this[Statistic statistic]
    {
        get => mValues[(int)statistic];
        internal set => mValues[(int)statistic] = value;
    }

    /// <summary>The day of the first game counted, none before it.</summary>
    public DateOnly? FirstDay { get; internal set; }

    /// <summary>The latest day a game was finished on.</summary>
    public DateOnly? LastDay { get; internal set; }

    public void Add(in FinishedGame game)
    {
        Increase(game.Mode == GameDataScript.WorkingModeEnum.Kids ? Statistic.GamesKids : Statistic.GamesAdults, 1);
        Increase(Statistic.CakesStruck, game.CakesStruck);
        Increase(Statistic.StarsCaught, game.Tally.StarsCaught);
        Increase(Statistic.ClocksCaught, game.Tally.ClocksCaught);
        if (game.Reason == Constants.GameOverReasonsEnum.HitOnHead) Increase(Statistic.KnockOuts, 1);
        else if (game.Reason == Constants.GameOverReasonsEnum.TimeOver) Increase(Statistic.TimesOver, 1);
        var milliseconds = (long)Math.Round(Math.Max(0, game.Tally.Seconds) * 1000);
        Raise(Statistic.LongestGameMilliseconds, milliseconds);
        Increase(Statistic.MillisecondsPlayed, milliseconds);
        Raise(Statistic.HighestLevel, game.Level);
        if (game.Chef >= 0 && game.Chef < AppConfigurationScript.NUM_OF_CHEFS) Increase(Statistic.GamesWithChef1 + game.Chef, 1);
        CountDay(DateOnly.FromDateTime(game.EndedUtc));
    }

    /// <summary>The days played one after another up to today: none once a whole day has gone by without a game.</summary>
    public long StreakOn(DateOnly today) =>
        LastDay is { } last && (last == today || last.AddDays(1) == today) ? this[Statistic.StreakDays] : 0;

    public void Clear()
    {
        Array.Clear(mValues);
        FirstDay = null;
        LastDay = null;
    }

    // A clock set back counts no day twice and starts no streak over.
    private void CountDay(DateOnly day)
    {
        FirstDay ??= day;
        if (LastDay is { } last && day <= last) return;
        this[Statistic.StreakDays] = LastDay is { } previous && previous.AddDays(1) == day ? this[Statistic.StreakDays] + 1 : 1;
        LastDay = day;
        Raise(Statistic.BestStreakDays, this[Statistic.StreakDays]);
    }

    private void Increase(Statistic statistic, long amount)
    {
        if (amount <= 0) return;
        var value = this[statistic];
        this[statistic] = value > long.MaxValue - amount ? long.MaxValue : value + amount;
    }

    private void Raise(Statistic statistic, long value)
    {
        if (value > this[statistic]) this[statistic] = value;
    }
}
