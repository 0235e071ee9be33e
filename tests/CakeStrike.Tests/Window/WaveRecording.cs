/*
 * Reduces a RIFF WAVE file to its length and loudness. Read walks the chunks, remembers the format
 * fields from "fmt " and, at "data", has Samples turn the bytes into floats; the constructor then
 * computes the figures and the samples are dropped. The format chunk has to come before the data,
 * or the fields are still zero and Samples throws.
 */
using System.Buffers.Binary;

namespace CakeStrike.Tests.Window;

/// <summary>
/// What OpenAL's wave writer recorded, read back as samples: 16-bit PCM or 32-bit float, plain or
/// extensible format, any number of channels.
/// </summary>
public sealed class WaveRecording
{
    private WaveRecording(float[] samples, int channels, int sampleRate)
    {
        // The array holds the values of all channels interleaved: 88200 values in stereo at 44100
        // Hz make one second.
        Seconds = samples.Length / (double)(channels * sampleRate);
        double sum = 0;
        foreach (var sample in samples)
        {
            sum += (double)sample * sample;
            Peak = Math.Max(Peak, Math.Abs(sample));
        }
        // An empty recording would otherwise divide zero by zero and give NaN.
        Rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public double Seconds { get; }
    public double Rms { get; }
    public double Peak { get; }

    public static WaveRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, sampleRate = 0, bits = 0;
        // The first chunk follows the 12-byte file header. Fewer than eight bytes left cannot hold
        // a chunk header, so the walk ends.
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = bytes.AsSpan(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // The extensible format names the real one in the first two bytes of its sub-format.
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A writer stopped with the process may leave the declared size behind the real one.
                var length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                return new WaveRecording(Samples(bytes.AsSpan(body, length), format, bits), channels, sampleRate);
            }
            // Chunks are padded to an even length: one of size 17 moves the position by 8 + 17 + 1
            // = 26.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int format, int bits)
    {
        if (format == 3 && bits == 32)
        {
            // Whole-number division drops an incomplete sample at the end of a recording that was
            // cut off.
            var floats = new float[data.Length / 4];
            for (var i = 0; i < floats.Length; i++) floats[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]);
            return floats;
        }
        if (format == 1 && bits == 16)
        {
            var shorts = new float[data.Length / 2];
            // Dividing by 32768 maps -32768 to -1 and 32767 to just below 1, the usual scale of
            // float samples.
            for (var i = 0; i < shorts.Length; i++) shorts[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
            return shorts;
        }
        throw new InvalidDataException($"sample format {format} with {bits} bits");
    }
}
