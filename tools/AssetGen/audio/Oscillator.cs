namespace AssetGen;

/// <summary>
/// Waveforms built from their harmonics, stopping below a cutoff, so nothing folds back above Nyquist.
/// Harmonics fade out over the top quarter below the cutoff, so a sweeping tone never gains or loses one with a tick.
/// Phase is in cycles (0..1 per period) so callers can sweep the frequency by accumulating it.
/// </summary>
public static class Oscillator
{
    private const double TwoPi = 2 * Math.PI;

    public static float Sine(double phase) => (float)Math.Sin(TwoPi * phase);

    public static float Square(double phase, double frequency, double cutoff)
    {
        var sum = 0.0;
        for (var k = 1; k * frequency < cutoff; k += 2) sum += Math.Sin(TwoPi * k * phase) / k * Taper(k * frequency, cutoff);
        return (float)(sum * 4 / Math.PI);
    }

    public static float Triangle(double phase, double frequency, double cutoff)
    {
        var sum = 0.0;
        var sign = 1.0;
        for (var k = 1; k * frequency < cutoff; k += 2, sign = -sign) sum += sign * Math.Sin(TwoPi * k * phase) / (k * k) * Taper(k * frequency, cutoff);
        return (float)(sum * 8 / (Math.PI * Math.PI));
    }

    /// <summary>
    /// The harmonics of <paramref name="phase"/> summed, harmonic k at <paramref name="levels"/>[k - 1]; each sine
    /// is stepped from the two below it, which costs one sine and one cosine for them all.
    /// </summary>
    public static double Harmonics(double phase, double[] levels)
    {
        var angle = TwoPi * phase;
        var twiceCos = 2 * Math.Cos(angle);
        double below = 0, current = Math.Sin(angle), sum = 0;
        foreach (var level in levels)
        {
            sum += level * current;
            (below, current) = (current, twiceCos * current - below);
        }
        return sum;
    }

    private static double Taper(double harmonic, double cutoff) => Math.Min(1, 4 * (cutoff - harmonic) / cutoff);
}
