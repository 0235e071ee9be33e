namespace AssetGen;

/// <summary>Final touches on a whole clip: level, soft saturation, edge fades.</summary>
public static class Mastering
{
    public static float PeakOf(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static void NormalizeTo(float[] samples, double peakDb)
    {
        var peak = PeakOf(samples);
        if (peak <= 0) return;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Rounds off the loudest peaks instead of clipping them.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        var norm = (float)Math.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)Math.Tanh(samples[i] * drive) / norm;
    }

    public static void FadeIn(float[] samples, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * WavWriter.SampleRate));
        for (var i = 0; i < count; i++) samples[i] *= (float)i / count;
    }

    public static void FadeOut(float[] samples, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * WavWriter.SampleRate));
        for (var i = 0; i < count; i++) samples[samples.Length - 1 - i] *= (float)i / count;
    }

    /// <summary>Makes a one-shot clip safe to play: no DC, silent first and last sample, a set peak.</summary>
    public static float[] FinishEffect(float[] samples, double peakDb)
    {
        Biquad.HighPass(25).ProcessInPlace(samples);
        FadeIn(samples, 0.001);
        FadeOut(samples, 0.008);
        NormalizeTo(samples, peakDb);
        return samples;
    }
}
