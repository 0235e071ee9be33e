namespace CakeStrike.Game;

/// <summary>
/// The ten best games of each working mode, best first: the score, the chef who played and the day
/// (UTC). A game of equal score goes below the ones already there.
/// </summary>
internal sealed class BestScoresBoard
{
    public const int Places = 10;

    public readonly record struct Entry(int Score, int Chef, DateOnly Date);

    private readonly List<Entry>[] mEntries = [new(Places + 1), new(Places + 1)];

    /// <summary>What loading found in the board's file, which decides how the next write treats it.</summary>
    public SaveFileState FileState { get; internal set; } = SaveFileState.Missing;

    public IReadOnlyList<Entry> Of(GameDataScript.WorkingModeEnum mode) => mEntries[Index(mode)];

    /// <summary>Puts the game on the board if it beats the tenth; true when it made it. A game without points never does.</summary>
    public bool Add(GameDataScript.WorkingModeEnum mode, Entry entry)
    {
        if (entry.Score <= 0) return false;
        var entries = mEntries[Index(mode)];
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Score < entry.Score) at--;
        if (at >= Places) return false;
        entries.Insert(at, entry);
        if (entries.Count > Places) entries.RemoveAt(Places);
        return true;
    }

    public void Clear()
    {
        foreach (var entries in mEntries) entries.Clear();
    }

    private static int Index(GameDataScript.WorkingModeEnum mode) => mode == GameDataScript.WorkingModeEnum.Kids ? 0 : 1;
}
