namespace AssetGen;

/// <summary>
/// A plucked nylon string (Karplus and Strong): a burst of noise circling a delay line one period long, averaged
/// a little duller on every round; an all-pass sets the period's fraction of a sample, so every note is in tune.
/// </summary>
public static class PluckedString
{
    private const double Rate = WavWriter.SampleRate;

    /// <summary>One note damped after <paramref name="held"/> seconds; <paramref name="brightness"/> (0..1) is how sharp the pluck is.</summary>
    public static float[] Render(double frequency, double held, double brightness, NoiseSource noise)
    {
        const double release = 0.06, loss = 0.9985;
        // The two-point average delays by half a sample; the all-pass adds the rest of the fraction.
        var period = Rate / frequency - 0.5;
        var whole = (int)Math.Floor(period - 0.1);
        var fraction = period - whole;
        var allPass = (1 - fraction) / (1 + fraction);

        var line = new double[whole];
        var smoothed = 0.0;
        for (var i = 0; i < whole; i++) line[i] = smoothed += brightness * (noise.Next() - smoothed);
        var mean = line.Average();
        for (var i = 0; i < whole; i++) line[i] -= mean;

        var samples = new float[(int)((held + release) * Rate)];
        double previous = 0, passIn = 0, passOut = 0;
        for (var n = 0; n < samples.Length; n++)
        {
            var index = n % whole;
            var current = line[index];
            var averaged = 0.5 * (current + previous) * loss;
            previous = current;
            passOut = allPass * averaged + passIn - allPass * passOut;
            passIn = averaged;
            line[index] = passOut;
            samples[n] = (float)current * Envelope.Gate(n / Rate, held + release, 0.001, release);
        }
        return samples;
    }
}
