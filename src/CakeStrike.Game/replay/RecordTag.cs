using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The records of a recording's frames, each starting with one of these bytes. A frame's byte
/// carries two flags: a length of its own (else the one before) and input taken (else none).
/// An input event is one byte, its kind in the top three bits and its key below, and a pointer's
/// point after it.
/// </summary>
internal static class RecordTag
{
    public const byte Frame = 0x00;
    public const byte NewLength = 0x01;
    public const byte WithInput = 0x02;

    /// <summary>A button clicked between two frames, by name.</summary>
    public const byte Click = 0x10;
    public const byte AppPaused = 0x11;
    public const byte AppResumed = 0x12;

    public static bool IsFrame(byte tag) => tag < Click;

    public static byte Event(InputEventKind kind, Key key) => (byte)(((int)kind << 5) | (int)key);

    public static bool IsPointer(InputEventKind kind) => kind is InputEventKind.PointerDown or InputEventKind.PointerUp;

    /// <summary>The event's kind and key, or false when the byte names none.</summary>
    public static bool TryReadEvent(byte value, out InputEventKind kind, out Key key)
    {
        kind = (InputEventKind)(value >> 5);
        key = (Key)(value & 0x1F);
        return Enum.IsDefined(kind) && Enum.IsDefined(key);
    }
}
