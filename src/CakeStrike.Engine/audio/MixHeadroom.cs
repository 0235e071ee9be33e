namespace CakeStrike.Engine;

/// <summary>
/// Keeps overlapping sounds from clipping. Every clip's peaks are known block by block, so when a
/// one-shot starts, the peaks of what already sounds (the music, earlier one-shots as far as they
/// have played) are added up over its length, and the new one is turned down just enough that the
/// sum stays under the ceiling; never below <see cref="LowestGain"/>, so no sound is lost.
/// </summary>
internal sealed class MixHeadroom
{
    /// <summary>
    /// Full scale in the clips' own terms. On a stereo device OpenAL plays a mono clip at -3 dB on each side,
    /// which leaves room for the mixer's resampling and a margin below full scale.
    /// </summary>
    public const float Ceiling = 1f;

    /// <summary>-6 dB at most: a strike turned down further would seem missing.</summary>
    public const float LowestGain = 0.5f;

    private const int MostVoices = 24;

    private readonly Voice[] _voices = new Voice[MostVoices];
    private int _next;

    /// <summary>
    /// The gain a one-shot starting at <paramref name="now"/> (seconds of a steady clock) gets on top of its
    /// <paramref name="volume"/>, played <paramref name="speed"/> times as fast as recorded, over sounds that
    /// keep on playing with <paramref name="steadyPeak"/>; it is counted from then on.
    /// </summary>
    public float Admit(ClipPeaks peaks, float volume, float speed, float steadyPeak, double now)
    {
        var gain = 1f;
        for (var block = 0; block < peaks.Count; block++)
        {
            var peak = peaks[block] * volume;
            if (peak <= 0) continue;
            var room = Ceiling - steadyPeak - OthersAt(now + block * ClipPeaks.BlockSeconds / speed);
            gain = Math.Min(gain, room / peak);
        }
        gain = Math.Clamp(gain, LowestGain, 1f);
        _voices[_next] = new Voice(peaks, now, volume * gain, speed);
        _next = (_next + 1) % MostVoices;
        return gain;
    }

    private float OthersAt(double time)
    {
        var sum = 0f;
        foreach (var voice in _voices)
        {
            if (voice.Peaks is null) continue;
            // The block then playing and its neighbour: a resampled block may straddle two.
            var position = (time - voice.Start) * voice.Speed / ClipPeaks.BlockSeconds;
            if (position > voice.Peaks.Count) continue;
            var block = (int)Math.Floor(position);
            sum += voice.Gain * Math.Max(voice.Peaks[block], voice.Peaks[block + 1]);
        }
        return sum;
    }

    private readonly record struct Voice(ClipPeaks? Peaks, double Start, float Gain, float Speed);
}
