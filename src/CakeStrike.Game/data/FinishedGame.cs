namespace CakeStrike.Game;

/// <summary>
/// What a game that has just ended leaves for the files: its mode, final score and level, chef,
/// strikes, reason, time (UTC), and what it counted as it was played.
/// </summary>
internal readonly record struct FinishedGame(
    GameDataScript.WorkingModeEnum Mode,
    int Score,
    int Level,
    int Chef,
    int CakesStruck,
    Constants.GameOverReasonsEnum Reason,
    DateTime EndedUtc,
    GameTally Tally);
