/*
 * Lays out WAV headers by hand and writes the sample data after them, replacing any file at the
 * path. Write converts floats through Pcm, whereas WriteImaAdpcm takes blocks that are already
 * encoded and needs the same samplesPerBlock they were encoded with.
 */
using CakeStrike.Engine;

namespace AssetGen;

/// <summary>
/// Writes RIFF WAV files: float samples (-1..1) as 16-bit PCM, mono or interleaved stereo, or 16-bit mono
/// samples as IMA ADPCM blocks.
/// </summary>
public static class WavWriter
{
    public const int SampleRate = ClipFormat.SampleRate;

    public static void Write(string path, float[] samples, int channels = 1)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        // The u8 literals go out as bare bytes; writing a string would put a length prefix before
        // the tag.
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in Pcm(samples)) writer.Write(sample);
    }

    /// <summary>Mono IMA ADPCM <paramref name="blocks"/> of <paramref name="samplesPerBlock"/> samples, holding <paramref name="sampleCount"/> in all.</summary>
    public static void WriteImaAdpcm(string path, byte[] blocks, int samplesPerBlock, int sampleCount)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var blockBytes = ImaAdpcm.BlockBytes(samplesPerBlock);
        writer.Write("RIFF"u8);
        // As for PCM, but fmt is 4 bytes longer and the fact chunk adds 12, so 36 becomes 52.
        writer.Write(52 + blocks.Length);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(20);
        writer.Write((short)ImaAdpcm.FormatTag);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write((int)((long)SampleRate * blockBytes / samplesPerBlock));
        writer.Write((short)blockBytes);
        writer.Write((short)ImaAdpcm.BitsPerSample);
        writer.Write((short)2);
        writer.Write((short)samplesPerBlock);
        writer.Write("fact"u8);
        writer.Write(4);
        writer.Write(sampleCount);
        writer.Write("data"u8);
        writer.Write(blocks.Length);
        writer.Write(blocks);
    }

    public static short[] Pcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Scaling by 32767 and clamping evenly keeps both signs symmetric: 1 gives 32767, -1 gives
        // -32767, and 1.2 is held at 32767 instead of wrapping round.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32767, 32767);
        return pcm;
    }
}
