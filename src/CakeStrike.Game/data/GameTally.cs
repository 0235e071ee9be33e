namespace CakeStrike.Game;

/// <summary>What a game counted as it was played: the stars and clocks caught and the seconds of game time it ran, pauses left out.</summary>
internal readonly record struct GameTally(int StarsCaught, int ClocksCaught, double Seconds);
