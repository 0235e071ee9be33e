using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The records of a recording's frames, each starting with one of these bytes. A frame's byte
/// carries flags: a length of its own (else the one before), given either as a whole number of
/// 100 ns ticks (what a window's clock gives, in fewer bytes) or as the float's own bits, and
/// input taken (else none).
/// An input event is a variable-length number, its key's number times four plus its kind (one
/// byte for the first 32 keys), and a pointer's point after it.
/// </summary>
internal static class RecordTag
{
    public const byte Frame = 0x00;
    public const byte NewLength = 0x01;
    public const byte WithInput = 0x02;
    public const byte NewLengthInTicks = 0x04;

    private const double TicksPerSecond = TimeSpan.TicksPerSecond;

    /// <summary>The frame length a number of ticks gives, as a window's clock turns them into seconds.</summary>
    public static float LengthOfTicks(long ticks) => (float)(ticks / TicksPerSecond);

    /// <summary>The ticks that give exactly this frame length, when some do.</summary>
    public static bool TryTicksOf(float length, out long ticks)
    {
        ticks = (long)Math.Round(length * TicksPerSecond);
        return LengthOfTicks(ticks) == length;
    }

    /// <summary>A button clicked between two frames, by name.</summary>
    public const byte Click = 0x10;
    public const byte AppPaused = 0x11;
    public const byte AppResumed = 0x12;

    public static bool IsFrame(byte tag) => tag < Click;

    public static uint Event(InputEventKind kind, Key key) => ((uint)key << 2) | (uint)kind;

    public static bool IsPointer(InputEventKind kind) => kind is InputEventKind.PointerDown or InputEventKind.PointerUp;

    /// <summary>The event's kind and key, or false when the number names none.</summary>
    public static bool TryReadEvent(uint value, out InputEventKind kind, out Key key)
    {
        kind = (InputEventKind)(value & 3);
        key = value >> 2 <= int.MaxValue ? (Key)(int)(value >> 2) : (Key)(-1);
        return Enum.IsDefined(key) && (!IsPointer(kind) || key == default);
    }
}
