/*
 * Synthesizes single drum hits as sample arrays, from swept or steady sines, filtered noise and
 * struck partials, each shaped by an Envelope and faded at the end. Every call renders a new array
 * and nothing is cached, so a caller that repeats a hit should keep the result, as the Kit in
 * AdultsTune does. Noise seeds are fixed per drum, and both hats share Metal.
 */
namespace AssetGen;

/// <summary>Soft drum hits, rendered once and reused for every hit.</summary>
public static class Drums
{
    /// <summary>
    /// Kept as a double so that i / Rate gives fractions of a second; integer division would leave
    /// t at 0 throughout a hit.
    /// </summary>
    private const double Rate = WavWriter.SampleRate;

    public static float[] Kick()
    {
        var samples = new float[(int)(0.3 * Rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // The pitch drops from 128 Hz towards 48 Hz and is near 77 Hz after 30 ms. Phase is
            // summed in cycles, sample by sample, because multiplying a changing frequency by t
            // would bend the pitch wrongly.
            phase += (48 + 80 * Math.Exp(-t / 0.03)) / Rate;
            samples[i] = Oscillator.Sine(phase) * Envelope.Strike(t, 0.001, 0.1);
        }
        // The envelope is still at about 5% when the array ends, so a bare cut would click.
        Mastering.FadeOut(samples, 0.03);
        return samples;
    }

    public static float[] Snare()
    {
        var samples = new float[(int)(0.22 * Rate)];
        var noise = new NoiseSource(101);
        // One filter serves the whole hit, since it carries state from sample to sample.
        var filter = Biquad.BandPass(2200, 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var body = 0.5f * Oscillator.Sine(190 * t) * Envelope.Strike(t, 0.001, 0.04);
            samples[i] = body + filter.Process(noise.Next()) * Envelope.Strike(t, 0.001, 0.05);
        }
        // Runs on the finished mix, so it darkens body and noise together.
        Biquad.LowPass(9000).ProcessInPlace(samples);
        Mastering.FadeOut(samples, 0.03);
        return samples;
    }

    public static float[] Hat() => Metal(0.07, 0.014, 103);

    /// <summary>The hat left open: the same sizzle ringing on.</summary>
    public static float[] OpenHat() => Metal(0.35, 0.1, 107);

    /// <summary>Hands clapping: three quick bursts of noise, slightly apart, and a short room after them.</summary>
    public static float[] Clap()
    {
        var samples = new float[(int)(0.25 * Rate)];
        var noise = new NoiseSource(109);
        var body = Biquad.BandPass(1400, 0.8);
        var edge = Biquad.HighPass(3000);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // Bursts start at 0, 9 and 19 ms; Strike returns 0 for negative time, which keeps the
            // later ones silent until then. The third decays over 45 ms instead of 3 and forms the
            // tail.
            var bursts = Envelope.Strike(t, 0.0005, 0.003) + Envelope.Strike(t - 0.009, 0.0005, 0.003) + 0.9f * Envelope.Strike(t - 0.019, 0.0005, 0.045);
            // Drawn once per sample so that both filters shape the same noise.
            var hiss = noise.Next();
            samples[i] = (body.Process(hiss) * 1.6f + 0.5f * edge.Process(hiss)) * bursts;
        }
        Mastering.FadeOut(samples, 0.05);
        return samples;
    }

    /// <summary>A shaker: a fine hiss that swells in for a few milliseconds and falls away.</summary>
    public static float[] Shaker()
    {
        var samples = new float[(int)(0.1 * Rate)];
        var noise = new NoiseSource(113);
        var high = Biquad.HighPass(4500);
        var low = Biquad.LowPass(11000);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = low.Process(high.Process(noise.Next())) * Envelope.Strike(i / Rate, 0.007, 0.022);
        Mastering.FadeOut(samples, 0.02);
        return samples;
    }

    /// <summary>A tambourine: the jingles' bright metal partials over a hiss.</summary>
    public static float[] Tambourine()
    {
        const double length = 0.22;
        // The noise below is added into this array, so its length sets the loop's end.
        var samples = StruckTone.Render(5200, length, [new(1, 0.35, 0.05), new(1.37, 0.3, 0.04), new(1.83, 0.25, 0.035)], 0.0005);
        var noise = new NoiseSource(127);
        var band = Biquad.BandPass(8000, 0.9);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += 1.5f * band.Process(noise.Next()) * Envelope.Strike(i / Rate, 0.001, 0.05);
        Mastering.FadeOut(samples, 0.03);
        return samples;
    }

    private static float[] Metal(double length, double decay, uint seed)
    {
        var samples = new float[(int)(length * Rate)];
        var noise = new NoiseSource(seed);
        var high = Biquad.HighPass(6500);
        var low = Biquad.LowPass(12000);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = low.Process(high.Process(noise.Next())) * Envelope.Strike(i / Rate, 0.0005, decay);
        // The fade grows with the decay but never exceeds a third of the hit: 17 ms for Hat, 60 ms
        // for OpenHat.
        Mastering.FadeOut(samples, Math.Min(0.01 + decay / 2, length / 3));
        return samples;
    }
}
