using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Feel;

/// <summary>
/// The looks only watch: with the play field's looks off, or unseen (headless from the command line:
/// no particles, no look-only scripts, animations or tints), a seeded game goes exactly the same way.
/// </summary>
public sealed class LooksChangeNothingTests
{
    private sealed record Run(List<string> Log, string Sounds, int NextRandom, string Save, string Board);

    private static Run PlayTwoGames(bool looks, bool seen)
    {
        using var feel = new FeelSession(seed: 77, looks, seen);
        var session = feel.Session;
        session.StartGame();
        feel.PlayUntilKnockedOut(score: 35);
        feel.Game.Step(1f);
        feel.Game.Key(Key.Escape);
        feel.Game.Step(2f);
        session.StartGame();
        session.PlaySafelyUntilScore(12);
        feel.Game.Step(12f);

        var sounds = string.Join(",", feel.Game.Audio.Records.Select(r => $"{r.Action}:{r.Clip}"));
        // The save is enciphered afresh each time: what it holds is compared.
        var save = SimpleAES.DecryptStringAES(File.ReadAllText(Path.Combine(feel.Game.DataDir, AppConfigurationScript.LocalStorageFileName)).Trim(),
            AppConfigurationScript.SCREEN_SIZE_MAX);
        var board = File.ReadAllText(Path.Combine(feel.Game.DataDir, BestScoresFile.FileName));
        return new Run(feel.Game.Messages.ToList(), sounds, session.Scene.Random.Below(1_000_000), save, board);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_seeded_game_logs_plays_saves_and_draws_the_same_with_the_looks_as_without(bool looks, bool seen)
    {
        var with = PlayTwoGames(looks: true, seen: true);
        var without = PlayTwoGames(looks, seen);

        Assert.Contains("Changing game state from PlayGame to GameOver", with.Log);
        Assert.Equal(with.Log, without.Log);
        Assert.Equal(with.Sounds, without.Sounds);
        Assert.Equal(with.NextRandom, without.NextRandom);
        Assert.Equal(with.Save, without.Save);
        Assert.Equal(with.Board, without.Board);
    }

    /// <summary>The most particles alive at once, and the faintest part of the display, over a game's start and strikes.</summary>
    private static (int Particles, float FaintestPart) WatchAGame(bool seen)
    {
        using var feel = new FeelSession(seed: 77, seen: seen);
        var scene = feel.Session.Scene;
        var parts = HudGivesWayScript.Parts.Select(name => scene.Objects.First(o => o.Name == name).GetComponent<WidgetGroup>()!).ToList();
        var particles = 0;
        var faintest = 1f;
        feel.Session.StartGame();
        for (var i = 0; i < 300; i++)
        {
            feel.StrikeSafely();
            particles = Math.Max(particles, scene.ParticleEffects.Sum(effect => effect.Particles.Length));
            faintest = Math.Min(faintest, parts.Min(part => part.Color.Alpha));
        }
        return (particles, faintest);
    }

    [Fact]
    public void Unseen_no_particle_flies_and_the_display_never_gives_way()
    {
        var seen = WatchAGame(seen: true);
        var unseen = WatchAGame(seen: false);

        Assert.True(seen.Particles > 0 && seen.FaintestPart < 1f, $"seen: {seen}");
        Assert.Equal((0, 1f), unseen);
    }
}
