namespace AssetGen;

/// <summary>
/// Turns positions in eighth notes into sample positions. <see cref="Swing"/> is where the off-beat eighth falls
/// inside its beat: 0.5 plays straight, about 0.62 swings.
/// </summary>
public sealed record Groove(int SamplesPerBeat, double Swing)
{
    public static Groove FromTempo(int beatsPerMinute, double swing) =>
        new(WavWriter.SampleRate * 60 / beatsPerMinute, swing);

    public int SampleAt(double eighth)
    {
        var beats = eighth / 2;
        var beat = Math.Floor(beats);
        var within = beats - beat;
        var swung = within < 0.5 ? within / 0.5 * Swing : Swing + (within - 0.5) / 0.5 * (1 - Swing);
        return (int)Math.Round((beat + swung) * SamplesPerBeat);
    }

    public double SecondsBetween(double fromEighth, double toEighth) =>
        (SampleAt(toEighth) - SampleAt(fromEighth)) / (double)WavWriter.SampleRate;
}
