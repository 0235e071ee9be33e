using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>One queued input happening: a key going down or up, a pointer press or release at a layout point.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Point);

internal enum InputEventKind { KeyDown, KeyUp, PointerDown, PointerUp }
