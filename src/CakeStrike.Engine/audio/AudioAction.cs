namespace CakeStrike.Engine;

/// <summary>What was asked of the sound system.</summary>
internal enum AudioAction { Play, Stop, OneShot, Volume }
