using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The sound and music toggles that the pause and settings layers share: each pair of on/off
/// buttons shows the current state, and pressing the shown one switches to the other.
/// </summary>
internal abstract class SoundTogglesCanvasScript : SceneScript
{
    protected SceneObject mSoundsOnButton = null!;
    protected SceneObject mSoundsOffButton = null!;
    protected SceneObject mMusicsOnButton = null!;
    protected SceneObject mMusicOffButton = null!;

    protected void FindToggleButtons()
    {
        mSoundsOnButton = FindInChildren<Button>("SoundOnButton")!.SceneObject;
        mSoundsOffButton = FindInChildren<Button>("SoundOffButton")!.SceneObject;
        mMusicsOnButton = FindInChildren<Button>("MusicOnButton")!.SceneObject;
        mMusicOffButton = FindInChildren<Button>("MusicOffButton")!.SceneObject;
    }

    /// <summary>Shows the button of each pair that matches the player's setting, or hides all four.</summary>
    protected void ShowToggleButtons(bool visible)
    {
        var data = GameDataScript.Instance!;
        mSoundsOnButton.SetActive(visible && data.soundEnabled);
        mSoundsOffButton.SetActive(visible && !data.soundEnabled);
        mMusicsOnButton.SetActive(visible && data.musicEnabled);
        mMusicOffButton.SetActive(visible && !data.musicEnabled);
    }

    public abstract void UpdateButtonsState();

    public void EnableSounds()
    {
        SetSounds(true);
        AudioManager.Instance!.playClickSound();
    }

    public void DisableSounds() => SetSounds(false);

    private void SetSounds(bool enabled)
    {
        var data = GameDataScript.Instance!;
        data.soundEnabled = enabled;
        data.SaveData();
        UpdateButtonsState();
    }

    public void EnableMusic() => SetMusic(true);

    public void DisableMusic() => SetMusic(false);

    private void SetMusic(bool enabled)
    {
        var data = GameDataScript.Instance!;
        data.musicEnabled = enabled;
        data.SaveData();
        UpdateButtonsState();
        var audio = AudioManager.Instance!;
        audio.EnableBackgroundMusic(enabled);
        audio.playClickSound();
    }
}
