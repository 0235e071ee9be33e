namespace AssetGen;

/// <summary>Writes float samples (-1..1) as a RIFF WAV file, 16-bit PCM, mono or interleaved stereo.</summary>
public static class WavWriter
{
    public const int SampleRate = ClipFormat.SampleRate;

    public static void Write(string path, float[] samples, int channels = 1)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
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
        foreach (var sample in samples) writer.Write(ToPcm(sample));
    }

    private static short ToPcm(float sample)
    {
        var scaled = Math.Round(sample * 32767.0);
        return (short)Math.Clamp(scaled, -32767, 32767);
    }
}
