namespace AssetGen;

/// <summary>Amplitude shapes over time t in seconds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/> then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Strike(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Held at 1 between a linear rise and a linear release that ends at <paramref name="length"/>.</summary>
    public static float Gate(double t, double length, double attack, double release)
    {
        if (t < 0 || t >= length) return 0;
        if (t < attack) return (float)(t / attack);
        var untilEnd = length - t;
        return untilEnd < release ? (float)(untilEnd / release) : 1f;
    }
}
