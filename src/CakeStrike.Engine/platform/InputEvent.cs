using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>One queued input happening: a key going down or up, a pointer press or release at a layout point.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Point);

public enum InputEventKind { KeyDown, KeyUp, PointerDown, PointerUp }
