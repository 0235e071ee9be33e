namespace CakeStrike.Engine;

/// <summary>
/// The keys and gamepad buttons the game listens to; Escape is the back key. Gamepad buttons are
/// keys of their own (Pad…), so that a host feeds both the same way.
/// </summary>
public enum Key
{
    Left,
    Right,
    Escape,
    Enter,
    Space,
    A,
    D,
    P,
    PadLeft,
    PadRight,
    PadLeftShoulder,
    PadRightShoulder,
    PadA,
    PadB,
    PadStart,
}
