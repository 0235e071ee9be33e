using static AssetGen.ClipTime;

namespace AssetGen;

/// <summary>The sound of an achievement's banner: two bright bells a fifth apart and a quick glitter falling away above them.</summary>
public static class AchievementChime
{
    /// <summary>Heard once in a while, in the menu or over a game: as loud as the jingles' quieter moments.</summary>
    private const double Loudness = -15;

    public static float[] Render()
    {
        var samples = new float[Count(1.1)];
        Partial[] bell = [new(1, 1, 0.35), new(2.0, 0.3, 0.15), new(3.01, 0.22, 0.08), new(5.43, 0.12, 0.04)];
        MixInto(samples, StruckTone.Render(Pitch.Hz(86), 0.9, bell), 0.01, 0.7f);
        MixInto(samples, StruckTone.Render(Pitch.Hz(93), 1.0, bell), 0.12, 0.85f);
        Partial[] glitter = [new(1, 1, 0.03), new(2.76, 0.3, 0.015)];
        int[] falling = [103, 100, 98, 96, 93];
        for (var n = 0; n < falling.Length; n++)
            MixInto(samples, StruckTone.Render(Pitch.Hz(falling[n]), 0.2, glitter), 0.2 + 0.045 * n, 0.22f - 0.03f * n);
        Mastering.AddPresence(samples, 8);
        Mastering.FadeOut(samples, 0.15);
        return Mastering.FinishEffect(samples, Loudness);
    }
}
