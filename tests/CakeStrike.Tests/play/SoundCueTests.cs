/*
 * Plays whole games through GameSession and judges the sounds by the one-shot records and sound
 * times the game leaves behind. One test plays the same seed with sound on and off and compares
 * log and random numbers, another counts level-up sounds against the levels gained, and the last
 * times the closing cue against the end sound. Each game has its own session, and the sound
 * setting is written before StartGame.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Screens;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>The strike's pitch, and the sounds of a level up, the end of a game and a new best score.</summary>
public sealed class SoundCueTests
{
    private static List<AudioRecord> OneShots(GameSession session, string clip) =>
        session.Game.Audio.Records.Where(r => r.Action == AudioAction.OneShot && r.Clip == clip).ToList();

    /// <summary>
    /// Both runs share seed 77, so any difference in log or random numbers can come only from the
    /// sound setting.
    /// </summary>
    [Fact]
    public void Strikes_wander_a_few_percent_in_pitch_without_drawing_on_the_games_random_numbers()
    {
        var heard = PlayAStrikingGame(soundEnabled: true);
        var silent = PlayAStrikingGame(soundEnabled: false);

        Assert.True(heard.Pitches.Count >= 10, $"{heard.Pitches.Count} strikes heard");
        Assert.All(heard.Pitches, p => Assert.InRange(p, -AudioManager.CAKE_HIT_PITCH_SPREAD, AudioManager.CAKE_HIT_PITCH_SPREAD));
        // More than half of the pitches must differ: of 10 strikes, at least 6 distinct values.
        Assert.True(heard.Pitches.Distinct().Count() > heard.Pitches.Count / 2, "the pitch hardly changes");
        Assert.Empty(silent.Pitches);
        Assert.Equal(heard.Log, silent.Log);
        Assert.Equal(heard.NextRandom, silent.NextRandom);
    }

    private static (List<float> Pitches, List<string> Log, int NextRandom) PlayAStrikingGame(bool soundEnabled)
    {
        using var session = new GameSession(seed: 77);
        session.Data.soundEnabled = soundEnabled;
        session.StartGame();
        session.PlaySafelyUntilScore(25);
        // Drawing one more number after the game exposes the generator's position: a single extra
        // draw for a pitch would shift it and make the two runs disagree. The lists are copied out
        // before the session is disposed.
        return (OneShots(session, "cake_hit_1").Select(r => r.Pitch).ToList(), session.Game.Messages.ToList(), session.Scene.Random.Below(int.MaxValue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rise_of_the_level_in_play_is_heard_and_the_level_of_a_new_game_is_not(bool soundEnabled)
    {
        using var session = new GameSession();
        session.Data.soundEnabled = soundEnabled;
        session.StartGame();
        session.PlaySafelyUntilScore(31);
        // No strikes are made in these 15 seconds, so the game runs out and ends.
        session.Game.Step(15f);
        Assert.Equal(GameManagerScript.GameStateEnum.GameOver, session.State);
        // The level when the game ended: a cake scored after the end may still raise it, unheard.
        var risen = session.Data.maxLevelReached - 1;
        Assert.True(risen >= 1);
        // The second game is started before counting, so a sound made by setting its level back to
        // 1 would show up as one too many.
        session.Game.Step(1f);
        session.Game.Click("PlayAgainButton");
        session.Game.Step(2f);

        Assert.Equal(1, session.Data.currentGameLevel);
        Assert.Equal(soundEnabled ? risen : 0, OneShots(session, "level_up_sound").Count);
    }

    /// <summary>
    /// A best of 0 is beaten by the few points played for, while 1000 stays out of reach. A null
    /// cue stands for sound switched off.
    /// </summary>
    public static TheoryData<bool, int, bool, string?> Endings => new()
    {
        { false, 0, true, "new_best_fanfare" },
        { false, 1000, true, "game_over_jingle" },
        { true, 0, true, "new_best_fanfare" },
        { true, 1000, true, "game_over_jingle" },
        { true, 0, false, null },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void After_the_end_sound_comes_the_fanfare_for_a_new_best_score_or_else_the_jingle(
        bool hitOnHead, int bestBefore, bool soundEnabled, string? expected)
    {
        using var session = new GameSession();
        session.Data.bestScoreAdults = bestBefore;
        session.Data.soundEnabled = soundEnabled;
        session.StartGame();
        session.PlaySafelyUntilScore(5);
        if (hitOnHead)
        {
            Assert.True(session.WaitUntilReady());
            // The cake on the ground is rewritten so that the next strike must hit the head: the
            // tool is shown on the side that is then struck. With the chef on the left,
            // rightDirection becomes true and the Right key is pressed.
            var ground = session.Line()[0].cakeData;
            ground.isToolVisible = true;
            ground.rightDirection = session.Data.chefIsLeftPosition;
            session.Game.Key(session.Data.chefIsLeftPosition ? Key.Right : Key.Left);
        }
        session.Game.Step(12f);
        Assert.Equal(GameManagerScript.GameStateEnum.GameOver, session.State);

        var endSound = hitOnHead ? "hit_on_head" : "buzzer_sound";
        var cues = session.Game.SoundTimes("new_best_fanfare").Concat(session.Game.SoundTimes("game_over_jingle")).ToList();
        if (expected is null)
        {
            // With sound off no one-shot at all may be recorded, the end sound included.
            Assert.DoesNotContain(session.Game.Audio.Records, r => r.Action == AudioAction.OneShot);
            return;
        }
        // The list joins the times of both cues, so equality with the expected cue's times also
        // proves that the other one stayed silent.
        Assert.Equal(cues, session.Game.SoundTimes(expected));
        // It waits for the end sound to ring out and for the panel to set off, and not a frame longer.
        var end = Assert.Single(session.Game.SoundTimes(endSound));
        var reason = hitOnHead ? Constants.GameOverReasonsEnum.HitOnHead : Constants.GameOverReasonsEnum.TimeOver;
        // The longer wait decides: a panel delay of 1 s and an end sound of 1.5 s would put the
        // cue 1.5 s after the end sound starts.
        var waited = Math.Max(GameOverCanvasScript.PanelDelay(reason), session.Scene.Resources.LoadSound(endSound)!.Duration);
        Assert.InRange(Assert.Single(cues) - end, waited - 0.001, waited + 0.02);
    }
}
