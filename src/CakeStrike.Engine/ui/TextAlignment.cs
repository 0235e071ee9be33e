namespace CakeStrike.Engine;

/// <summary>Where the lines of a text label sit inside its rectangle.</summary>
public enum TextAlignment { Left, Center, Right }
