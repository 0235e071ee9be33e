namespace CakeStrike.Game;

/// <summary>
/// The daily games of each working mode: the ten best of today's line and the best of each of the
/// thirty days before, newest day first, best first within a day. A game of equal score goes below
/// the ones already there; a day that is over keeps only its best.
/// </summary>
internal sealed class DailyBoard
{
    public const int PlacesToday = 10;
    public const int EarlierDays = 30;

    public readonly record struct Entry(DateOnly Day, int Score, int Chef);

    private readonly List<Entry>[] mEntries = [new(PlacesToday + EarlierDays + 1), new(PlacesToday + EarlierDays + 1)];

    /// <summary>What loading found in the board's file, which decides how the next write treats it.</summary>
    public SaveFileState FileState { get; internal set; } = SaveFileState.Missing;

    public IReadOnlyList<Entry> Of(GameDataScript.WorkingModeEnum mode) => mEntries[Index(mode)];

    /// <summary>The best score of that day's line, or none.</summary>
    public int? BestOf(GameDataScript.WorkingModeEnum mode, DateOnly day)
    {
        foreach (var entry in mEntries[Index(mode)])
            if (entry.Day == day) return entry.Score;
        return null;
    }

    /// <summary>Puts the game on the board if it is among the ten best of today or the best of an earlier day; true when it made it.</summary>
    public bool Add(GameDataScript.WorkingModeEnum mode, Entry entry, DateOnly today)
    {
        if (entry.Score <= 0 || !Kept(entry.Day, today)) return false;
        var entries = mEntries[Index(mode)];
        var at = 0;
        while (at < entries.Count && (entries[at].Day > entry.Day || (entries[at].Day == entry.Day && entries[at].Score >= entry.Score))) at++;
        var place = 0;
        for (var i = 0; i < at; i++)
            if (entries[i].Day == entry.Day) place++;
        if (place >= Places(entry.Day, today)) return false;
        entries.Insert(at, entry);
        KeepPlaces(entries, today);
        return true;
    }

    /// <summary>Drops what a new day leaves over: days too old or still to come, and all but the best of each earlier day.</summary>
    public void KeepPlaces(DateOnly today)
    {
        foreach (var entries in mEntries) KeepPlaces(entries, today);
    }

    public void Clear()
    {
        foreach (var entries in mEntries) entries.Clear();
    }

    private static void KeepPlaces(List<Entry> entries, DateOnly today)
    {
        var kept = 0;
        var dayPlace = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            dayPlace = i > 0 && entries[i - 1].Day == entry.Day ? dayPlace + 1 : 0;
            if (Kept(entry.Day, today) && dayPlace < Places(entry.Day, today)) entries[kept++] = entry;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private static bool Kept(DateOnly day, DateOnly today) => day <= today && day.DayNumber >= today.DayNumber - EarlierDays;

    private static int Places(DateOnly day, DateOnly today) => day == today ? PlacesToday : 1;

    private static int Index(GameDataScript.WorkingModeEnum mode) => mode == GameDataScript.WorkingModeEnum.Kids ? 0 : 1;
}
