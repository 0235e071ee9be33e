namespace CakeStrike.Engine;

/// <summary>No sound device: every request is accepted and nothing plays.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioChannel channel) { }
    public void Stop(AudioChannel channel) { }
    public bool IsPlaying(AudioChannel channel) => false;
    public void VolumeChanged(AudioChannel channel) { }
    public void PlayOneShot(AudioChannel channel, SoundClip clip, float volume, float pitch) { }
    public void Update() { }
}
