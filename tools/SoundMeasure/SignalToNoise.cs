namespace SoundMeasure;

/// <summary>How far a signal stands above what a coded copy of it strays from it.</summary>
public static class SignalToNoise
{
    /// <summary>In dB; infinite for an exact copy.</summary>
    public static double Db(ReadOnlySpan<short> signal, ReadOnlySpan<short> coded)
    {
        if (coded.Length != signal.Length) throw new ArgumentException($"{coded.Length} coded samples for {signal.Length}", nameof(coded));
        double power = 0, noise = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            power += (double)signal[i] * signal[i];
            var miss = (double)signal[i] - coded[i];
            noise += miss * miss;
        }
        return noise == 0 ? double.PositiveInfinity : 10 * Math.Log10(power / noise);
    }
}
