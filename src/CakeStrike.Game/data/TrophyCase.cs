namespace CakeStrike.Game;

/// <summary>
/// What the trophies file keeps: the day each achievement was earned on this machine, and the
/// lifetime statistics. An achievement is earned once; those newly earned wait here for the banner.
/// </summary>
internal sealed class TrophyCase
{
    private readonly DateOnly?[] mEarned = new DateOnly?[Achievements.All.Count];
    private readonly Queue<int> mToAnnounce = new(Achievements.All.Count);

    public LifetimeStatistics Statistics { get; } = new();

    /// <summary>What loading found in the file, which decides how the next write treats it.</summary>
    public SaveFileState FileState { get; internal set; } = SaveFileState.Missing;

    /// <summary>The day the achievement at that place of <see cref="Achievements.All"/> was earned, none while it is locked.</summary>
    public DateOnly? EarnedOn(int index) => mEarned[index];

    internal void SetEarned(int index, DateOnly day) => mEarned[index] = day;

    /// <summary>
    /// Earns, on <paramref name="today"/>, every achievement the player data shows that was not earned
    /// yet: each is logged and waits for the banner. True when any was.
    /// </summary>
    public bool EarnWhatTheDataShows(GameDataScript data, DateOnly today)
    {
        var any = false;
        for (var i = 0; i < mEarned.Length; i++)
        {
            var achievement = Achievements.All[i];
            if (mEarned[i] is not null || !achievement.IsShownBy(data)) continue;
            mEarned[i] = today;
            Debug.Log("Achievement earned: " + achievement.Name);
            mToAnnounce.Enqueue(i);
            any = true;
        }
        return any;
    }

    /// <summary>The place in <see cref="Achievements.All"/> of the next newly earned achievement for the banner, in the order they were earned.</summary>
    public bool TryTakeAnnouncement(out int index) => mToAnnounce.TryDequeue(out index);

    public void Clear()
    {
        Array.Clear(mEarned);
        Statistics.Clear();
    }
}
