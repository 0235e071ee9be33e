using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>A rectangle in layout units (origin top left, y downwards).</summary>
public readonly record struct LayoutRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
    internal Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
