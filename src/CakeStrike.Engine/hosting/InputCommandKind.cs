namespace CakeStrike.Engine;

/// <summary>The commands of an input script.</summary>
public enum InputCommandKind { Tap, Down, Up, Key, KeyDown, KeyUp, Click, Pause, Resume, Screenshot, Quit }
