using static AssetGen.ClipTime;

namespace AssetGen;

/// <summary>The short tunes of a game's turning points: a level up, the end, a new best score.</summary>
public static class Jingles
{
    private const double Rate = WavWriter.SampleRate;

    /// <summary>Jingles are heard once in a while, over a strike or two: a little louder than the effects.</summary>
    private const double JingleLoudness = -14.5;

    /// <summary>A quick bright arpeggio up an octave, ending on a shimmering bell.</summary>
    public static float[] LevelUp()
    {
        var samples = new float[Count(0.75)];
        int[] notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = 0.02 + 0.055 * n;
            var last = n == notes.Length - 1;
            MixInto(samples, Chip(Pitch.Hz(notes[n]), last ? 0.3 : 0.07), start, last ? 0.9f : 0.7f);
        }
        Partial[] bell = [new(1, 1, 0.25), new(2.76, 0.35, 0.08), new(5.4, 0.2, 0.04)];
        MixInto(samples, StruckTone.Render(Pitch.Hz(96), 0.5, bell), 0.2, 0.35f);
        Mastering.FadeOut(samples, 0.06);
        return Mastering.FinishEffect(samples, JingleLoudness);
    }

    /// <summary>Three sagging brass notes and a long, wobbling last one: the game is lost.</summary>
    public static float[] GameOver()
    {
        var samples = new float[Count(1.75)];
        int[] notes = [67, 66, 65];
        for (var n = 0; n < notes.Length; n++)
            MixInto(samples, Brass(Pitch.Hz(notes[n]), 0.24, 0), 0.02 + 0.3 * n, 0.8f);
        MixInto(samples, Brass(Pitch.Hz(64), 0.75, 0.018), 0.92, 0.9f);
        Mastering.AddPresence(samples, 12);
        Mastering.Saturate(samples, 1.2f);
        Mastering.FadeOut(samples, 0.1);
        return Mastering.FinishEffect(samples, JingleLoudness);
    }

    /// <summary>A rising brass call held on a major chord, with glockenspiel sparkle on top.</summary>
    public static float[] NewBest()
    {
        var samples = new float[Count(1.5)];
        int[] call = [67, 72, 76];
        for (var n = 0; n < call.Length; n++)
            MixInto(samples, Brass(Pitch.Hz(call[n]), 0.1, 0), 0.02 + 0.12 * n, 0.75f);
        foreach (var note in (int[])[72, 76, 79])
            MixInto(samples, Brass(Pitch.Hz(note), 0.8, 0.006), 0.38, note == 79 ? 0.75f : 0.4f);
        Partial[] glock = [new(1, 1, 0.2), new(2.71, 0.2, 0.06), new(5.15, 0.08, 0.025)];
        for (var n = 0; n < 4; n++)
            MixInto(samples, StruckTone.Render(Pitch.Hz(91 + 5 * (n % 2)), 0.6, glock), 0.38 + 0.1 * n, 0.3f);
        Mastering.AddPresence(samples, 3);
        Mastering.Saturate(samples, 1.2f);
        Mastering.FadeOut(samples, 0.12);
        return Mastering.FinishEffect(samples, JingleLoudness);
    }

    /// <summary>A game-console square voice: bright, with a quick fall to a softer sustain.</summary>
    private static float[] Chip(double frequency, double held)
    {
        const double release = 0.04;
        var samples = new float[Count(held + release)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            var level = 0.6f + 0.4f * Envelope.Strike(t, 0, 0.05);
            samples[i] = Oscillator.Square(frequency * t, frequency, 12000) * level * Envelope.Gate(t, held + release, 0.002, release);
        }
        return samples;
    }

    /// <summary>
    /// A brass note: a sawtooth whose upper harmonics open up just after the attack and close a little as it is held;
    /// <paramref name="vibrato"/> is the depth of a slow wobble that grows in.
    /// </summary>
    private static float[] Brass(double frequency, double held, double vibrato)
    {
        const double release = 0.08;
        var samples = new float[Count(held + release)];
        var highest = (int)(11000 / frequency);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / Rate;
            phase += frequency * (1 + vibrato * Math.Sin(2 * Math.PI * 5 * t) * Math.Min(1, t / 0.3)) / Rate;
            var brightness = 3 + 12 * Math.Min(1, t / 0.03) * (0.6 + 0.4 * Math.Exp(-t / 0.15));
            var sum = 0.0;
            for (var k = 1; k <= highest; k++) sum += Math.Sin(2 * Math.PI * k * phase) / k * Math.Exp(-k / brightness);
            samples[i] = (float)sum * Envelope.Gate(t, held + release, 0.012, release);
        }
        return samples;
    }

}
