/*
 * Reads forward over a span without copying it, each read passing through Take, which moves
 * Position only after its bounds check. No type marks are stored, so values must be read in the
 * order and form they were written.
 */
using System.Buffers.Binary;

namespace CakeStrike.Game;

/// <summary>Reads what a <see cref="ByteSink"/> wrote; running past the end is <see cref="InvalidDataException"/>.</summary>
internal ref struct ByteSource(ReadOnlySpan<byte> bytes)
{
    private readonly ReadOnlySpan<byte> mBytes = bytes;

    public int Position { get; private set; }

    public readonly bool AtEnd => Position >= mBytes.Length;

    public byte ReadByte() => Take(1)[0];

    public uint ReadVarUInt()
    {
        uint value = 0;
        // Low seven bits come first: 0xAC 0x02 gives 44 + (2 << 7) = 300. A fifth byte that still
        // asks for more throws.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number runs on too long");
    }

    public int ReadVarInt()
    {
        var value = ReadVarUInt();
        // The lowest bit carries the sign: 3 gives -2, 4 gives 2.
        return (int)(value >> 1) ^ -(int)(value & 1);
    }

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    public ReadOnlySpan<byte> Take(int count)
    {
        // Comparing with what remains avoids the overflow that Position + count could have.
        if (count < 0 || count > mBytes.Length - Position) throw new InvalidDataException("it is truncated");
        var taken = mBytes.Slice(Position, count);
        Position += count;
        return taken;
    }
}
