/*
 * Computes an unscaled forward transform by reordering the input and then merging ever longer
 * blocks, overwriting both arrays, which need the same length.
 */
namespace SoundMeasure;

/// <summary>An in-place radix-2 FFT; the length must be a power of two.</summary>
public static class Fft
{
    public static void Transform(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Adds one to j with the carry running from the top bit down, so j is i with its bits
            // reversed: for n = 8 it goes 4, 2, 6, 1.
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            // Swapping only when i is below j keeps a pair from being swapped back.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var start = 0; start < n; start += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (a, b) = (start + k, start + k + length / 2);
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
