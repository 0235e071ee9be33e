namespace AssetGen;

/// <summary>Seconds to sample counts, and one clip mixed into another from a moment on.</summary>
public static class ClipTime
{
    public static int Count(double seconds) => (int)(seconds * WavWriter.SampleRate);

    public static void MixInto(float[] target, float[] source, double startSeconds, float gain)
    {
        var start = Count(startSeconds);
        for (var i = 0; i < source.Length && start + i < target.Length; i++) target[start + i] += gain * source[i];
    }
}
