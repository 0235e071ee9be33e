using CakeStrike.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CakeStrike.Audio;

/// <summary>
/// Sound through MonoGame's OpenAL: each channel's clip is one sound instance (looped or not);
/// one-shots are fire-and-forget plays, so they overlap.
/// </summary>
internal sealed class OpenAlAudioBackend : IAudioBackend
{
    /// <summary>Set once the platform log exists (it is made after the backend).</summary>
    public PlatformLog? Log { get; set; }

    // Marks a clip whose WAV data was refused, so it is logged once and then skipped.
    private static readonly object Unplayable = new();

    public void Play(AudioChannel channel)
    {
        var clip = channel.Clip;
        var effect = EffectOf(clip);
        if (clip is null || effect is null) return;
        var voice = channel.Native as ChannelVoice;
        if (voice is null || voice.Clip != clip)
        {
            voice?.Instance.Dispose();
            voice = new ChannelVoice(clip, effect.CreateInstance());
            channel.Native = voice;
        }
        voice.Instance.Stop();
        voice.Instance.IsLooped = channel.Loop;
        voice.Instance.Volume = channel.Volume;
        voice.Instance.Play();
    }

    public void Stop(AudioChannel channel) => (channel.Native as ChannelVoice)?.Instance.Stop();

    public bool IsPlaying(AudioChannel channel) => channel.Native is ChannelVoice voice && voice.Instance.State == SoundState.Playing;

    public void VolumeChanged(AudioChannel channel)
    {
        if (channel.Native is ChannelVoice voice) voice.Instance.Volume = channel.Volume;
    }

    public void PlayOneShot(AudioChannel channel, SoundClip clip, float volume) =>
        EffectOf(clip)?.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);

    public void Update() { }

    private SoundEffect? EffectOf(SoundClip? clip)
    {
        if (clip is null) return null;
        if (clip.Native is SoundEffect effect) return effect;
        if (clip.Native == Unplayable) return null;
        try
        {
            using var stream = new MemoryStream(clip.WavBytes, writable: false);
            effect = SoundEffect.FromStream(stream);
            clip.Native = effect;
            return effect;
        }
        catch (Exception e)
        {
            Log?.Warning($"Cannot play the sound {clip.Name}: {e.Message}");
            clip.Native = Unplayable;
            return null;
        }
    }

    private sealed class ChannelVoice(SoundClip clip, SoundEffectInstance instance)
    {
        public SoundClip Clip { get; } = clip;
        public SoundEffectInstance Instance { get; } = instance;
    }
}
