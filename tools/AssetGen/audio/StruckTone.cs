/*
 * Adds up one decaying sine per partial, each at its own multiple of the base frequency, into a
 * new mono buffer.
 */
namespace AssetGen;

/// <summary>Bells, bars and tines: a sum of decaying sine partials, damped to silence at the end.</summary>
public static class StruckTone
{
    private const double HighestPartial = 16000;

    public static float[] Render(double frequency, double length, Partial[] partials, double attack = 0.002)
    {
        var samples = new float[(int)(length * WavWriter.SampleRate)];
        foreach (var partial in partials)
        {
            var partialFrequency = frequency * partial.Ratio;
            // Drops partials at or above the limit: 4000 Hz with ratio 4 gives 16000 and is
            // skipped.
            if (partialFrequency >= HighestPartial) continue;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / WavWriter.SampleRate;
                samples[i] += (float)partial.Level * Envelope.Strike(t, attack, partial.Decay) * Oscillator.Sine(partialFrequency * t);
            }
        }
        // Short clips fade over a third of their length: 0.08 s fades for about 0.027 s.
        Mastering.FadeOut(samples, Math.Min(0.03, length / 3));
        return samples;
    }
}
