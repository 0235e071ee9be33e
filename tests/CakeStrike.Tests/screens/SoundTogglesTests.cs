/*
 * Checks that the sound and music toggles on the settings and pause layers change the stored
 * setting, the audible result and the pair of buttons together. Open brings up the wanted layer
 * from the main menu, then each test clicks a toggle and reads Data, the recorded audio and the
 * buttons' active flags. An On button is the one seen while its setting is on, and clicking it
 * turns the setting off and puts the Off button in its place. Further tests cover saving, kids
 * mode and the agreement of the two layers.
 */
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The sound and music toggles of the pause and settings layers.</summary>
public sealed class SoundTogglesTests : IDisposable
{
    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    /// <summary>Shows the layer the way a player gets there.</summary>
    private void Open(string layer)
    {
        // Both paths begin with a button of the main menu, so the game must be there when this is
        // called. The pause layer is reached through a running game.
        if (layer == "SettingsCanvas")
        {
            mGame.Click("SettingsButton");
        }
        else
        {
            mGame.Click("StartButton");
            mGame.Step(0.5f);
            mGame.Click("PauseButton");
        }
        Assert.True(mGame.LayerShown(layer));
    }

    /// <summary>
    /// Counts the clicks heard since the game was created, including those from Open, so tests
    /// compare it with an earlier reading.
    /// </summary>
    private int Clicks => mGame.SoundTimes("ui_button_click").Count;

    private AudioChannel Music => mGame.Scene.Find("BackgroundMusic")!.GetComponent<AudioChannel>()!;

    /// <summary>
    /// Reads the button's own flag, which can be checked even while the layer holding it is not
    /// shown.
    /// </summary>
    private bool Active(string layer, string button) => mGame.Part(layer, button).ActiveSelf;

    [Theory]
    [InlineData("SettingsCanvas")]
    [InlineData("PauseCanvas")]
    public void Sound_off_is_silent_and_sound_on_clicks(string layer)
    {
        Open(layer);
        int clicks = Clicks;

        mGame.Click("SoundOnButton");
        Assert.False(Data.soundEnabled);
        // The new setting already governs the click of its own button: switching off adds no sound
        // here, and switching on adds one below.
        Assert.Equal(clicks, Clicks);
        Assert.False(Active(layer, "SoundOnButton"));
        Assert.True(Active(layer, "SoundOffButton"));

        mGame.Click("SoundOffButton");
        Assert.True(Data.soundEnabled);
        Assert.Equal(clicks + 1, Clicks);
        Assert.True(Active(layer, "SoundOnButton"));
        Assert.False(Active(layer, "SoundOffButton"));
    }

    [Theory]
    [InlineData("SettingsCanvas")]
    [InlineData("PauseCanvas")]
    public void Music_off_stops_it_at_once_and_music_on_starts_it_once_both_with_a_click(string layer)
    {
        Open(layer);
        mGame.Step(0.2f);
        Assert.True(Music.IsPlaying);
        int clicks = Clicks;

        mGame.Click("MusicOnButton");
        Assert.False(Data.musicEnabled);
        Assert.False(Music.IsPlaying);
        Assert.True(Active(layer, "MusicOffButton"));

        // Counted after the music has stopped, so one more Play record at the end means that it
        // was started exactly once.
        int plays = mGame.Audio.Records.Count(r => r.Channel == "BackgroundMusic" && r.Action == AudioAction.Play);
        mGame.Click("MusicOffButton");
        Assert.True(Data.musicEnabled);
        Assert.True(Music.IsPlaying);
        Assert.True(Active(layer, "MusicOnButton"));
        Assert.Equal(plays + 1, mGame.Audio.Records.Count(r => r.Channel == "BackgroundMusic" && r.Action == AudioAction.Play));
        // Two more than before, one for each toggle, because the music setting does not mute the
        // button sounds.
        Assert.Equal(clicks + 2, Clicks);
    }

    [Theory]
    [InlineData("SoundOnButton")]
    [InlineData("MusicOnButton")]
    [InlineData("ModeSwitchButton")]
    public void Every_switch_is_saved_at_once(string button)
    {
        Open("SettingsCanvas");
        mGame.Click(button);

        // A second game is created on the same folder while the first is still open, so the values
        // must have been written by the click and not on closing.
        using var next = new TestGame(dataDir: mGame.DataDir);

        // Each case changes one setting and expects the other two at their starting values:
        // MusicOnButton leaves sound on, music off and the mode at Adults.
        Assert.Equal(button != "SoundOnButton", Data.soundEnabled);
        Assert.Equal(button != "MusicOnButton", Data.musicEnabled);
        Assert.Equal(button == "ModeSwitchButton" ? Game.GameDataScript.WorkingModeEnum.Kids : Game.GameDataScript.WorkingModeEnum.Adults,
            Data.workingMode);
    }

    [Fact]
    public void In_kids_mode_the_pause_layer_offers_no_toggles_while_the_settings_layer_still_does()
    {
        // The mode is set before the layer is opened, so the pause layer is entered in kids mode.
        Data.workingMode = Game.GameDataScript.WorkingModeEnum.Kids;
        Open("PauseCanvas");
        foreach (var button in new[] { "SoundOnButton", "SoundOffButton", "MusicOnButton", "MusicOffButton" })
            Assert.False(Active("PauseCanvas", button));

        Assert.True(Active("SettingsCanvas", "SoundOnButton") && Active("SettingsCanvas", "MusicOnButton"));
        Assert.False(Active("SettingsCanvas", "SoundOffButton") || Active("SettingsCanvas", "MusicOffButton"));
    }

    [Fact]
    public void A_change_on_the_settings_layer_shows_on_the_pause_layer_when_it_is_entered()
    {
        Open("SettingsCanvas");
        mGame.Click("SoundOnButton");
        mGame.Click("MusicOnButton");
        // Closing the settings returns to the main menu, where Open needs to start for the pause
        // layer.
        mGame.Click("SettingsOkButton");

        Open("PauseCanvas");

        Assert.False(Active("PauseCanvas", "SoundOnButton") || Active("PauseCanvas", "MusicOnButton"));
        Assert.True(Active("PauseCanvas", "SoundOffButton") && Active("PauseCanvas", "MusicOffButton"));
    }
}
