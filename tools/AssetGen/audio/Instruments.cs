namespace AssetGen;

/// <summary>Pitched voices for the music. Each renders one note of a frequency held for some seconds, its tail included.</summary>
public static class Instruments
{
    private const double Rate = WavWriter.SampleRate;

    /// <summary>A plucked bass: harmonics that fade faster the higher they are, like a closing filter.</summary>
    public static float[] PluckBass(double frequency, double held)
    {
        const double release = 0.03;
        var samples = new float[(int)((held + release) * Rate)];
        var highest = Math.Min(14, (int)(3000 / frequency));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var sum = 0.0;
            for (var k = 1; k <= highest; k++)
                sum += Math.Sin(2 * Math.PI * k * frequency * t) / k * Math.Exp(-t * (3 + 9 * (k - 1)));
            samples[i] = (float)sum * Envelope.Gate(t, held + release, 0.002, release) * (0.55f + 0.45f * Envelope.Strike(t, 0, 0.2));
        }
        return samples;
    }

    /// <summary>An electric-piano stab: two-operator FM whose brightness falls away after the strike.</summary>
    public static float[] KeysStab(double frequency, double held)
    {
        const double release = 0.05;
        var samples = new float[(int)((held + release) * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var index = 0.35 + 1.3 * Math.Exp(-t / 0.08);
            var modulator = Math.Sin(2 * Math.PI * frequency * t);
            var tone = Math.Sin(2 * Math.PI * frequency * t + index * modulator);
            samples[i] = (float)tone * Envelope.Strike(t, 0.002, 0.4) * Envelope.Gate(t, held + release, 0, release);
        }
        return samples;
    }

    /// <summary>A mellow lead: a band-limited square under a gentle low-pass, with a little late vibrato.</summary>
    public static float[] SoftLead(double frequency, double held)
    {
        const double release = 0.06;
        var samples = new float[(int)((held + release) * Rate)];
        var filter = Biquad.LowPass(Math.Min(3200, frequency * 5), 0.6);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var vibrato = 1 + 0.005 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.15) / 0.15, 0, 1);
            phase += frequency * vibrato / Rate;
            var tone = 0.6f * Oscillator.Square(phase, frequency, 7000) + 0.4f * Oscillator.Triangle(phase, frequency, 7000);
            var accent = 0.8f + 0.2f * Envelope.Strike(t, 0, 0.1);
            samples[i] = filter.Process(tone) * accent * Envelope.Gate(t, held + release, 0.006, release);
        }
        return samples;
    }

    /// <summary>A music-box tine: a long pure fundamental with brief high partials at the pluck.</summary>
    public static float[] MusicBox(double frequency, double held) =>
        StruckTone.Render(frequency, Math.Max(held, 1.2), [new(1, 1, 0.55), new(2, 0.12, 0.2), new(6.27, 0.06, 0.03)], 0.001);

    /// <summary>A marimba bar: a warm fundamental and the bar's fourth harmonic, both short.</summary>
    public static float[] Marimba(double frequency, double held) =>
        StruckTone.Render(frequency, Math.Max(held, 0.5), [new(1, 1, 0.28), new(3.93, 0.22, 0.05), new(9.2, 0.04, 0.015)], 0.002);
}
