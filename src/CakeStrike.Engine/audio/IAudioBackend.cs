namespace CakeStrike.Engine;

/// <summary>The seam to the sound system: OpenAL in the window, a recorder when headless.</summary>
public interface IAudioBackend
{
    void Play(AudioChannel channel);
    void Stop(AudioChannel channel);
    bool IsPlaying(AudioChannel channel);
    void VolumeChanged(AudioChannel channel);
    /// <summary>Plays a clip once over whatever sounds; <paramref name="pitch"/> in octaves (0 as recorded, 1 an octave up).</summary>
    void PlayOneShot(AudioChannel channel, SoundClip clip, float volume, float pitch);

    /// <summary>Called once per frame, e.g. to let finished one-shots go.</summary>
    void Update();
}
