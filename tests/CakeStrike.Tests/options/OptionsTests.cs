/*
 * Drives the options card by clicks and keys, as a player would, and reads the results from
 * captions, messages, recorded sounds and the settings file. All sessions of a test share one data
 * folder, so opening a second one stands for starting the game again. The helpers open the card at
 * a tab, rebind a slot and count the cakes a key strikes. Several tests rely on a key meaning
 * different things by state: while a slot waits it is a candidate for binding, otherwise it acts
 * on the menu or the game.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Options;

/// <summary>The options as a player meets them: rebound keys, volumes, the background's silence and the options for one run.</summary>
public sealed class OptionsTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"), "data");
    /// <summary>
    /// Each session made by Session is kept here, so that Dispose can close them all, however many
    /// a test opens.
    /// </summary>
    private readonly List<GameSession> _sessions = new();

    public void Dispose()
    {
        // Sessions are closed before the folder is deleted, since a file still open in it could
        // stop the deletion.
        foreach (var session in _sessions) session.Dispose();
        try { Directory.Delete(Path.GetDirectoryName(_dataDir)!, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The optional function alters the engine options as a command line would, for this session
    /// only.
    /// </summary>
    private GameSession Session(Func<EngineOptions, EngineOptions>? commandLine = null)
    {
        var session = new GameSession(dataDir: _dataDir, commandLine: commandLine);
        _sessions.Add(session);
        return session;
    }

    private static OptionsScript Options(GameSession session) => session.Game.Script<OptionsScript>();

    /// <summary>
    /// The card is reached through the settings screen, so the session must still be at a place
    /// where SettingsButton can be clicked.
    /// </summary>
    private static void OpenOptions(GameSession session, string tab = "OptionsSoundTab")
    {
        session.Game.Click("SettingsButton");
        session.Game.Click("OptionsButton");
        session.Game.Click(tab);
    }

    private static string Message(GameSession session) => session.Game.Text("OptionsCanvas", "OptionsMessageText");

    private static void Rebind(GameSession session, string slot, Key key)
    {
        session.Game.Click(slot);
        session.Game.Key(key);
    }

    /// <summary>
    /// Returns how many cakes this one key press struck: 1 for a key bound to a strike, 0 for one
    /// that does nothing. It waits until the game is ready first, so that a 0 cannot come from
    /// pressing too early.
    /// </summary>
    private static int StrikeWith(GameSession session, Key key)
    {
        Assert.True(session.WaitUntilReady());
        var before = session.Controller.TotalCakesHit;
        session.Game.Key(key);
        return session.Controller.TotalCakesHit - before;
    }

    [Fact]
    public void A_rebound_key_strikes_the_old_one_no_longer_does_and_the_binding_survives_a_restart()
    {
        var first = Session();
        OpenOptions(first, "OptionsControlsTab");
        Rebind(first, "StrikeLeftKey1Button", Key.Z);
        Assert.Equal("Z", first.Game.Text("OptionsCanvas", "StrikeLeftKey1ButtonCaption"));

        // Started again on the same folder.
        var second = Session();
        second.StartGame();
        second.Game.Step(1.5f);

        // Left was the default for this slot and now strikes nothing, while Z does. A, in the
        // action's other slot, still works after the restart.
        Assert.Equal(0, StrikeWith(second, Key.Left));
        Assert.Equal(1, StrikeWith(second, Key.Z));
        Assert.True(second.Data.chefIsLeftPosition);
        Assert.Equal(1, StrikeWith(second, Key.A));
    }

    [Theory]
    [InlineData("StrikeLeftKey1Button", Key.D, "D is already used for: Strike right.")]
    [InlineData("PauseKey2Button", Key.Space, "Space is kept for the menus.")]
    [InlineData("BackPad2Button", Key.PadA, "A is kept for the menus.")]
    [InlineData("BackPad2Button", Key.X, "Press a gamepad button here.")]
    [InlineData("StrikeRightKey2Button", Key.PadRightShoulder, "Press a key of the keyboard here.")]
    public void A_key_that_cannot_be_bound_there_is_refused_with_a_word_why_and_nothing_changes(string slot, Key key, string message)
    {
        var session = Session();
        OpenOptions(session, "OptionsControlsTab");
        session.Game.Click(slot);
        // The prompt shows that the slot is waiting, so the key that follows is judged as a
        // binding and not as a menu key.
        Assert.StartsWith("Press a", Message(session));

        session.Game.Key(key);

        Assert.Equal(message, Message(session));
        Assert.Equal(KeyBindings.Defaults, Options(session).Settings.Keys);
        // Keys such as Space or the pad's A would otherwise work the menus, so this also shows
        // that the refused key did not act on the card.
        Assert.True(session.LayerShown("OptionsCanvas"));
    }

    [Fact]
    public void A_preset_and_the_defaults_come_at_a_press_and_the_back_key_is_a_key_while_a_slot_waits()
    {
        var session = Session();
        OpenOptions(session, "OptionsControlsTab");
        session.Game.Click("PresetOneHandButton");
        Assert.Equal(("Z", "X", "C"), (session.Game.Text("OptionsCanvas", "StrikeLeftKey1ButtonCaption"),
            session.Game.Text("OptionsCanvas", "StrikeRightKey1ButtonCaption"), session.Game.Text("OptionsCanvas", "PauseKey1ButtonCaption")));

        // Escape is the back key in this preset too. With a slot waiting it is refused as already
        // used and the card stays open, whereas the same key closes the card further down, when
        // nothing waits.
        Rebind(session, "BackKey2Button", Key.Escape);
        Assert.Equal("Esc is already used for: Back.", Message(session));
        Assert.True(session.LayerShown("OptionsCanvas"));

        session.Game.Click("ResetKeysButton");
        Assert.Equal(KeyBindings.Defaults, Options(session).Settings.Keys);
        session.Game.Key(Key.Escape);
        Assert.False(session.LayerShown("OptionsCanvas"));
        // Back leads one step up, to the settings screen the card was opened from.
        Assert.Equal(State.SettingsScreen, session.State);
    }

    [Fact]
    public void The_volumes_multiply_the_games_levels_and_the_music_changes_at_once()
    {
        var session = Session();
        OpenOptions(session);
        Assert.Equal(AppConfigurationScript.MUSIC_VOLUME_REGULAR, session.MusicVolume, 5);
        // Each click takes off 10, so five bring the effects from 100 to 50. The clicks below
        // bring the music to 90 and the master to 80.
        for (var i = 0; i < 5; i++) session.Game.Click("EffectsVolumeDownButton");
        session.Game.Click("MusicVolumeDownButton");
        session.Game.Click("MasterVolumeDownButton");
        session.Game.Click("MasterVolumeDownButton");

        Assert.Equal("50%", session.Game.Text("OptionsCanvas", "EffectsVolumeText"));
        // The game's own level is multiplied by both settings: 0.9 for the music and 0.8 for the
        // master, 0.72 in all.
        Assert.Equal(AppConfigurationScript.MUSIC_VOLUME_REGULAR * 0.9f * 0.8f, session.MusicVolume, 5);
        // The last click sound belongs to the second press on the master volume and already has
        // the new level: 0.5 times 0.8 is 0.4, where the level before that press would have given
        // 0.45.
        Assert.Equal(0.5f * 0.8f, LastClickVolume(session), 5);

        session.Game.Click("OptionsOkButton");
        session.Game.Click("SettingsOkButton");
        session.StartGame();
        // The music has another base level during a game, and the same two factors must apply to
        // it.
        Assert.Equal(AppConfigurationScript.MUSIC_VOLUME_DURING_GAME * 0.9f * 0.8f, session.MusicVolume, 5);
        session.Game.Step(1.5f);
        StrikeWith(session, Key.Right);
        Assert.Equal(0.4f, session.Game.Audio.Records.Last(r => r.Action == AudioAction.OneShot && r.Clip == "cake_hit_1").Volume, 5);
    }

    /// <summary>
    /// Searches from the end of the audio records, so it gives the latest click and throws if none
    /// was played.
    /// </summary>
    private static float LastClickVolume(GameSession session) =>
        session.Game.Audio.Records.Last(r => r.Action == AudioAction.OneShot && r.Clip == "ui_button_click").Volume;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Mute_in_the_background_silences_the_game_while_the_window_is_away(bool mute)
    {
        var session = Session();
        Options(session).Change(Options(session).Settings with { MuteInBackground = mute });

        // Tells the scene that the window went to the background; the call with false below brings
        // it back.
        session.Scene.NotifyAppPause(true);
        session.Game.Frame();
        Assert.Equal(mute ? 0f : AppConfigurationScript.MUSIC_VOLUME_REGULAR, session.MusicVolume, 5);
        session.Scene.NotifyAppPause(false);
        session.Game.Frame();
        // The music must return to its full level by itself, whether or not it was silenced.
        Assert.Equal(AppConfigurationScript.MUSIC_VOLUME_REGULAR, session.MusicVolume, 5);
    }

    [Fact]
    public void The_command_lines_options_stand_for_one_run_until_the_player_changes_them()
    {
        // High contrast and large text are given here as well, so the test covers switches besides
        // the volumes.
        var session = Session(o => o with { VolumeMusic = 0, VolumeEffects = 35, HighContrast = true, LargeText = true });
        var options = Options(session);
        Assert.Equal((100, 0, 35, true, true), (options.Settings.MasterVolume, options.Settings.MusicVolume, options.Settings.EffectsVolume,
            options.Settings.HighContrast, options.Settings.LargeText));
        Assert.Equal(0f, session.MusicVolume);

        OpenOptions(session);
        // The step up goes from 35 to the next full ten, 40, and not to 45.
        session.Game.Click("EffectsVolumeUpButton");
        session.Game.Click("MasterVolumeDownButton");

        var kept = DesktopSettingsText.Parse(File.ReadAllText(Path.Combine(_dataDir, DesktopSettingsFile.FileName)));
        // Only what the player changed is written, here the master and the effects. The music
        // stays at 100 and both switches stay off in the file, so the next start without those
        // options is not affected by them.
        Assert.Equal((90, 100, 40, false, false), (kept.MasterVolume, kept.MusicVolume, kept.EffectsVolume, kept.HighContrast, kept.LargeText));
        // The running game still follows the command line for what the player left alone: the
        // music stays at 0 and the high contrast on.
        Assert.Equal((90, 0, 40, true), (options.Settings.MasterVolume, options.Settings.MusicVolume, options.Settings.EffectsVolume, options.Settings.HighContrast));
    }
}
