namespace SoundMeasure;

/// <summary>
/// Which part of a sound's energy lies above a frequency: the power spectra of Hann-windowed,
/// half-overlapping blocks, summed (silent blocks add nothing, so a short clip and a long
/// recording are measured alike).
/// </summary>
public static class BandShare
{
    private const int BlockSize = 4096;

    public static double Above(float[] samples, int sampleRate, double frequency)
    {
        var re = new double[BlockSize];
        var im = new double[BlockSize];
        var firstBin = (int)Math.Ceiling(frequency * BlockSize / sampleRate);
        double above = 0, total = 0;
        for (var start = -BlockSize / 2; start < samples.Length; start += BlockSize / 2)
        {
            for (var i = 0; i < BlockSize; i++)
            {
                var index = start + i;
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / BlockSize);
                re[i] = index >= 0 && index < samples.Length ? samples[index] * hann : 0;
                im[i] = 0;
            }
            Fft.Transform(re, im);
            // Bin 0 is the offset: a clip's DC is reported on its own, not counted as low sound.
            for (var bin = 1; bin <= BlockSize / 2; bin++)
            {
                var power = re[bin] * re[bin] + im[bin] * im[bin];
                total += power;
                if (bin >= firstBin) above += power;
            }
        }
        return total > 0 ? above / total : 0;
    }
}
