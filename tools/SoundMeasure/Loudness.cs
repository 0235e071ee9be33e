namespace SoundMeasure;

/// <summary>
/// How loud a clip sounds: 100 ms windows after a rough ear weighting (less bass, a little more presence),
/// so a short bright click and a long low thump can be set to the same loudness.
/// </summary>
public static class Loudness
{
    private const double Window = 0.1;

    /// <summary>The loudest window: how loud a one-shot effect sounds.</summary>
    public static double LoudestDb(float[] samples)
    {
        var loudest = 0.0;
        foreach (var power in WindowPowers(samples)) loudest = Math.Max(loudest, power);
        return ToDb(loudest);
    }

    /// <summary>The power average of every window: how loud a piece of music sounds on the whole.</summary>
    public static double AverageDb(float[] samples)
    {
        var powers = WindowPowers(samples);
        var sum = 0.0;
        foreach (var power in powers) sum += power;
        return ToDb(sum / Math.Max(1, powers.Length));
    }

    /// <summary>The weighted mean square of the 100 ms ending at each sample.</summary>
    public static double[] WindowPowers(float[] samples)
    {
        var shelf = Biquad.HighShelf(1700, 4);
        var highPass = Biquad.HighPass(60, 0.5);
        var window = (int)(Window * ClipFormat.SampleRate);
        var squares = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var weighted = shelf.Process(highPass.Process(samples[i]));
            squares[i] = weighted * weighted;
        }
        var powers = new double[samples.Length];
        var sum = 0.0;
        for (var i = 0; i < squares.Length; i++)
        {
            sum += squares[i];
            if (i >= window) sum -= squares[i - window];
            powers[i] = Math.Max(sum, 0) / window;
        }
        return powers;
    }

    public static double ToDb(double power) => 10 * Math.Log10(Math.Max(power, 1e-12));
}
