namespace CakeStrike.Game;

/// <summary>What a bound key does in the game; the rules listen to these, not to keys.</summary>
public enum GameAction
{
    StrikeLeft,
    StrikeRight,
    Pause,
    Back,
}
