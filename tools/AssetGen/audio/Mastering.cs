namespace AssetGen;

/// <summary>Final touches on a whole clip: level, soft saturation, edge fades.</summary>
public static class Mastering
{
    /// <summary>
    /// The highest peak of one effect: two effects and the music may sound at once and must still stay
    /// below full scale.
    /// </summary>
    public const double CeilingDb = -4;

    /// <summary>
    /// How loud the music's loudest moment sounds: at its in-game volume (0.7) 8 to 11 dB under the
    /// effects, which must cut through it.
    /// </summary>
    private const double MusicLoudestDb = -22;

    /// <summary>
    /// How far the music's loudest moments are brought down towards the rest, so that a loop set by its loudest
    /// moment still sounds full on the whole, its average some 4 dB under that.
    /// </summary>
    private const double TamedDb = 2.5;

    public static float PeakOf(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static void NormalizeTo(float[] samples, double peakDb)
    {
        var peak = PeakOf(samples);
        if (peak <= 0) return;
        Amplify(samples, (float)(Math.Pow(10, peakDb / 20) / peak));
    }

    private static void Amplify(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Rounds off the loudest peaks instead of clipping them: the peak comes out at 1, <paramref name="drive"/> sets how round.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        NormalizeTo(samples, 0);
        var norm = (float)Math.Tanh(drive);
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)Math.Tanh(samples[i] * drive) / norm;
    }

    /// <summary>Lifts everything above 2 kHz, where small speakers and ears are keenest, by <paramref name="gainDb"/>.</summary>
    public static void AddPresence(float[] samples, double gainDb) => Biquad.HighShelf(2000, gainDb).ProcessInPlace(samples);

    public static void FadeIn(float[] samples, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * WavWriter.SampleRate));
        for (var i = 0; i < count; i++) samples[i] *= (float)i / count;
    }

    public static void FadeOut(float[] samples, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * WavWriter.SampleRate));
        for (var i = 0; i < count; i++) samples[samples.Length - 1 - i] *= (float)i / count;
    }

    /// <summary>
    /// Makes a one-shot clip safe to play: no DC, a silent first and last sample, and the given loudness
    /// unless that would push its peak above <see cref="CeilingDb"/>.
    /// </summary>
    public static float[] FinishEffect(float[] samples, double loudnessDb)
    {
        Biquad.HighPass(25).ProcessInPlace(samples);
        FadeIn(samples, 0.001);
        FadeOut(samples, 0.008);
        var gainDb = Math.Min(loudnessDb - Loudness.LoudestDb(samples), CeilingDb - 20 * Math.Log10(PeakOf(samples)));
        Amplify(samples, (float)Math.Pow(10, gainDb / 20));
        return samples;
    }

    /// <summary>
    /// Rounds off the mix's peaks, lifts its top by <paramref name="presenceDb"/> (as <see cref="AddPresence"/>), sets its
    /// loudness and turns it to start near silence.
    /// </summary>
    public static float[] FinishLoop(LoopTrack track, float drive, double presenceDb)
    {
        // Twice round the loop, keeping the second: the filter then enters the start as it leaves the end.
        var shelf = Biquad.HighShelf(2000, presenceDb);
        shelf.ProcessInPlace((float[])track.Samples.Clone());
        shelf.ProcessInPlace(track.Samples);
        Leveler.TameLoudest(track.Samples, TamedDb);
        Saturate(track.Samples, drive);
        Amplify(track.Samples, (float)Math.Pow(10, (MusicLoudestDb - Loudness.LoudestDb(track.Samples)) / 20));
        return track.StartingNearSilence();
    }
}
