namespace AssetGen;

/// <summary>
/// A small, warm room: eight damped feedback delays side by side, then four all-passes in a row. It runs over a
/// loop twice and keeps the second pass, so the tail of the loop's end rings on into its start, as it will when
/// the loop repeats.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];

    /// <summary>The room's answer to <paramref name="send"/>; <paramref name="size"/> (0..1) sets how long it rings, <paramref name="damping"/> how soon its top dies.</summary>
    public static float[] OfLoop(float[] send, double size, double damping, double preDelaySeconds)
    {
        var feedback = 0.7 + 0.28 * size;
        var combs = new Comb[CombDelays.Length];
        for (var c = 0; c < combs.Length; c++) combs[c] = new Comb(CombDelays[c], feedback, damping);
        var allPasses = new AllPass[AllPassDelays.Length];
        for (var a = 0; a < allPasses.Length; a++) allPasses[a] = new AllPass(AllPassDelays[a]);
        // The bass stays dry: a boomy room would blur the beat.
        var cleaner = Biquad.HighPass(250);

        var length = send.Length;
        var preDelay = (int)(preDelaySeconds * WavWriter.SampleRate);
        var wet = new float[length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var input = cleaner.Process(send[((i - preDelay) % length + length) % length]) / combs.Length;
                var output = 0.0;
                foreach (var comb in combs) output += comb.Process(input);
                foreach (var allPass in allPasses) output = allPass.Process(output);
                if (pass == 1) wet[i] = (float)output;
            }
        }
        return wet;
    }

    private sealed class Comb(int delay, double feedback, double damping)
    {
        private readonly double[] _buffer = new double[delay];
        private int _index;
        private double _lowPassed;

        public double Process(double input)
        {
            var output = _buffer[_index];
            _lowPassed = output * (1 - damping) + _lowPassed * damping;
            _buffer[_index] = input + _lowPassed * feedback;
            _index = (_index + 1) % _buffer.Length;
            return output;
        }
    }

    private sealed class AllPass(int delay)
    {
        private readonly double[] _buffer = new double[delay];
        private int _index;

        public double Process(double input)
        {
            var delayed = _buffer[_index];
            _buffer[_index] = input + delayed * 0.5;
            _index = (_index + 1) % _buffer.Length;
            return delayed - input;
        }
    }
}
