using System.Buffers.Binary;

namespace CakeStrike.Engine;

/// <summary>Where a WAV file's samples lie, how they are coded, and how long they play.</summary>
internal readonly record struct WavLayout(int DataOffset, int DataLength, int Format, int Channels, int SampleRate, int Bits, int BlockBytes, float Seconds);

/// <summary>Reads the format and length of a RIFF WAV file, keeping the whole file for the audio backend.</summary>
internal static class WavReader
{
    /// <summary>The clip; <see cref="InvalidDataException"/> when the file is no usable WAV.</summary>
    public static SoundClip Read(string name, byte[] bytes) => new(name, bytes, Layout(bytes).Seconds);

    /// <summary>The file's layout; <see cref="InvalidDataException"/> when it is no usable WAV.</summary>
    public static WavLayout Layout(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, sampleRate = 0, byteRate = 0, blockBytes = 0, bits = 0;
        long? factSamples = null;
        var position = 12;
        while (position + 8 <= data.Length)
        {
            var id = data.Slice(position, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(position + 4, 4));
            var body = position + 8;
            var available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16) throw new InvalidDataException("fmt chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 8, 4));
                blockBytes = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
                if (channels <= 0 || sampleRate <= 0 || byteRate <= 0) throw new InvalidDataException("bad fmt chunk");
                if (format == ImaAdpcm.FormatTag)
                {
                    if (size < 20 || available < 20) throw new InvalidDataException("IMA ADPCM fmt chunk without its samples per block");
                    ImaAdpcm.CheckFormat(channels, bits, blockBytes, BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 18, 2)));
                }
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4 && available >= 4)
            {
                factSamples = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate == 0) throw new InvalidDataException("data chunk before fmt chunk");
                // Streamed files may claim more data than they hold.
                var dataSize = (int)Math.Min(size, (uint)available);
                var seconds = format == ImaAdpcm.FormatTag
                    ? AdpcmSeconds(size, available, blockBytes, sampleRate, factSamples)
                    : (float)(dataSize / (double)byteRate);
                return new WavLayout(body, dataSize, format, channels, sampleRate, bits, blockBytes, seconds);
            }
            position = body + (int)Math.Min(size + (size & 1), (uint)available);
        }
        throw new InvalidDataException(byteRate == 0 ? "no fmt chunk" : "no data chunk");
    }

    /// <summary>OpenAL plays whole blocks only: a cut one, or fewer samples than the fact chunk counts, is a damaged file.</summary>
    private static float AdpcmSeconds(uint size, int available, int blockBytes, int sampleRate, long? factSamples)
    {
        if (size > available || size % blockBytes != 0)
            throw new InvalidDataException($"IMA ADPCM data of {Math.Min(size, (uint)available)} bytes ends inside a block of {blockBytes}");
        var blockSamples = size / blockBytes * ImaAdpcm.SamplesPerBlock(blockBytes);
        var samples = factSamples ?? blockSamples;
        if (samples > blockSamples) throw new InvalidDataException($"the fact chunk counts {samples} samples, the blocks hold {blockSamples}");
        return (float)(samples / (double)sampleRate);
    }
}
