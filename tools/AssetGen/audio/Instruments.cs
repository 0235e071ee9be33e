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

    /// <summary>
    /// The bright lead: two saws a few cents apart whose top opens wide at the attack and settles a little lower,
    /// with a vibrato that comes in on held notes.
    /// </summary>
    public static float[] BrightLead(double frequency, double held)
    {
        const double release = 0.08, detune = 0.0035;
        var samples = new float[(int)((held + release) * Rate)];
        var levels = new double[(int)(12000 / frequency)];
        double low = 0, high = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var vibrato = 1 + 0.006 * Math.Sin(2 * Math.PI * 5.3 * t) * Math.Clamp((t - 0.2) / 0.2, 0, 1);
            low = Wrapped(low + frequency * vibrato * (1 - detune) / Rate);
            high = Wrapped(high + frequency * vibrato * (1 + detune) / Rate);
            var cutoff = 3400 + 5000 * Math.Exp(-t / 0.09);
            for (var k = 1; k <= levels.Length; k++)
            {
                var above = k * frequency / cutoff;
                levels[k - 1] = 1 / (k * Math.Sqrt(1 + above * above));
            }
            var sum = Oscillator.Harmonics(low, levels) + Oscillator.Harmonics(high, levels);
            samples[i] = 0.5f * (float)sum * Envelope.Gate(t, held + release, 0.01, release) * (0.8f + 0.2f * Envelope.Strike(t, 0, 0.15));
        }
        return samples;
    }

    /// <summary>A soft pad for held chords: three saws spread a little apart under a low top, swelling in and fading out slowly.</summary>
    public static float[] WarmPad(double frequency, double held)
    {
        const double attack = 0.3, release = 0.6, top = 1500;
        double[] spread = [0.994, 1, 1.006];
        var samples = new float[(int)((held + release) * Rate)];
        var levels = new double[(int)(4000 / frequency)];
        for (var k = 1; k <= levels.Length; k++)
        {
            var above = k * frequency / top;
            levels[k - 1] = 1 / (k * (1 + above * above));
        }
        var phases = new double[spread.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var sum = 0.0;
            for (var v = 0; v < spread.Length; v++)
            {
                phases[v] = Wrapped(phases[v] + frequency * spread[v] / Rate);
                sum += Oscillator.Harmonics(phases[v], levels);
            }
            samples[i] = (float)sum / spread.Length * Envelope.Gate(t, held + release, attack, release);
        }
        return samples;
    }

    /// <summary>A soft whistle: nearly a pure tone, breathed in, with a vibrato that comes in on held notes.</summary>
    public static float[] Whistle(double frequency, double held)
    {
        const double release = 0.07;
        var samples = new float[(int)((held + release) * Rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var vibrato = 1 + 0.007 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp((t - 0.25) / 0.25, 0, 1);
            phase = Wrapped(phase + frequency * vibrato / Rate);
            var tone = Oscillator.Sine(phase) + 0.12f * Oscillator.Sine(2 * phase) + 0.05f * Oscillator.Sine(3 * phase);
            samples[i] = tone * Envelope.Gate(t, held + release, 0.035, release);
        }
        return samples;
    }

    /// <summary>A glockenspiel bar: a clear ringing fundamental over the bright, quickly dying partials of a steel bar.</summary>
    public static float[] Glockenspiel(double frequency, double held) =>
        StruckTone.Render(frequency, Math.Max(held, 1.0), [new(1, 1, 0.5), new(2.76, 0.6, 0.2), new(5.4, 0.3, 0.08), new(8.93, 0.12, 0.03)], 0.0008);

    /// <summary>A music-box tine: a long pure fundamental with brief high partials at the pluck.</summary>
    public static float[] MusicBox(double frequency, double held) =>
        StruckTone.Render(frequency, Math.Max(held, 1.2), [new(1, 1, 0.55), new(2, 0.12, 0.2), new(6.27, 0.06, 0.03)], 0.001);

    /// <summary>A marimba bar: a warm fundamental and the bar's fourth harmonic, both short.</summary>
    public static float[] Marimba(double frequency, double held) =>
        StruckTone.Render(frequency, Math.Max(held, 0.5), [new(1, 1, 0.28), new(3.93, 0.22, 0.05), new(9.2, 0.04, 0.015)], 0.002);

    private static double Wrapped(double phase) => phase - Math.Floor(phase);
}
