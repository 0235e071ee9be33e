using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// Where recordings meet the options: a game played with keys the player chose plays again the same
/// whatever keys are bound when it is watched, and a game whose dialogs were answered through the
/// keys' focus ring plays again the same as the ring stood then.
/// </summary>
public sealed class KeysPlayedAgainTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DataDir => _folder.Path;

    public static TheoryData<string, string> Presets => new()
    {
        { "one hand", "defaults" },
        { "defaults", "one hand" },
        { "letters", "arrows" },
    };

    private static KeyBindings Bindings(string preset) => preset switch
    {
        "one hand" => KeyBindings.Defaults.WithKeys(KeyBindings.OneHandKeys),
        "letters" => KeyBindings.Defaults.WithKeys(KeyBindings.LetterKeys),
        "arrows" => KeyBindings.Defaults.WithKeys(KeyBindings.ArrowKeys),
        _ => KeyBindings.Defaults,
    };

    private void KeepBindings(string preset)
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, DesktopSettingsFile.FileName), DesktopSettingsText.Write(DesktopSettings.Defaults with { Keys = Bindings(preset) }));
    }

    private static GameRecording.Result PlayToTheEnd(GameSession session, AutoPlayer? player)
    {
        while (session.State is GameManagerScript.GameStateEnum.PlayGame or GameManagerScript.GameStateEnum.PauseGame && session.Scene.Clock.Time < 900)
        {
            player?.BeforeFrame(session.Scene);
            session.Game.Frame();
        }
        Assert.Equal(GameManagerScript.GameStateEnum.GameOver, session.State);
        return GameRecording.Read(File.ReadAllBytes(Recordings.LastGameFile(session.Game.DataDir))).End;
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_game_struck_with_the_players_keys_plays_again_the_same_with_other_keys_bound(string played, string watched)
    {
        KeepBindings(played);
        GameRecording.Result end;
        byte[] recording;
        using (var session = new GameSession(seed: 11, dataDir: DataDir))
        {
            // The autoplayer strikes with the first key bound to each side.
            session.StartGame();
            end = PlayToTheEnd(session, new AutoPlayer(float.PositiveInfinity));
            recording = File.ReadAllBytes(Recordings.LastGameFile(DataDir));
            Assert.True(end.Strikes > 10, $"{end.Strikes} strikes");
        }
        KeepBindings(watched);

        var replay = Recordings.Play(recording, DataDir);

        Assert.Null(replay.Failure);
        Assert.Equal(end, replay.Result);
    }

    [Theory]
    [InlineData(true, "Ended")]
    [InlineData(false, "TimeOver")]
    public void A_game_whose_pause_dialog_was_answered_by_keys_plays_again_as_the_ring_stood(bool startedWithTheRing, string reason)
    {
        GameRecording.Result end;
        byte[] recording;
        using (var session = new GameSession(seed: 5, dataDir: DataDir))
        {
            // With the ring shown since the menu, Left in the pause dialog rings End game; without it, the first Left puts it on Resume.
            if (startedWithTheRing) KeysOnlyTests.PlayKeys(session, "0.5 key Down\n0.7 key Enter\n");
            else session.StartGame();
            Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, session.State);
            var at = session.Scene.Clock.TimeExact;
            // One strike starts the time bar.
            KeysOnlyTests.PlayKeys(session, FormattableString.Invariant($"{at + 1} key Right\n{at + 2} key Escape\n{at + 2.5} key Left\n{at + 3} key Enter\n"));
            end = PlayToTheEnd(session, null);
            recording = File.ReadAllBytes(Recordings.LastGameFile(DataDir));
        }

        var replay = Recordings.Play(recording, DataDir);

        Assert.Equal(reason, end.Reason.ToString());
        Assert.Null(replay.Failure);
        Assert.Equal(end, replay.Result);
    }
}
