namespace CakeStrike.Engine;

/// <summary>The keys the game listens to; Escape is the back key.</summary>
public enum Key { Left, Right, Escape }
