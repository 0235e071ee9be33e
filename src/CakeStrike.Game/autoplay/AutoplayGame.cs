namespace CakeStrike.Game;

/// <summary>One autoplayed game: its mode, score, strikes, length in seconds of game time and how it ended.</summary>
internal readonly record struct AutoplayGame(GameDataScript.WorkingModeEnum Mode, int Score, int Strikes, double Seconds,
    Constants.GameOverReasonsEnum Ending);
