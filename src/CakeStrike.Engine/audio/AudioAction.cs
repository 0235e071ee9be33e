namespace CakeStrike.Engine;

/// <summary>What was asked of the sound system.</summary>
public enum AudioAction { Play, Stop, OneShot, Volume }
