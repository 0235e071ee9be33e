using CakeStrike.Engine;

namespace SoundMeasure;

/// <summary>
/// A WAV file read back as mono floats: 16-bit PCM (our effects), mono IMA ADPCM (our music) or 32-bit float
/// (OpenAL's wave writer).
/// </summary>
public sealed class WavFile(float[] samples, int sampleRate, float peak, double rms, float[] firstFrame, float[] lastFrame)
{
    /// <summary>The channels mixed to one.</summary>
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    /// <summary>The largest sample of any channel (1 is full scale).</summary>
    public float Peak { get; } = peak;

    public double PeakDb => 20 * Math.Log10(Math.Max(Peak, 1e-9));

    /// <summary>The root mean square of every channel's samples together.</summary>
    public double Rms { get; } = rms;

    /// <summary>The first and last sample of every channel, where a clip would click.</summary>
    public float[] FirstFrame { get; } = firstFrame;
    public float[] LastFrame { get; } = lastFrame;

    public double Seconds => Samples.Length / (double)SampleRate;

    public static WavFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path} is not a RIFF file");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path} is not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0, blockBytes = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            var next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                blockBytes = reader.ReadUInt16();
                bits = reader.ReadInt16();
                // Extensible: the real format is the first two bytes of the sub-format GUID.
                if (format == unchecked((short)0xFFFE) && size >= 26)
                {
                    reader.ReadBytes(8);
                    format = reader.ReadInt16();
                }
            }
            else if (id == "data")
            {
                // The wave writer leaves the size open while it records; a cut run keeps what is there.
                var available = Math.Min(size < 0 ? long.MaxValue : size, reader.BaseStream.Length - reader.BaseStream.Position);
                if (format == ImaAdpcm.FormatTag && channels == 1)
                    return Measure(ToFloats(ImaAdpcm.Decode(reader.ReadBytes((int)available), blockBytes)), 1, rate);
                return Decode(reader, available, format, channels, rate, bits, path);
            }
            reader.BaseStream.Position = next;
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    private static WavFile Decode(BinaryReader reader, long bytes, int format, int channels, int rate, int bits, string path)
    {
        var isFloat = format == 3 && bits == 32;
        if (!isFloat && !(format == 1 && bits == 16)) throw new InvalidDataException($"{path}: format {format} with {bits} bits is not read here");
        var frames = (int)(bytes / (channels * bits / 8));
        var values = new float[frames * channels];
        for (var i = 0; i < values.Length; i++) values[i] = isFloat ? reader.ReadSingle() : reader.ReadInt16() / 32768f;
        return Measure(values, channels, rate);
    }

    private static float[] ToFloats(short[] samples)
    {
        var values = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) values[i] = samples[i] / 32768f;
        return values;
    }

    /// <summary>The measures of interleaved samples.</summary>
    private static WavFile Measure(float[] values, int channels, int rate)
    {
        var frames = values.Length / channels;
        var samples = new float[frames];
        var first = new float[channels];
        var last = new float[channels];
        var peak = 0f;
        var squares = 0.0;
        for (var frame = 0; frame < frames; frame++)
        {
            var sum = 0f;
            for (var channel = 0; channel < channels; channel++)
            {
                var value = values[frame * channels + channel];
                if (frame == 0) first[channel] = value;
                if (frame == frames - 1) last[channel] = value;
                sum += value;
                peak = Math.Max(peak, Math.Abs(value));
                squares += (double)value * value;
            }
            samples[frame] = sum / channels;
        }
        var count = frames * channels;
        return new WavFile(samples, rate, peak, count == 0 ? 0 : Math.Sqrt(squares / count), first, last);
    }
}
