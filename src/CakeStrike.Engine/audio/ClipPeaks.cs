using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace CakeStrike.Engine;

/// <summary>
/// The loudest sample of a clip in each short block of its length, read from its 16-bit PCM or
/// IMA ADPCM WAV data; other formats count as full scale throughout.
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
        var (offset, length, format, channels, sampleRate, bits, blockBytes) = FindData(wav);
        var data = wav.AsSpan(offset, length);
        if (channels > 0 && sampleRate > 0)
        {
            if (format == ImaAdpcm.FormatTag && channels == 1 && bits == ImaAdpcm.BitsPerSample && blockBytes > ImaAdpcm.HeaderBytes)
                return OfSamples(ImaAdpcm.Decode(data[..(data.Length - data.Length % blockBytes)], blockBytes), 1, sampleRate);
            if (bits == 16) return OfSamples(MemoryMarshal.Cast<byte, short>(data[..(data.Length - data.Length % (2 * channels))]), channels, sampleRate);
        }
        var fallback = new float[Math.Max(1, (int)Math.Ceiling(seconds / BlockSeconds))];
        Array.Fill(fallback, 1f);
        return new ClipPeaks(fallback, 1f);
    }

    private static ClipPeaks OfSamples(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        var framesPerBlock = Math.Max(1, (int)(BlockSeconds * sampleRate));
        var blocks = new float[Math.Max(1, (frames + framesPerBlock - 1) / framesPerBlock)];
        var overall = 0f;
        for (var i = 0; i < frames * channels; i++)
        {
            var sample = Math.Abs(samples[i] / 32768f);
            ref var block = ref blocks[i / channels / framesPerBlock];
            block = Math.Max(block, sample);
            overall = Math.Max(overall, sample);
        }
        return new ClipPeaks(blocks, overall);
    }

    private static (int Offset, int Length, int Format, int Channels, int SampleRate, int Bits, int BlockBytes) FindData(byte[] wav)
    {
        var bytes = wav.AsSpan();
        int format = 0, channels = 0, sampleRate = 0, bits = 0, blockBytes = 0;
        var position = 12;
        while (position + 8 <= bytes.Length)
        {
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(position + 4, 4)), (uint)(bytes.Length - position - 8));
            var body = bytes.Slice(position + 8, size);
            if (bytes.Slice(position, 4).SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                blockBytes = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (bytes.Slice(position, 4).SequenceEqual("data"u8))
            {
                return (position + 8, size, format, channels, sampleRate, bits, blockBytes);
            }
            position += 8 + size + (size & 1);
        }
        return (0, 0, format, channels, sampleRate, 0, blockBytes);
    }
}
