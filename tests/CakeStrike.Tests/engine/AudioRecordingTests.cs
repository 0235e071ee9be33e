/*
 * Checks what an AudioChannel asks of the recording backend, which keeps a list of requests
 * instead of playing sound. Time comes from the test scene at 10 frames a second, so both the
 * stamps on the records and the end of a clip depend on the frames stepped. Each test creates its
 * own channel and then reads either the records or IsPlaying.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class AudioRecordingTests : IDisposable
{
    private readonly EngineTestScene _test = new(fps: 10);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The sample data is empty, so a clip's length comes from the seconds given here.
    /// </summary>
    private static SoundClip Clip(string name, float seconds) => new(name, [], seconds);

    [Fact]
    public void Records_every_request_with_channel_clip_volume_and_time()
    {
        var channel = _test.Scene.CreateObject("BackgroundMusic").AddComponent(new AudioChannel { Loop = true });
        channel.Clip = Clip("bk_music_adults", 3);
        channel.Volume = 0.3f;
        _test.Frame(2);
        channel.Play();
        channel.PlayOneShot(Clip("click", 0.1f), 0.5f);
        _test.Frame();
        channel.Stop();

        // Setting the clip leaves no record of its own, while setting the volume does, at time 0.
        // The one-shot's volume is its own 0.5 times the channel's 0.3, or 0.15. Times are rounded
        // because they come from added frame steps.
        Assert.Equal([
            new AudioRecord(0, "BackgroundMusic", AudioAction.Volume, "bk_music_adults", 0.3f),
            new AudioRecord(0.2, "BackgroundMusic", AudioAction.Play, "bk_music_adults", 0.3f),
            new AudioRecord(0.2, "BackgroundMusic", AudioAction.OneShot, "click", 0.15f),
            new AudioRecord(0.3, "BackgroundMusic", AudioAction.Stop, "bk_music_adults", 0.3f),
        ], _test.Audio.Records.Select(r => r with { Time = Math.Round(r.Time, 4) }));
    }

    [Fact]
    public void A_long_run_keeps_only_the_latest_requests()
    {
        var channel = _test.Scene.CreateObject("Effects").AddComponent<AudioChannel>();
        var click = Clip("click", 0.1f);
        for (var i = 0; i < RecordingAudioBackend.MaxRecords * 3; i++) channel.PlayOneShot(click, 1f);
        channel.Stop();

        // Old records may be dropped in bulk, down to half the limit, but the newest must remain
        // and stay in order.
        Assert.InRange(_test.Audio.Records.Count, RecordingAudioBackend.MaxRecords / 2, RecordingAudioBackend.MaxRecords);
        Assert.Equal(AudioAction.Stop, _test.Audio.Records[^1].Action);
        Assert.Equal(AudioAction.OneShot, _test.Audio.Records[^2].Action);
    }

    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 50, true)]
    public void Plays_until_stopped_or_until_the_clip_ends(bool loop, int frames, bool playing)
    {
        // At 0.1 s a frame, the 0.45 s clip still plays after four frames and has ended after
        // five. The looping one goes on through 5 s.
        var channel = _test.Scene.CreateObject("Effects").AddComponent(new AudioChannel { Loop = loop, Clip = Clip("tick", 0.45f) });

        channel.Play();
        _test.Frame(frames);

        Assert.Equal(playing, channel.IsPlaying);
        channel.Stop();
        Assert.False(channel.IsPlaying);
    }
}
