namespace AssetGen;

/// <summary>
/// The block length of a music loop in IMA ADPCM. OpenAL plays whole blocks only, so a padded last block would
/// leave a gap where the loop wraps: the blocks must divide the loop exactly. OpenAL Soft takes IMA blocks of
/// 8k + 1 samples; 2041 fills the usual 1024 bytes.
/// </summary>
public static class LoopBlocks
{
    public const int MostSamples = 2041;

    /// <summary>Shorter blocks spend too much of the file on their headers.</summary>
    public const int FewestSamples = 257;

    /// <summary>The longest block that divides the loop; <see cref="InvalidDataException"/> when none of a sound length does.</summary>
    public static int SamplesPerBlock(string name, int loopSamples)
    {
        for (var samples = MostSamples; samples >= FewestSamples; samples -= 8)
            if (loopSamples % samples == 0) return samples;
        throw new InvalidDataException(
            $"{name}: no IMA ADPCM block of 8k + 1 samples from {FewestSamples} to {MostSamples} divides its {loopSamples} samples; give the tune a length that one does divide");
    }
}
