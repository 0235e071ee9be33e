using System.Diagnostics;
using CakeStrike.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CakeStrike.Audio;

/// <summary>
/// Sound through MonoGame's OpenAL: each channel's clip is one sound instance (looped or not);
/// one-shots are fire-and-forget plays, so they overlap, each turned down as far as
/// <see cref="MixHeadroom"/> needs to keep the mix from clipping.
/// </summary>
internal sealed class OpenAlAudioBackend : IAudioBackend
{
    /// <summary>Set once the platform log exists (it is made after the backend).</summary>
    public PlatformLog? Log { get; set; }

    // Marks a clip whose WAV data was refused, so it is logged once and then skipped.
    private static readonly object Unplayable = new();

    private readonly MixHeadroom _headroom = new();
    private readonly List<ChannelVoice> _channelVoices = new();

    public void Play(AudioChannel channel)
    {
        var clip = channel.Clip;
        var sound = SoundOf(clip);
        if (clip is null || sound is null) return;
        var voice = channel.Native as ChannelVoice;
        if (voice is null || voice.Clip != clip)
        {
            if (voice is not null)
            {
                voice.Instance.Dispose();
                _channelVoices.Remove(voice);
            }
            voice = new ChannelVoice(clip, sound.Effect.CreateInstance(), sound.Peaks.Overall);
            _channelVoices.Add(voice);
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

    public void PlayOneShot(AudioChannel channel, SoundClip clip, float volume, float pitch)
    {
        var sound = SoundOf(clip);
        if (sound is null) return;
        volume = Math.Clamp(volume, 0f, 1f);
        var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        var gain = _headroom.Admit(sound.Peaks, volume, MathF.Pow(2f, pitch), SteadyPeak(), now);
        sound.Effect.Play(volume * gain, pitch, 0f);
    }

    public void Update() { }

    /// <summary>The peaks of the channels' clips now playing (the music), as loud as they are set.</summary>
    private float SteadyPeak()
    {
        var sum = 0f;
        foreach (var voice in _channelVoices)
            if (voice.Instance.State == SoundState.Playing) sum += voice.Peak * voice.Instance.Volume;
        return sum;
    }

    private LoadedSound? SoundOf(SoundClip? clip)
    {
        if (clip is null) return null;
        if (clip.Native is LoadedSound sound) return sound;
        if (clip.Native == Unplayable) return null;
        try
        {
            using var stream = new MemoryStream(clip.WavBytes, writable: false);
            sound = new LoadedSound(SoundEffect.FromStream(stream), ClipPeaks.Of(clip.WavBytes, clip.Duration));
            clip.Native = sound;
            // OpenAL holds the samples now: one copy of each sound is enough.
            clip.ReleaseWavBytes();
            return sound;
        }
        catch (Exception e)
        {
            Log?.Warning($"Cannot play the sound {clip.Name}: {e.Message}");
            clip.Native = Unplayable;
            return null;
        }
    }

    private sealed record LoadedSound(SoundEffect Effect, ClipPeaks Peaks);

    private sealed class ChannelVoice(SoundClip clip, SoundEffectInstance instance, float peak)
    {
        public SoundClip Clip { get; } = clip;
        public SoundEffectInstance Instance { get; } = instance;
        public float Peak { get; } = peak;
    }
}
