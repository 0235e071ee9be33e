/*
 * Checks that the Kids/Adults switch reaches the saved data, the settings layer, the menu, the
 * in-game display and the music. The first test clicks the switch in a running game and inspects
 * all of these after a short step. The second starts another game on the same data directory to
 * see that the mode survives a restart.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The Kids/Adults switch of the settings layer and what follows it on the other screens.</summary>
public sealed class ModeSwitchTests : IDisposable
{
    private static readonly Color Selected = new(132, 70, 31, 255);
    private static readonly Color Other = new(129, 120, 114, 255);

    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Looks the channel up again at each use, so the clip and playing state read are those of the
    /// moment.
    /// </summary>
    private AudioChannel Music => mGame.Scene.Find("BackgroundMusic")!.GetComponent<AudioChannel>()!;

    /// <summary>
    /// One click leads from Adults to Kids and a second leads back. The switch image is mirrored
    /// for Kids, hence the X scale of -1.
    /// </summary>
    [Theory]
    [InlineData(1, GameDataScript.WorkingModeEnum.Kids, -1f, "bk_music_kids")]
    [InlineData(2, GameDataScript.WorkingModeEnum.Adults, 1f, "bk_music_adults")]
    public void The_switch_changes_the_mode_and_every_screen_follows(int switches, GameDataScript.WorkingModeEnum mode, float switchScale, string music)
    {
        bool kids = mode == GameDataScript.WorkingModeEnum.Kids;
        mGame.Click("SettingsButton");
        // Taken after the settings button was clicked, so that its own sound is not counted; from
        // here each click on the switch must add exactly one.
        int clicks = mGame.SoundTimes("ui_button_click").Count;

        for (int i = 0; i < switches; i++) mGame.Click("ModeSwitchButton");
        mGame.Step(0.2f);

        Assert.Equal(mode, Data.workingMode);
        Assert.Equal(clicks + switches, mGame.SoundTimes("ui_button_click").Count);
        Assert.Equal(switchScale, mGame.Part("SettingsCanvas", "SwitchImage").LocalScale.X);
        Assert.Equal(kids ? Selected : Other, mGame.Widget<TextLabel>("SettingsCanvas", "KidsText").Color);
        Assert.Equal(kids ? Other : Selected, mGame.Widget<TextLabel>("SettingsCanvas", "AdultsText").Color);
        Assert.Equal(LangScript.getString(kids ? "SETTINGS_KIDS_TEXT" : "SETTINGS_ADULTS_TEXT"), mGame.Text("SettingsCanvas", "MainText"));
        // The comparison above would also hold if the language lookup and the label were both
        // empty, so the text is checked for content too.
        Assert.NotEqual("", mGame.Text("SettingsCanvas", "MainText"));
        Assert.True(mGame.Part("SettingsCanvas", "SoundOnButton").ActiveSelf);

        Assert.Equal(!kids, mGame.Part("MenuCanvas", "ShopButton").ActiveSelf);
        Assert.Equal(!kids, mGame.Part("GameCanvas", "BarBackground").ActiveSelf);
        Assert.Equal(music, Music.Clip?.Name);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void A_mode_loaded_from_the_save_file_shows_from_the_start()
    {
        mGame.Click("SettingsButton");
        mGame.Click("ModeSwitchButton");

        // The first game is still open here, so the mode must already be on disk after the click
        // and cannot depend on the game being closed.
        using var next = new TestGame(dataDir: mGame.DataDir);
        next.Step(0.2f);

        Assert.False(next.Part("MenuCanvas", "ShopButton").ActiveSelf);
        Assert.False(next.Part("GameCanvas", "BarBackground").ActiveSelf);
        Assert.Equal(-1f, next.Part("SettingsCanvas", "SwitchImage").LocalScale.X);
        Assert.Equal("bk_music_kids", next.Scene.Find("BackgroundMusic")!.GetComponent<AudioChannel>()!.Clip?.Name);
    }
}
