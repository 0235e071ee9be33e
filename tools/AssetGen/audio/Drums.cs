namespace AssetGen;

/// <summary>Soft drum hits, rendered once and reused for every hit.</summary>
public static class Drums
{
    private const double Rate = WavWriter.SampleRate;

    public static float[] Kick()
    {
        var samples = new float[(int)(0.3 * Rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase += (48 + 80 * Math.Exp(-t / 0.03)) / Rate;
            samples[i] = Oscillator.Sine(phase) * Envelope.Strike(t, 0.001, 0.1);
        }
        Mastering.FadeOut(samples, 0.03);
        return samples;
    }

    public static float[] Snare()
    {
        var samples = new float[(int)(0.22 * Rate)];
        var noise = new NoiseSource(101);
        var filter = Biquad.BandPass(2200, 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var body = 0.5f * Oscillator.Sine(190 * t) * Envelope.Strike(t, 0.001, 0.04);
            samples[i] = body + filter.Process(noise.Next()) * Envelope.Strike(t, 0.001, 0.05);
        }
        Biquad.LowPass(9000).ProcessInPlace(samples);
        Mastering.FadeOut(samples, 0.03);
        return samples;
    }

    public static float[] Hat()
    {
        var samples = new float[(int)(0.07 * Rate)];
        var noise = new NoiseSource(103);
        var high = Biquad.HighPass(6500);
        var low = Biquad.LowPass(12000);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = low.Process(high.Process(noise.Next())) * Envelope.Strike(i / Rate, 0.0005, 0.014);
        Mastering.FadeOut(samples, 0.01);
        return samples;
    }
}
