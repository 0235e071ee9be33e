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
        WavLayout layout;
        try
        {
            layout = WavReader.Layout(wav);
        }
        catch (InvalidDataException)
        {
            return FullScale(seconds);
        }
        var data = wav.AsSpan(layout.DataOffset, layout.DataLength);
        // The reader has checked that IMA ADPCM is mono and in whole blocks.
        if (layout.Format == ImaAdpcm.FormatTag) return OfSamples(ImaAdpcm.Decode(data, layout.BlockBytes), 1, layout.SampleRate);
        if (layout.Bits == 16) return OfSamples(MemoryMarshal.Cast<byte, short>(data[..(data.Length - data.Length % (2 * layout.Channels))]), layout.Channels, layout.SampleRate);
        return FullScale(seconds);
    }

    private static ClipPeaks FullScale(float seconds)
    {
        var blocks = new float[Math.Max(1, (int)Math.Ceiling(seconds / BlockSeconds))];
        Array.Fill(blocks, 1f);
        return new ClipPeaks(blocks, 1f);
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
}
