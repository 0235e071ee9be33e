namespace AssetGen;

/// <summary>
/// How loud a clip sounds: the loudest 100 ms of it after a rough ear weighting (less bass, a little more presence),
/// so a short bright click and a long low thump can be set to the same loudness.
/// </summary>
public static class Loudness
{
    private const double Window = 0.1;

    public static double LoudestDb(float[] samples)
    {
        var shelf = Biquad.HighShelf(1700, 4);
        var highPass = Biquad.HighPass(60, 0.5);
        var window = (int)(Window * WavWriter.SampleRate);
        var squares = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var weighted = shelf.Process(highPass.Process(samples[i]));
            squares[i] = weighted * weighted;
        }
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < squares.Length; i++)
        {
            sum += squares[i];
            if (i >= window) sum -= squares[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return 10 * Math.Log10(Math.Max(loudest / window, 1e-12));
    }
}
