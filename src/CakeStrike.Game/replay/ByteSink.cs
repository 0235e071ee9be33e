using System.Buffers.Binary;

namespace CakeStrike.Game;

/// <summary>
/// Bytes written one after another into an array made ahead, which doubles when full up to a
/// limit; past the limit it takes nothing more and says so. Numbers are little-endian; whole
/// numbers may be written in a variable number of bytes (seven bits each).
/// </summary>
internal sealed class ByteSink(int firstBytes, int maxBytes)
{
    private byte[] mBytes = new byte[firstBytes];

    public int Length { get; private set; }

    /// <summary>Something did not fit within the limit; what follows it was not taken.</summary>
    public bool Overflowed { get; private set; }

    public ReadOnlySpan<byte> Written => mBytes.AsSpan(0, Length);

    public void Clear()
    {
        Length = 0;
        Overflowed = false;
    }

    public void WriteByte(byte value)
    {
        if (Room(1)) mBytes[Length++] = value;
    }

    public void WriteVarUInt(uint value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        WriteByte((byte)value);
    }

    /// <summary>Small numbers of either sign in few bytes.</summary>
    public void WriteVarInt(int value) => WriteVarUInt((uint)((value << 1) ^ (value >> 31)));

    public void WriteInt32(int value)
    {
        if (!Room(4)) return;
        BinaryPrimitives.WriteInt32LittleEndian(mBytes.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteSingle(float value) => WriteInt32(BitConverter.SingleToInt32Bits(value));

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        if (!Room(bytes.Length)) return;
        bytes.CopyTo(mBytes.AsSpan(Length));
        Length += bytes.Length;
    }

    private bool Room(int bytes)
    {
        if (Overflowed) return false;
        if (Length + bytes <= mBytes.Length) return true;
        var size = mBytes.Length;
        while (size < Length + bytes && size < maxBytes) size = Math.Min(maxBytes, size * 2);
        if (size < Length + bytes)
        {
            Overflowed = true;
            return false;
        }
        Array.Resize(ref mBytes, size);
        return true;
    }
}
