namespace CakeStrike.Game;

/// <summary>What one game of a balance run left: the game, unless it did not end, and its error and warning lines.</summary>
internal sealed class AutoplayGameRun
{
    public AutoplayGame? Game { get; set; }
    public List<string> Problems { get; } = new();
}
