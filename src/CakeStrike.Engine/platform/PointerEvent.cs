using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>A pointer press (<see cref="IsDown"/>) or release at a layout point.</summary>
internal readonly record struct PointerEvent(bool IsDown, Vector2 Point);
