/*
 * Filters a sample stream with a recursive second-order equation. The factories turn a frequency
 * into raw coefficients with the help of Prepare, and Process applies them to the current input
 * and the last two inputs and outputs. That history ties an instance to one stream, fed in order.
 */
namespace SoundMeasure;

/// <summary>A second-order filter (RBJ cookbook forms) processing one sample at a time.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes the output's own coefficient 1, so Process needs no division.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Prepare(cutoff, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(double centre, double q)
    {
        var (cos, alpha) = Prepare(centre, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Raises (or lowers) everything above <paramref name="corner"/> by <paramref name="gainDb"/>.</summary>
    public static Biquad HighShelf(double corner, double gainDb)
    {
        // The gain far above the corner is a squared: 4 dB gives a = 1.259 and a factor of 1.585,
        // while the lowest frequencies keep a factor of 1.
        var a = Math.Pow(10, gainDb / 40);
        var (cos, alpha) = Prepare(corner, 0.707);
        var root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * (a + 1 + (a - 1) * cos + root), -2 * a * (a - 1 + (a + 1) * cos), a * (a + 1 + (a - 1) * cos - root),
            a + 1 - (a - 1) * cos + root, 2 * (a - 1 - (a + 1) * cos), a + 1 - (a - 1) * cos - root);
    }

    public float Process(float input)
    {
        var output = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must move first, or both slots would hold the newest one.
        _x2 = _x1; _x1 = input;
        _y2 = _y1; _y1 = output;
        return (float)output;
    }

    public void ProcessInPlace(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static (double Cos, double Alpha) Prepare(double frequency, double q)
    {
        // The angle advanced per sample at the clip rate; frequencies belong between 0 and 22050
        // Hz.
        var w = 2 * Math.PI * frequency / ClipFormat.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
