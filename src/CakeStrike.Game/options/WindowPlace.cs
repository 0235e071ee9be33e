namespace CakeStrike.Game;

/// <summary>Where the window stood: its client area's top left corner and size in desktop pixels, and the display it was on.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, int Display);
