namespace AssetGen;

/// <summary>
/// Brings a loop's few loudest moments down to the level of the rest, so that set by its loudest moment the
/// whole loop sounds as full as a steadier one. Gains are worked out on 10 ms blocks, held over the 100 ms
/// that the loudness meter looks at and eased in and out both ways round the loop, so nothing pumps or clicks.
/// </summary>
public static class Leveler
{
    private const int Block = WavWriter.SampleRate / 100;
    private const int WindowBlocks = 10;
    private const double EaseBlocks = 8;

    /// <summary>Turns every 100 ms louder than <paramref name="depthDb"/> under the loudest down to that level.</summary>
    public static void TameLoudest(float[] loop, double depthDb)
    {
        var powers = WindowPowersRound(loop);
        var loudest = powers.Max();
        var ceiling = loudest * Math.Pow(10, -depthDb / 10);
        var blocks = (loop.Length + Block - 1) / Block;
        var needed = new double[blocks];
        Array.Fill(needed, 1.0);
        for (var i = 0; i < loop.Length; i++)
            if (powers[i] > ceiling) needed[i / Block] = Math.Min(needed[i / Block], Math.Sqrt(ceiling / powers[i]));

        // A window ending in a block spans the ten blocks before it, so each block is held as low as the windows
        // ending in the ten after it need; the hold reaches further either side by as long as the easing takes to
        // settle, so the eased gain is down all the way where it must be.
        var held = new double[blocks];
        var reach = (int)(3 * EaseBlocks);
        for (var b = 0; b < blocks; b++)
        {
            held[b] = 1;
            for (var k = -reach; k < WindowBlocks + reach; k++) held[b] = Math.Min(held[b], needed[((b + k) % blocks + blocks) % blocks]);
        }
        Ease(held, 1);
        Ease(held, -1);
        for (var i = 0; i < loop.Length; i++)
        {
            var position = (i - Block / 2.0) / Block;
            var first = (int)Math.Floor(position);
            var blend = position - first;
            var gain = held[(first % blocks + blocks) % blocks] * (1 - blend) + held[(first + 1) % blocks] * blend;
            loop[i] *= (float)gain;
        }
    }

    /// <summary>The ear-weighted power of the 100 ms ending at each sample, the window at the start reaching back round the end.</summary>
    private static double[] WindowPowersRound(float[] loop)
    {
        var lead = Math.Min(loop.Length, 2 * WindowBlocks * Block);
        var extended = new float[lead + loop.Length];
        Array.Copy(loop, loop.Length - lead, extended, 0, lead);
        Array.Copy(loop, 0, extended, lead, loop.Length);
        return Loudness.WindowPowers(extended)[lead..];
    }

    /// <summary>A one-pole glide over the blocks in one direction, twice round so it is settled where the loop wraps.</summary>
    private static void Ease(double[] gains, int direction)
    {
        var keep = Math.Exp(-1 / EaseBlocks);
        var count = gains.Length;
        var state = gains[direction > 0 ? 0 : count - 1];
        var eased = new double[count];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var step = 0; step < count; step++)
            {
                var b = direction > 0 ? step : count - 1 - step;
                state = keep * state + (1 - keep) * gains[b];
                eased[b] = state;
            }
        }
        Array.Copy(eased, gains, count);
    }
}
