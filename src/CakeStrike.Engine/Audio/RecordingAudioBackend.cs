namespace CakeStrike.Engine;

public enum AudioAction { Play, Stop, OneShot, Volume }

/// <summary>What the game asked the sound system to do, and when.</summary>
public readonly record struct AudioRecord(double Time, string Channel, AudioAction Action, string? Clip, float Volume);

/// <summary>
/// The headless sound system: plays nothing and records every request. A channel playing a clip
/// counts as playing until it is stopped or, without loop, until the clip's length has passed
/// (times come from the channel's scene clock).
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<AudioRecord> Records { get; } = new();

    public void Play(AudioChannel channel) => throw new NotImplementedException();
    public void Stop(AudioChannel channel) => throw new NotImplementedException();
    public bool IsPlaying(AudioChannel channel) => throw new NotImplementedException();
    public void VolumeChanged(AudioChannel channel) => throw new NotImplementedException();
    public void PlayOneShot(AudioChannel channel, SoundClip clip, float volume) => throw new NotImplementedException();
    public void Update() { }
}
