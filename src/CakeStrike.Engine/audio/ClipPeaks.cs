using System.Buffers.Binary;

namespace CakeStrike.Engine;

/// <summary>
/// The loudest sample of a clip in each short block of its length, read from its 16-bit WAV data;
/// other formats count as full scale throughout.
/// </summary>
internal sealed class ClipPeaks
{
    public const double BlockSeconds = 0.005;

    private readonly float[] _blocks;

    private ClipPeaks(float[] blocks, float overall)
    {
        _blocks = blocks;
        Overall = overall;
    }

    public float Overall { get; }

    /// <summary>Blocks in the clip as recorded; played faster, each lasts less.</summary>
    public int Count => _blocks.Length;

    public float this[int block] => block >= 0 && block < _blocks.Length ? _blocks[block] : 0f;

    public static ClipPeaks Of(byte[] wav, float seconds)
    {
        var (offset, length, channels, sampleRate, bits) = FindData(wav);
        var data = wav.AsSpan(offset, length);
        var fallback = new float[Math.Max(1, (int)Math.Ceiling(seconds / BlockSeconds))];
        if (bits != 16 || channels <= 0 || sampleRate <= 0)
        {
            Array.Fill(fallback, 1f);
            return new ClipPeaks(fallback, 1f);
        }
        var frames = data.Length / (2 * channels);
        var framesPerBlock = Math.Max(1, (int)(BlockSeconds * sampleRate));
        var blocks = new float[Math.Max(1, (frames + framesPerBlock - 1) / framesPerBlock)];
        var overall = 0f;
        for (var frame = 0; frame < frames; frame++)
        {
            for (var channel = 0; channel < channels; channel++)
            {
                var sample = Math.Abs(BinaryPrimitives.ReadInt16LittleEndian(data.Slice(2 * (frame * channels + channel), 2)) / 32768f);
                ref var block = ref blocks[frame / framesPerBlock];
                block = Math.Max(block, sample);
                overall = Math.Max(overall, sample);
            }
        }
        return new ClipPeaks(blocks, overall);
    }

    private static (int Offset, int Length, int Channels, int SampleRate, int Bits) FindData(byte[] wav)
    {
        var bytes = wav.AsSpan();
        int channels = 0, sampleRate = 0, bits = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(position + 4, 4)), (uint)(bytes.Length - position - 8));
            var body = bytes.Slice(position + 8, size);
            if (bytes.Slice(position, 4).SequenceEqual("fmt "u8) && size >= 16)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (bytes.Slice(position, 4).SequenceEqual("data"u8))
            {
                return (position + 8, size, channels, sampleRate, bits);
            }
            position += 8 + size + (size & 1);
        }
        return (0, 0, channels, sampleRate, 0);
    }
}
