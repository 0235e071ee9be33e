using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The sound effects, as overlapping one-shots on the main camera's channel while sound is on,
/// and the working mode's music on the "BackgroundMusic" channel while music is on; both as loud
/// as the game sets them times the player's volumes.
/// </summary>
internal class AudioManager : Singleton<AudioManager>
{
    public SoundClip? sound__cakeHit;
    public SoundClip? sound__hitOnHead;
    public SoundClip? sound__buttonClick;
    public SoundClip? sound__tick;
    public SoundClip? sound__buzzer;
    public SoundClip? sound__stars;
    public SoundClip? sound__timeUp;
    public SoundClip? sound__click;
    public AudioChannel? soundsAudioSource;
    public AudioChannel? musicAudioSource;

    /// <summary>How far a strike's pitch wanders, in octaves (about 3.5 % either way), so a run of strikes never sounds mechanical.</summary>
    public const float CAKE_HIT_PITCH_SPREAD = 0.05f;

    private readonly CosmeticRandom mPitchRandom = new();

    // The player's volumes as shares of the levels the game sets, and the music's level last set.
    private float mMusicShare = 1f;
    private float mEffectsShare = 1f;
    private float? mMusicLevel;

    public void LoadSounds()
    {
        var resources = Scene.Resources;
        sound__cakeHit = resources.LoadSound("cake_hit_1");
        sound__hitOnHead = resources.LoadSound("hit_on_head");
        sound__buttonClick = resources.LoadSound("click");
        sound__tick = resources.LoadSound("tick");
        sound__buzzer = resources.LoadSound("buzzer_sound");
        sound__stars = resources.LoadSound("stars_sound");
        sound__timeUp = resources.LoadSound("timeup_sound");
        sound__click = resources.LoadSound("ui_button_click");
        soundsAudioSource = Scene.MainCamera?.SceneObject.GetComponent<AudioChannel>();
        musicAudioSource = Scene.Find("BackgroundMusic")?.GetComponent<AudioChannel>();
    }

    public void PlayCakeHit() => PlayEffect(sound__cakeHit, CAKE_HIT_PITCH_SPREAD);
    public void playHitOnHead() => PlayEffect(sound__hitOnHead);
    public void playClick() => PlayEffect(sound__buttonClick);
    public void playTick() => PlayEffect(sound__tick);
    public void playBuzzer() => PlayEffect(sound__buzzer);
    public void playStarsSound() => PlayEffect(sound__stars);
    public void playTimeUpSound() => PlayEffect(sound__timeUp);
    public void playClickSound() => PlayEffect(sound__click);

    /// <summary>Plays a clip once on the effects channel while sound is on, its pitch drawn within ± <paramref name="pitchSpread"/> octaves.</summary>
    public void PlayEffect(SoundClip? clip, float pitchSpread = 0f)
    {
        var data = GameDataScript.Instance;
        if (data is null || !data.soundEnabled || soundsAudioSource is null || clip is null) return;
        var pitch = pitchSpread > 0f ? mPitchRandom.Range(-pitchSpread, pitchSpread) : 0f;
        soundsAudioSource.PlayOneShot(clip, mEffectsShare, pitch);
    }

    public void SetBackgroundMusicType() => SceneObject.StartRoutine(LoadMusicInBackground());

    public IEnumerator<Wait> LoadMusicInBackground()
    {
        var data = GameDataScript.Instance;
        var adults = data is not null && data.workingMode == GameDataScript.WorkingModeEnum.Adults;
        var load = Scene.Resources.LoadSoundInBackground(adults ? "bk_music_adults" : "bk_music_kids");
        yield return Wait.Until(load);
        if (musicAudioSource is not null) musicAudioSource.Clip = load.Result;
        EnableBackgroundMusic(true);
    }

    public void EnableBackgroundMusic(bool enable)
    {
        if (musicAudioSource is null) return;
        if (enable)
        {
            var data = GameDataScript.Instance;
            if (data is not null && data.musicEnabled && !musicAudioSource.IsPlaying) musicAudioSource.Play();
        }
        else if (musicAudioSource.IsPlaying)
        {
            musicAudioSource.Stop();
        }
    }

    public void SetBackgroundMusicVolume(float volume)
    {
        mMusicLevel = volume;
        if (musicAudioSource is not null) musicAudioSource.Volume = volume * mMusicShare;
    }

    /// <summary>The player's volumes, which multiply every level the game sets; the music's changes at once.</summary>
    public void SetVolumeShares(float music, float effects)
    {
        mEffectsShare = effects;
        if (music == mMusicShare) return;
        mMusicShare = music;
        if (mMusicLevel is { } level) SetBackgroundMusicVolume(level);
    }
}
