namespace CakeStrike.Engine;

/// <summary>The levels of the platform log, each written as its word in upper case.</summary>
public enum LogLevel { Info, Warning, Error, Exception }
