namespace CakeStrike.Engine;

/// <summary>
/// The headless sound system: plays nothing and records the requests, the latest
/// <see cref="MaxRecords"/> of them, so that a long headless run does not grow. A channel playing
/// a clip counts as playing until it is stopped or, without loop, until the clip's length has
/// passed (times come from the channel's scene clock).
/// </summary>
public sealed class RecordingAudioBackend(bool keepRecords = true) : IAudioBackend
{
    /// <summary>Hours of play; the oldest half goes when the list is full.</summary>
    public const int MaxRecords = 100_000;

    /// <summary>The requests in order, the latest <see cref="MaxRecords"/>; stays empty when made not to keep them (a long command-line run).</summary>
    internal List<AudioRecord> Records { get; } = new();

    public void Play(AudioChannel channel)
    {
        var now = channel.Scene.Clock.TimeExact;
        var clip = channel.Clip!;
        channel.Native = new RecordedPlay(channel.Loop, now + clip.Duration);
        Record(channel, AudioAction.Play, clip.Name, channel.Volume);
    }

    public void Stop(AudioChannel channel)
    {
        channel.Native = null;
        Record(channel, AudioAction.Stop, channel.Clip?.Name, channel.Volume);
    }

    public bool IsPlaying(AudioChannel channel) =>
        channel.Native is RecordedPlay play && (play.Loop || channel.Scene.Clock.TimeExact < play.EndTime);

    public void VolumeChanged(AudioChannel channel) => Record(channel, AudioAction.Volume, channel.Clip?.Name, channel.Volume);

    public void PlayOneShot(AudioChannel channel, SoundClip clip, float volume, float pitch) =>
        Record(channel, AudioAction.OneShot, clip.Name, volume, pitch);

    public void Update() { }

    private void Record(AudioChannel channel, AudioAction action, string? clip, float volume, float pitch = 0f)
    {
        if (!keepRecords) return;
        if (Records.Count >= MaxRecords) Records.RemoveRange(0, MaxRecords / 2);
        Records.Add(new AudioRecord(channel.Scene.Clock.TimeExact, channel.SceneObject.Name, action, clip, volume, pitch));
    }
}
