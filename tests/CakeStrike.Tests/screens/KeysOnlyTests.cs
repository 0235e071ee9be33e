/*
 * Drives a whole game session through timed key scripts and then checks the game state, the
 * player's data, the saved settings and the message log. PlayKeys is the shared path: it parses a
 * script, refuses anything but key commands, and alternates due input with game frames until the
 * script has run out. ToSettings and ToOptions are script openings to which a test appends its own
 * later steps. StateChanges and Change turn the log into a list of transitions that can be
 * compared in order.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// A player with a keyboard and no mouse reaches and uses every screen from the menu: input
/// scripts of keys alone, no click and no tap.
/// </summary>
public sealed class KeysOnlyTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    // From the menu's focus (Play first, then the row below): the settings and, from their OK, the options.
    private const string ToSettings = "0.5 key Down\n0.6 key Down\n0.7 key Down\n0.8 key Down\n0.9 key Enter\n";
    /// <summary>
    /// Times count from the start of the scene clock and not from the previous step, so whatever a
    /// test appends has to be timed after 1.7 here, or after 0.9 when it follows ToSettings.
    /// </summary>
    private const string ToOptions = ToSettings + "1.5 key Up\n1.6 key Up\n1.7 key Enter\n";

    /// <summary>
    /// Needs at least one command, because the end time is read from the last one; that command
    /// should also be the latest, or later ones may not be played.
    /// </summary>
    internal static void PlayKeys(GameSession session, string script)
    {
        var parsed = InputScript.Parse(script);
        Assert.All(parsed.Commands, c => Assert.True(c.Kind is InputCommandKind.Key or InputCommandKind.KeyDown or InputCommandKind.KeyUp, $"line {c.Line}"));
        var player = new InputScriptPlayer(parsed);
        // The extra half second lets the last key take effect: a script ending at 2.1 runs until
        // 2.6.
        var end = parsed.Commands[^1].Time + 0.5;
        // A quit request ends the loop early, so a session that has been told to quit gets no
        // further frames.
        while (session.Scene.Clock.TimeExact < end && !session.Scene.QuitRequested)
        {
            // Input goes in before the frame, so a key that has come due is handled by that same
            // frame.
            player.ApplyDue(session.Scene, null);
            session.Game.Frame();
        }
    }

    private List<string> StateChanges() => _session.Game.Messages.Where(m => m.StartsWith("Changing game state", StringComparison.Ordinal)).ToList();

    private static string Change(State from, State to) => $"Changing game state from {from} to {to}";

    [Fact]
    public void The_shop_is_browsed_and_a_chef_selected()
    {
        PlayKeys(_session, "0.5 key Down\n0.6 key Down\n0.7 key Enter\n1.5 key Right\n1.7 key Left\n1.9 key Up\n2.1 key Enter\n");

        // The final index of 0 would not show that browsing happened, so the log has to prove that
        // Right reached chef 1 before Left went back.
        Assert.Contains("Current chef index: 1", _session.Game.Messages);
        Assert.Equal([Change(State.Start, State.MainMenu), Change(State.MainMenu, State.Shop), Change(State.Shop, State.MainMenu)], StateChanges());
        Assert.Equal(0, _session.Data.currentChefIndex);
    }

    [Fact]
    public void Both_toggles_of_the_settings_switch_and_the_focus_stays_on_each()
    {
        // Sound gets one Enter and ends off. Music gets two and ends on again, and the focus must
        // still rest on its button after both switches.
        PlayKeys(_session, ToSettings + "1.5 key Tab\n1.6 key Enter\n1.7 key Right\n1.8 key Enter\n1.9 key Enter\n");

        Assert.Equal(State.SettingsScreen, _session.State);
        Assert.False(_session.Data.soundEnabled);
        Assert.True(_session.Data.musicEnabled);
        Assert.Equal("MusicOnButton", _session.Scene.Focus.Focused!.SceneObject.Name);
    }

    [Fact]
    public void A_volume_changes_a_key_is_rebound_reduced_motion_switches_and_the_back_key_closes_the_options()
    {
        PlayKeys(_session, ToOptions
            + "2.2 key Tab\n2.3 key Down\n2.4 key Down\n2.5 key Down\n2.6 key Enter\n"
            + "2.7 key Up\n2.8 key Up\n2.9 key Enter\n3.0 key Down\n3.1 key Down\n3.2 key Enter\n3.4 key Z\n"
            + "3.6 key Up\n3.7 key Enter\n3.8 key Down\n3.9 key Enter\n4.2 key Escape\n");

        // Reads the settings back from the file in the data directory, so the test proves that the
        // changes were written and not just held in memory.
        var kept = DesktopSettingsText.Parse(File.ReadAllText(Path.Combine(_session.Game.DataDir, DesktopSettingsFile.FileName)));
        Assert.Equal(90, kept.MasterVolume);
        Assert.Equal(Key.Z, kept.Keys.KeyAt(GameAction.StrikeLeft, 0, pad: false));
        Assert.True(kept.ReducedMotion);
        // Escape takes away the options layer alone; the state underneath is still the settings
        // screen.
        Assert.False(_session.LayerShown("OptionsCanvas"));
        Assert.Equal(State.SettingsScreen, _session.State);
    }

    [Fact]
    public void The_best_scores_board_changes_its_tab_and_the_back_key_leaves_it()
    {
        // In the trophy room Left and Right turn the pages: the first step is the Kids board.
        PlayKeys(_session, "0.5 key Down\n0.6 key Down\n0.7 key Down\n0.8 key Enter\n1.5 key Right\n2.0 key Escape\n");

        Assert.Equal(GameDataScript.WorkingModeEnum.Kids, _session.Game.Script<BestScoresCanvasScript>().ShownMode);
        Assert.Equal([Change(State.Start, State.MainMenu), Change(State.MainMenu, State.BestScoresScreen), Change(State.BestScoresScreen, State.MainMenu)],
            StateChanges());
    }

    /// <summary>
    /// Enter straight away answers No and returns to the menu. Moving Left first reaches Yes, which
    /// requests the quit while the state stays at AskBeforeQuit.
    /// </summary>
    [Theory]
    [InlineData("0.5 key Escape\n0.8 key Enter\n", false)]
    [InlineData("0.5 key Escape\n0.8 key Left\n0.9 key Left\n1.0 key Enter\n", true)]
    public void The_quit_question_answers_no_by_default_and_yes_once_chosen(string script, bool quits)
    {
        PlayKeys(_session, script);

        Assert.Equal(quits, _session.Scene.QuitRequested);
        Assert.Equal(quits ? State.AskBeforeQuit : State.MainMenu, _session.State);
    }

    [Fact]
    public void In_Kids_mode_a_held_press_key_opens_the_settings_as_a_held_press_does()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        // One frame passes in the new mode before the keys start. Kids mode has no shop button, so
        // the third Down lands on settings, where ToSettings needs four.
        _session.Game.Frame();

        // The Enter at 0.8 is a short press, which does not open the settings in Kids mode; the
        // second is held from 1.0 to 3.2, that is 2.2 seconds.
        PlayKeys(_session, "0.5 key Down\n0.6 key Down\n0.7 key Down\n0.8 key Enter\n1.0 keydown Enter\n3.2 keyup Enter\n");

        Assert.Equal(State.SettingsScreen, _session.State);
    }
}
