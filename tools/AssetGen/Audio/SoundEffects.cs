/*
 * Synthesizes the game's short sounds as sample arrays, without reading any recording. Each public
 * method sums its layers, from oscillators, filtered noise or struck tones, shapes the sum with
 * filters, saturation or fades where it has them, and ends in Mastering.FinishEffect. That last
 * call scales the highest sample to the given decibels, about 0.28 of full scale for -11 and 0.24
 * for -12.5, so it has to follow every step that changes the level. Gains within an effect thus
 * set the balance of its layers and how hard Saturate is driven, not the final level.
 */
namespace AssetGen;

/// <summary>The eight one-shot effects. Each returns a finished mono clip.</summary>
public static class SoundEffects
{
    private const double Rate = WavWriter.SampleRate;

    /// <summary>How loud every effect sounds; the strike and the tick, heard over and over, sit a little lower.</summary>
    private const double EffectLoudness = -11, RepeatedLoudness = -12.5;

    /// <summary>Spatula on sponge: a low pitch-dropping thump with a short squish of filtered noise.</summary>
    public static float[] CakeHit()
    {
        var samples = new float[Count(0.2)];
        var noise = new NoiseSource(11);
        var squishFilter = Biquad.BandPass(900, 1.1);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // The pitch falls from 265 Hz towards 115 Hz and is near 170 Hz after 25 ms. Adding up
            // frequency / Rate keeps the wave continuous while it falls; multiplying the current
            // frequency by t would give other pitches.
            phase += (115 + 150 * Math.Exp(-t / 0.025)) / Rate;
            var body = Oscillator.Sine(phase) * Envelope.Strike(t, 0.0015, 0.055);
            var knock = 0.25f * Oscillator.Sine(phase * 2.3) * Envelope.Strike(t, 0.001, 0.012);
            var squish = 0.55f * squishFilter.Process(noise.Next()) * Envelope.Strike(t - 0.003, 0.006, 0.028);
            samples[i] = body + knock + squish;
        }
        // Saturation adds overtones, so the low-pass comes after it to soften those too.
        Mastering.Saturate(samples, 1.4f);
        Biquad.LowPass(6000).ProcessInPlace(samples);
        return Mastering.FinishEffect(samples, RepeatedLoudness);
    }

    /// <summary>A hollow wooden bonk followed by a falling, wobbling tone.</summary>
    public static float[] HitOnHead()
    {
        var samples = new float[Count(0.55)];
        var bonk = StruckTone.Render(330, 0.3, [new(1, 1, 0.08), new(2.72, 0.45, 0.03), new(5.1, 0.18, 0.012)]);
        var phase = 0.0;
        var wobblePhase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // From 158 Hz down towards 68 Hz, accumulated for the same reason as in CakeHit.
            phase += (68 + 90 * Math.Exp(-t / 0.03)) / Rate;
            var thump = 0.6f * Oscillator.Sine(phase) * Envelope.Strike(t, 0.001, 0.05);
            // The wobble has its own clock, starting 50 ms in, and its phase stands still until
            // then, so the tone enters at phase zero.
            var tw = t - 0.05;
            var wobble = 0f;
            if (tw >= 0)
            {
                // Glides from 670 Hz towards 250 Hz while swinging 7 % either way, 11 times a
                // second. Triangle also needs the current frequency to stop its harmonics below
                // 6000 Hz: four of them at 670 Hz, twelve at 250 Hz.
                var frequency = (250 + 420 * Math.Exp(-tw / 0.22)) * (1 + 0.07 * Math.Sin(2 * Math.PI * 11 * tw));
                wobblePhase += frequency / Rate;
                wobble = 0.75f * Oscillator.Triangle(wobblePhase, frequency, 6000) * Envelope.Strike(tw, 0.012, 0.16);
            }
            // The bonk is rendered for 0.3 s and the clip lasts 0.55 s, so the bonk may run out
            // first.
            samples[i] = thump + wobble + (i < bonk.Length ? bonk[i] : 0);
        }
        Mastering.Saturate(samples, 1.4f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A latch: two tiny clicks of band-passed noise with a metallic ping.</summary>
    public static float[] Click()
    {
        var samples = new float[Count(0.05)];
        // The second click comes about 16 ms after the first, quieter and lower. Both are added
        // into the same buffer, so the first may still ring under the second.
        AddClick(samples, Count(0.0012), 1f, 2400, 3600, new NoiseSource(23));
        AddClick(samples, Count(0.017), 0.45f, 1900, 2900, new NoiseSource(29));
        Biquad.LowPass(8000).ProcessInPlace(samples);
        Mastering.Saturate(samples, 1.3f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>
    /// Adds one click from start to the end of the buffer; a start at or past the end adds nothing.
    /// The ping has a fixed pitch, so ping * t serves as its phase.
    /// </summary>
    private static void AddClick(float[] samples, int start, float level, double ping, double noiseCentre, NoiseSource noise)
    {
        var filter = Biquad.BandPass(noiseCentre, 1.8);
        var steeper = Biquad.BandPass(noiseCentre, 1.2);
        for (var i = start; i < samples.Length; i++)
        {
            var t = (i - start) / Rate;
            // Noise enters for the first 1.5 ms and zeros after that. The filters must still run
            // on the zeros, because their ringing is the tail of the burst. Two in a row cut more
            // sharply around the centre than one.
            var burst = steeper.Process(filter.Process(t < 0.0015 ? noise.Next() : 0)) * 4f;
            var ring = 1.4f * Oscillator.Sine(ping * t) * Envelope.Strike(t, 0.0003, 0.011);
            samples[i] += level * (burst + ring);
        }
    }

    /// <summary>A round bubble pop that rises quickly in pitch.</summary>
    public static float[] UiButtonClick()
    {
        var samples = new float[Count(0.1)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // Rises from 340 Hz towards 820 Hz, passing about 643 Hz after 12 ms.
            phase += (820 - 480 * Math.Exp(-t / 0.012)) / Rate;
            var tone = Oscillator.Sine(phase) + 0.12f * Oscillator.Sine(phase * 2);
            samples[i] = tone * Envelope.Strike(t, 0.003, 0.03);
        }
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A small wood block: a few inharmonic partials that die within a few milliseconds.</summary>
    public static float[] Tick()
    {
        var samples = StruckTone.Render(1250, 0.08, [new(1, 1, 0.022), new(2.9, 0.35, 0.008), new(5.6, 0.12, 0.003)], 0.0005);
        var noise = new NoiseSource(31);
        var filter = Biquad.BandPass(2600, 2.5);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            // As in AddClick, the filter keeps running on zeros once the 2 ms of noise are over,
            // so that it rings out.
            samples[i] += 0.6f * filter.Process(t < 0.002 ? noise.Next() : 0);
        }
        Mastering.Saturate(samples, 1.8f);
        return Mastering.FinishEffect(samples, RepeatedLoudness);
    }

    /// <summary>Two close square tones beating against each other, band-limited and softened.</summary>
    public static float[] Buzzer()
    {
        var samples = new float[Count(0.7)];
        // The two tones lie 8.8 Hz apart, so their fundamentals beat 8.8 times a second. Moving
        // either one changes the roughness of the buzz.
        const double low = 146.8, high = 155.6, cutoff = 3500;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var tone = 0.5f * Oscillator.Square(low * t, low, cutoff) + 0.5f * Oscillator.Square(high * t, high, cutoff);
            samples[i] = tone * Envelope.Gate(t, 0.69, 0.012, 0.08);
        }
        Biquad.LowPass(2400, 0.6).ProcessInPlace(samples);
        Mastering.Saturate(samples, 1.3f);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>A glockenspiel arpeggio up a major chord with faint high sparkles.</summary>
    public static float[] Stars()
    {
        const double length = 0.65;
        var samples = new float[Count(length)];
        // MIDI note numbers, with steps of 4, 3 and 5 semitones: a major chord closed by the
        // octave. The notes start 60 ms apart, and each is rendered just up to the end of the
        // clip.
        int[] notes = [84, 88, 91, 96];
        Partial[] glock = [new(1, 1, 0.16), new(2.71, 0.2, 0.05), new(5.15, 0.06, 0.02)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = 0.06 * n;
            MixInto(samples, StruckTone.Render(Pitch.Hz(notes[n]), length - start, glock), Count(start), 0.8f);
        }
        var noise = new NoiseSource(41);
        Partial[] sparkle = [new(1, 1, 0.018)];
        for (var s = 0; s < 9; s++)
        {
            // Each sparkle draws twice from the noise, first for its start and then for its pitch,
            // so an extra draw would shift all later ones. Values from -1 to 1 give starts of 0.1
            // to 0.5 s and pitches of 1500 to 6500 Hz.
            var start = 0.1 + 0.4 * (noise.Next() + 1) / 2;
            var frequency = 4000 + 2500 * noise.Next();
            MixInto(samples, StruckTone.Render(frequency, 0.08, sparkle), Count(start), 0.12f);
        }
        Mastering.FadeOut(samples, 0.05);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>Three bright plucked notes climbing to the tonic.</summary>
    public static float[] TimeUp()
    {
        const double length = 0.5;
        var samples = new float[Count(length)];
        int[] notes = [76, 79, 84];
        Partial[] pluck = [new(1, 1, 0.1), new(2, 0.4, 0.05), new(3, 0.18, 0.03), new(4, 0.07, 0.02)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = 0.08 * n;
            // The last note alone gets the longer decays, so the clip comes to rest on it.
            var tone = StruckTone.Render(Pitch.Hz(notes[n]), length - start, n == notes.Length - 1 ? Sustained(pluck) : pluck);
            MixInto(samples, tone, Count(start), 1f);
        }
        Mastering.FadeOut(samples, 0.04);
        return Mastering.FinishEffect(samples, EffectLoudness);
    }

    /// <summary>
    /// Doubles each decay, 0.1 becoming 0.2, in a new array; the partials passed in stay as they
    /// were for the other notes.
    /// </summary>
    private static Partial[] Sustained(Partial[] partials)
    {
        var longer = new Partial[partials.Length];
        for (var i = 0; i < partials.Length; i++) longer[i] = partials[i] with { Decay = partials[i].Decay * 2 };
        return longer;
    }

    /// <summary>
    /// Sums into target without limiting the level. Whatever of source runs past the end of target
    /// is dropped; start must not be negative.
    /// </summary>
    private static void MixInto(float[] target, float[] source, int start, float gain)
    {
        for (var i = 0; i < source.Length && start + i < target.Length; i++) target[start + i] += gain * source[i];
    }

    /// <summary>
    /// Drops the fraction of a sample, so a clip is never longer than the time asked for.
    /// </summary>
    private static int Count(double seconds) => (int)(seconds * Rate);
}
