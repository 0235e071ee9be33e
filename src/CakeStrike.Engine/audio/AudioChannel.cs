namespace CakeStrike.Engine;

/// <summary>An audio channel: one clip that plays, loops and stops, plus overlapping one-shots.</summary>
public sealed class AudioChannel : Component
{
    private SoundClip? _clip;
    private float _volume = 1f;

    /// <summary>Setting a new clip ends whatever the channel was playing.</summary>
    public SoundClip? Clip
    {
        get => _clip;
        set
        {
            if (SceneObject is not null && IsPlaying) Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (SceneObject is not null) Scene.Audio.VolumeChanged(this);
        }
    }

    public bool Loop { get; set; }
    public bool IsPlaying => Scene.Audio.IsPlaying(this);

    public void Play()
    {
        if (_clip is not null) Scene.Audio.Play(this);
    }

    public void Stop() => Scene.Audio.Stop(this);

    /// <summary>Plays a clip once over whatever sounds; <paramref name="pitch"/> in octaves, kept within one.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f, float pitch = 0f)
    {
        if (clip is not null) Scene.Audio.PlayOneShot(this, clip, _volume * volumeScale, Math.Clamp(pitch, -1f, 1f));
    }

    /// <summary>The backend's per-channel state.</summary>
    public object? Native { get; set; }
}
