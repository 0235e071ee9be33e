/*
 * Checks what the headless audio backend records when AudioManager is asked for effects,
 * background music and volume changes. Each test builds a scene over a temporary resource folder,
 * sets switches on GameDataScript.Instance, calls AudioManager.Instance, and then reads the
 * scene's records or its Music and Effects channels. Effects are recorded during the call, while
 * music chosen through SetBackgroundMusicType needs a frame to pass before it plays, so the music
 * tests step the scene before they look.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>Effects and music as the headless audio backend records them.</summary>
public class AudioTests
{
    private static readonly string[] Clips =
        ["cake_hit_1", "hit_on_head", "click", "tick", "buzzer_sound", "stars_sound", "timeup_sound", "ui_button_click", "bk_music_adults", "bk_music_kids"];

    /// <summary>
    /// The sound files have to be on disk before LoadSounds runs, and the scene has to exist before
    /// AudioManager.Instance is used, so the order of these steps matters.
    /// </summary>
    private static FoundationScene SceneWithSounds()
    {
        var root = FoundationScene.NewResourceRoot();
        foreach (var clip in Clips) File.WriteAllBytes(Path.Combine(root, clip + ".wav"), TestFiles.Wav(44100, 1, 16, 4410));
        var scene = new FoundationScene(resourceRoot: root);
        AudioManager.Instance!.LoadSounds();
        return scene;
    }

    private static List<AudioRecord> On(FoundationScene scene, string channel) => scene.Audio.Records.Where(r => r.Channel == channel).ToList();

    /// <summary>
    /// Pairs each AudioManager method with the clip it should play. The test finds the method by
    /// its name at run time, and nameof makes a renamed method a compile error here instead of a
    /// failed lookup.
    /// </summary>
    public static TheoryData<string, string> Effects => new()
    {
        { nameof(AudioManager.PlayCakeHit), "cake_hit_1" },
        { nameof(AudioManager.playHitOnHead), "hit_on_head" },
        { nameof(AudioManager.playClick), "click" },
        { nameof(AudioManager.playTick), "tick" },
        { nameof(AudioManager.playBuzzer), "buzzer_sound" },
        { nameof(AudioManager.playStarsSound), "stars_sound" },
        { nameof(AudioManager.playTimeUpSound), "timeup_sound" },
        { nameof(AudioManager.playClickSound), "ui_button_click" },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_a_one_shot_on_the_camera_channel_only_while_sound_is_on(string operation, string clip)
    {
        using var scene = SceneWithSounds();
        var play = typeof(AudioManager).GetMethod(operation)!;

        play.Invoke(AudioManager.Instance, null);
        play.Invoke(AudioManager.Instance, null);
        // The third call comes with sound switched off and must leave no trace: three calls, two
        // records.
        GameDataScript.Instance!.soundEnabled = false;
        play.Invoke(AudioManager.Instance, null);

        Assert.Equal([(AudioAction.OneShot, clip), (AudioAction.OneShot, clip)], scene.Audio.Records.Select(r => (r.Action, r.Clip)));
        Assert.All(scene.Audio.Records, r => Assert.Equal("Main Camera", r.Channel));
    }

    /// <summary>
    /// The last row casts 5 to the enum to show that a mode other than the two named here also gets
    /// the kids' music.
    /// </summary>
    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, "bk_music_adults")]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, "bk_music_kids")]
    [InlineData((GameDataScript.WorkingModeEnum)5, "bk_music_kids")]
    public void The_music_of_the_working_mode_loads_in_the_background_and_plays(GameDataScript.WorkingModeEnum mode, string music)
    {
        using var scene = SceneWithSounds();
        GameDataScript.Instance!.workingMode = mode;

        AudioManager.Instance!.SetBackgroundMusicType();
        // Nothing may be recorded before a frame has passed; without this check a load that blocks
        // the caller would go unnoticed.
        Assert.Empty(On(scene, "BackgroundMusic"));
        scene.Frame();

        Assert.Equal([(AudioAction.Play, music)], On(scene, "BackgroundMusic").Select(r => (r.Action, r.Clip)));
        Assert.True(scene.Music.IsPlaying);
    }

    [Fact]
    public void With_music_off_a_load_sets_the_clip_and_switching_music_on_starts_it()
    {
        using var scene = SceneWithSounds();
        GameDataScript.Instance!.musicEnabled = false;
        // Starts the load routine directly, without SetBackgroundMusicType, and gives it two
        // frames to set the clip.
        scene.Music.SceneObject.StartRoutine(AudioManager.Instance!.LoadMusicInBackground());
        scene.Frame(2);

        Assert.Equal("bk_music_adults", scene.Music.Clip?.Name);
        Assert.False(scene.Music.IsPlaying);

        GameDataScript.Instance!.musicEnabled = true;
        // The clip is already loaded, so the music starts within this call and no frame is needed.
        AudioManager.Instance!.EnableBackgroundMusic(true);
        Assert.True(scene.Music.IsPlaying);
    }

    [Fact]
    public void A_change_of_mode_ends_the_old_music_and_starts_the_new_one_at_once()
    {
        using var scene = SceneWithSounds();
        var audio = AudioManager.Instance!;
        audio.SetBackgroundMusicType();
        // The first music has to be playing before the mode changes, or there would be no Stop to
        // record between the two Plays.
        scene.Frame();

        GameDataScript.Instance!.workingMode = GameDataScript.WorkingModeEnum.Kids;
        audio.SetBackgroundMusicType();
        scene.Frame();

        Assert.Equal([(AudioAction.Play, "bk_music_adults"), (AudioAction.Stop, "bk_music_adults"), (AudioAction.Play, "bk_music_kids")],
            On(scene, "BackgroundMusic").Select(r => (r.Action, r.Clip)));
    }

    [Fact]
    public void Enabling_a_playing_channel_leaves_it_alone_and_disabling_stops_it_even_with_music_on()
    {
        using var scene = SceneWithSounds();
        var audio = AudioManager.Instance!;
        audio.SetBackgroundMusicType();
        scene.Frame();

        audio.EnableBackgroundMusic(true);
        audio.EnableBackgroundMusic(false);
        // Disabling a channel that is already stopped adds no second Stop; the expected list holds
        // just one.
        audio.EnableBackgroundMusic(false);

        // The argument alone stops the music: the player's setting is still on afterwards.
        Assert.True(GameDataScript.Instance!.musicEnabled);
        Assert.Equal([AudioAction.Play, AudioAction.Stop], On(scene, "BackgroundMusic").Select(r => r.Action));
        Assert.False(scene.Music.IsPlaying);
    }

    [Fact]
    public void Missing_sound_files_play_nothing_and_do_not_fail()
    {
        var root = FoundationScene.NewResourceRoot();
        using var scene = new FoundationScene(resourceRoot: root);
        var audio = AudioManager.Instance!;
        audio.LoadSounds();

        audio.PlayCakeHit();
        audio.SetBackgroundMusicType();
        scene.Frame();
        // There is no clip to start, so even an explicit request to enable the music records
        // nothing.
        audio.EnableBackgroundMusic(true);

        Assert.Empty(scene.Audio.Records);
        Assert.Null(scene.Music.Clip);
    }

    [Fact]
    public void The_music_volume_is_set_on_the_music_channel()
    {
        using var scene = SceneWithSounds();
        AudioManager.Instance!.SetBackgroundMusicVolume(AppConfigurationScript.MUSIC_VOLUME_DURING_GAME);
        Assert.Equal(0.7f, scene.Music.Volume);
        // The effects channel keeps its full volume, which shows that the two channels are set
        // separately.
        Assert.Equal(1f, scene.Effects.Volume);
    }
}
