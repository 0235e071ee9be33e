using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>One line of an input script: at <see cref="Time"/> seconds of game time, do this.</summary>
public readonly record struct InputCommand(int Line, float Time, InputCommandKind Kind, Vector2 Point = default, Key Key = default, string? Argument = null);
