namespace AssetGen;

/// <summary>
/// Waveforms built from their harmonics, stopping below a cutoff, so nothing folds back above Nyquist.
/// Phase is in cycles (0..1 per period) so callers can sweep the frequency by accumulating it.
/// </summary>
public static class Oscillator
{
    private const double TwoPi = 2 * Math.PI;

    public static float Sine(double phase) => (float)Math.Sin(TwoPi * phase);

    public static float Saw(double phase, double frequency, double cutoff)
    {
        var sum = 0.0;
        for (var k = 1; k * frequency < cutoff; k++) sum += Math.Sin(TwoPi * k * phase) / k;
        return (float)(sum * 2 / Math.PI);
    }

    public static float Square(double phase, double frequency, double cutoff)
    {
        var sum = 0.0;
        for (var k = 1; k * frequency < cutoff; k += 2) sum += Math.Sin(TwoPi * k * phase) / k;
        return (float)(sum * 4 / Math.PI);
    }

    public static float Triangle(double phase, double frequency, double cutoff)
    {
        var sum = 0.0;
        var sign = 1.0;
        for (var k = 1; k * frequency < cutoff; k += 2, sign = -sign) sum += sign * Math.Sin(TwoPi * k * phase) / (k * k);
        return (float)(sum * 8 / (Math.PI * Math.PI));
    }
}
