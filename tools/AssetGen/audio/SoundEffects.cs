using static AssetGen.ClipTime;

namespace AssetGen;

/// <summary>The eight one-shot effects. Each returns a finished mono clip.</summary>
public static class SoundEffects
{
    private const double Rate = WavWriter.SampleRate;

    /// <summary>How loud every effect sounds; the strike and the tick, heard over and over, sit a little lower.</summary>
    private const double EffectLoudness = -15, RepeatedLoudness = -16;

    /// <summary>
    /// The star and the clock are collected in the frame of a strike: they start a moment after it, so their
    /// peaks fall after the strike's attack instead of on top of it.
    /// </summary>
    private const double StrikeLeadIn = 0.03;

    /// <summary>
    /// Spatula on sponge: a bright slap at the contact, a knock of the blade, a low pitch-dropping
    /// thump for weight and a short squish of cream.
    /// </summary>
    public static float[] CakeHit()
    {
        var samples = new float[Count(0.22)];
        var noise = new NoiseSource(11);
        var slapFilter = Biquad.BandPass(4200, 0.9);
        var squishFilter = Biquad.BandPass(2300, 1.3);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase += (120 + 170 * Math.Exp(-t / 0.022)) / Rate;
            var body = Oscillator.Sine(phase) * Envelope.Strike(t, 0.0012, 0.045);
            var knock = 0.45f * Oscillator.Sine(phase * 4.1) * Envelope.Strike(t, 0.0006, 0.014);
            var slap = 3.2f * slapFilter.Process(noise.Next()) * Envelope.Strike(t, 0.0004, 0.006);
            var squish = 1.8f * squishFilter.Process(noise.Next()) * Envelope.Strike(t - 0.004, 0.005, 0.03);
            samples[i] = body + knock + slap + squish;
        }
        Mastering.Saturate(samples, 1.3f);
        Biquad.LowPass(11000).ProcessInPlace(samples);
        return Mastering.FinishEffect(samples, RepeatedLoudness);
    }

    /// <summary>A hollow wooden bonk followed by a falling, wobbling tone.</summary>
    public static float[] HitOnHead()
    {
        var samples = new float[Count(0.55)];
        var bonk = StruckTone.Render(330, 0.3, [new(1, 1, 0.08), new(2.72, 0.5, 0.035), new(5.1, 0.35, 0.02), new(8.9, 0.25, 0.012)]);
        var noise = new NoiseSource(13);
        var crackFilter = Biquad.BandPass(3800, 0.8);
        var phase = 0.0;
        var wobblePhase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase += (68 + 90 * Math.Exp(-t / 0.03)) / Rate;
            var thump = 0.6f * Oscillator.Sine(phase) * Envelope.Strike(t, 0.001, 0.05);
            var tw = t - 0.05;
            var wobble = 0f;
            if (tw >= 0)
            {
                var frequency = (250 + 420 * Math.Exp(-tw / 0.22)) * (1 + 0.07 * Math.Sin(2 * Math.PI * 11 * tw));
                wobblePhase += frequency / Rate;
                var reed = 0.6f * Oscillator.Triangle(wobblePhase, frequency, 9000) + 0.4f * Oscillator.Square(wobblePhase, frequency, 9000);
                wobble = 0.75f * reed * Envelope.Strike(tw, 0.012, 0.16);
            }
            var crack = 1.4f * crackFilter.Process(noise.Next()) * Envelope.Strike(t, 0.0004, 0.008);
            samples[i] = thump + wobble + crack + (i < bonk.Length ? bonk[i] : 0);
        }
        Mastering.AddPresence(samples, 9);
        Mastering.Saturate(samples, 1.4f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A latch: two tiny clicks of band-passed noise with a metallic ping.</summary>
    public static float[] Click()
    {
        var samples = new float[Count(0.05)];
        AddClick(samples, Count(0.0012), 1f, 2400, 3600, new NoiseSource(23));
        AddClick(samples, Count(0.017), 0.45f, 1900, 2900, new NoiseSource(29));
        Biquad.LowPass(8000).ProcessInPlace(samples);
        Mastering.Saturate(samples, 1.3f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    private static void AddClick(float[] samples, int start, float level, double ping, double noiseCentre, NoiseSource noise)
    {
        var filter = Biquad.BandPass(noiseCentre, 1.8);
        var steeper = Biquad.BandPass(noiseCentre, 1.2);
        for (var i = start; i < samples.Length; i++)
        {
            var t = (i - start) / Rate;
            var burst = steeper.Process(filter.Process(t < 0.0015 ? noise.Next() : 0)) * 4f;
            var ring = 1.4f * Oscillator.Sine(ping * t) * Envelope.Strike(t, 0.0003, 0.011);
            samples[i] += level * (burst + ring);
        }
    }

    /// <summary>A round bubble pop that rises quickly in pitch, with a crisp edge.</summary>
    public static float[] UiButtonClick()
    {
        var samples = new float[Count(0.1)];
        var noise = new NoiseSource(17);
        var tickFilter = Biquad.BandPass(5000, 1.2);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase += (820 - 480 * Math.Exp(-t / 0.012)) / Rate;
            var tone = Oscillator.Sine(phase) + 0.3f * Oscillator.Sine(phase * 3) + 0.2f * Oscillator.Sine(phase * 4);
            var tick = 0.8f * tickFilter.Process(noise.Next()) * Envelope.Strike(t, 0.0003, 0.004);
            samples[i] = tone * Envelope.Strike(t, 0.003, 0.03) + tick;
        }
        Mastering.AddPresence(samples, 4);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A small wood block: a few inharmonic partials that die within a few milliseconds.</summary>
    public static float[] Tick()
    {
        var samples = StruckTone.Render(1250, 0.08, [new(1, 1, 0.022), new(2.9, 0.6, 0.01), new(5.6, 0.3, 0.005)], 0.0005);
        var noise = new NoiseSource(31);
        var filter = Biquad.BandPass(3400, 1.5);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            samples[i] += 1.2f * filter.Process(t < 0.002 ? noise.Next() : 0);
        }
        Mastering.Saturate(samples, 1.8f);
        return Mastering.FinishEffect(samples, RepeatedLoudness);
    }

    /// <summary>Two close square tones beating against each other, band-limited and softened.</summary>
    public static float[] Buzzer()
    {
        var samples = new float[Count(0.7)];
        const double low = 146.8, high = 155.6, cutoff = 9000;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var tone = 0.5f * Oscillator.Square(low * t, low, cutoff) + 0.5f * Oscillator.Square(high * t, high, cutoff);
            samples[i] = tone * Envelope.Gate(t, 0.69, 0.012, 0.08);
        }
        Biquad.LowPass(6500, 0.6).ProcessInPlace(samples);
        Mastering.AddPresence(samples, 12);
        Mastering.Saturate(samples, 1.3f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A glockenspiel arpeggio up a major chord with faint high sparkles.</summary>
    public static float[] Stars()
    {
        const double length = 0.68;
        var samples = new float[Count(length)];
        int[] notes = [84, 88, 91, 96];
        Partial[] glock = [new(1, 1, 0.16), new(2.71, 0.2, 0.05), new(5.15, 0.06, 0.02)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = StrikeLeadIn + 0.06 * n;
            MixInto(samples, StruckTone.Render(Pitch.Hz(notes[n]), length - start, glock), start, 0.8f);
        }
        var noise = new NoiseSource(41);
        Partial[] sparkle = [new(1, 1, 0.018)];
        for (var s = 0; s < 9; s++)
        {
            var start = StrikeLeadIn + 0.1 + 0.4 * (noise.Next() + 1) / 2;
            var frequency = 5000 + 2500 * noise.Next();
            MixInto(samples, StruckTone.Render(frequency, 0.08, sparkle), start, 0.25f);
        }
        Mastering.FadeOut(samples, 0.05);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>Three bright plucked notes climbing to the tonic.</summary>
    public static float[] TimeUp()
    {
        const double length = 0.53;
        var samples = new float[Count(length)];
        int[] notes = [76, 79, 84];
        Partial[] pluck = [new(1, 1, 0.1), new(2, 0.5, 0.05), new(3, 0.35, 0.03), new(4, 0.25, 0.02), new(6, 0.12, 0.012)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = StrikeLeadIn + 0.08 * n;
            var tone = StruckTone.Render(Pitch.Hz(notes[n]), length - start, n == notes.Length - 1 ? Sustained(pluck) : pluck);
            MixInto(samples, tone, start, 1f);
        }
        Mastering.AddPresence(samples, 4);
        Mastering.FadeOut(samples, 0.04);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    private static Partial[] Sustained(Partial[] partials)
    {
        var longer = new Partial[partials.Length];
        for (var i = 0; i < partials.Length; i++) longer[i] = partials[i] with { Decay = partials[i].Decay * 2 };
        return longer;
    }

}
