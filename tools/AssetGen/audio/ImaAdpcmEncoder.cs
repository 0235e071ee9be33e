using CakeStrike.Engine;

namespace AssetGen;

/// <summary>
/// Encodes 16-bit mono samples as IMA ADPCM blocks in the Microsoft WAV layout. Each block opens on its exact first
/// sample and on whichever of the 89 step indexes encodes that block with the least error, so a quiet passage
/// after a loud one does not start on a coarse step and hiss. Integer arithmetic only: the same bytes every run.
/// </summary>
public static class ImaAdpcmEncoder
{
    public static byte[] Encode(short[] samples, int samplesPerBlock)
    {
        if (samplesPerBlock < 3 || samplesPerBlock % 2 == 0) throw new ArgumentOutOfRangeException(nameof(samplesPerBlock), samplesPerBlock, "an odd number of samples of at least 3");
        if (samples.Length % samplesPerBlock != 0) throw new ArgumentException($"{samples.Length} samples are no whole number of blocks of {samplesPerBlock}", nameof(samples));
        var blockBytes = ImaAdpcm.BlockBytes(samplesPerBlock);
        var data = new byte[samples.Length / samplesPerBlock * blockBytes];
        for (var block = 0; block < samples.Length / samplesPerBlock; block++)
        {
            var source = samples.AsSpan(block * samplesPerBlock, samplesPerBlock);
            EncodeBlock(source, BestStartIndex(source), data.AsSpan(block * blockBytes, blockBytes));
        }
        return data;
    }

    private static int BestStartIndex(ReadOnlySpan<short> block)
    {
        var best = 0;
        var bestError = long.MaxValue;
        for (var index = 0; index <= ImaAdpcm.MaxStepIndex; index++)
        {
            var error = BlockError(block, index, bestError);
            if (error < bestError) (best, bestError) = (index, error);
        }
        return best;
    }

    /// <summary>The block's squared error from <paramref name="index"/>; stops once past <paramref name="enough"/>.</summary>
    private static long BlockError(ReadOnlySpan<short> block, int index, long enough)
    {
        int predictor = block[0];
        var error = 0L;
        for (var i = 1; i < block.Length && error < enough; i++)
        {
            ImaAdpcm.Apply(CodeFor(block[i] - predictor, ImaAdpcm.StepSize(index)), ref predictor, ref index);
            var miss = (long)(block[i] - predictor);
            error += miss * miss;
        }
        return error;
    }

    private static void EncodeBlock(ReadOnlySpan<short> block, int index, Span<byte> output)
    {
        int predictor = block[0];
        output[0] = (byte)predictor;
        output[1] = (byte)(predictor >> 8);
        output[2] = (byte)index;
        output[3] = 0;
        for (var i = 1; i < block.Length; i++)
        {
            var code = CodeFor(block[i] - predictor, ImaAdpcm.StepSize(index));
            ImaAdpcm.Apply(code, ref predictor, ref index);
            output[ImaAdpcm.HeaderBytes + (i - 1) / 2] |= (byte)((i & 1) == 1 ? code : code << 4);
        }
    }

    /// <summary>The 4-bit code whose step comes nearest to <paramref name="difference"/>: sign, then halves and quarters of the step.</summary>
    private static int CodeFor(int difference, int step)
    {
        var code = 0;
        if (difference < 0)
        {
            code = 8;
            difference = -difference;
        }
        if (difference >= step)
        {
            code |= 4;
            difference -= step;
        }
        if (difference >= step >> 1)
        {
            code |= 2;
            difference -= step >> 1;
        }
        if (difference >= step >> 2) code |= 1;
        return code;
    }
}
