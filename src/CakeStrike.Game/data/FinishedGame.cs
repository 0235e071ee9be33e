namespace CakeStrike.Game;

/// <summary>
/// What a game that has just ended leaves for the files: its mode, final score and level, chef,
/// strikes, reason, time (UTC), what it counted as it was played, its recording and a daily game's day.
/// </summary>
internal readonly record struct FinishedGame(
    GameDataScript.WorkingModeEnum Mode,
    int Score,
    int Level,
    int Chef,
    int CakesStruck,
    Constants.GameOverReasonsEnum Reason,
    DateTime EndedUtc,
    GameTally Tally)
{
    /// <summary>What it takes to watch the game again; none when it could not be recorded.</summary>
    public GameRecording? Recording { get; init; }

    /// <summary>The day of a daily game; none for an ordinary one.</summary>
    public DateOnly? DailyDay { get; init; }
}
