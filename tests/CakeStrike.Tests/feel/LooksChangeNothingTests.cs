using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Feel;

/// <summary>The play field's looks only watch: with or without them a seeded game goes exactly the same way.</summary>
public sealed class LooksChangeNothingTests
{
    private static (List<string> Log, string Sounds, int NextRandom) PlayTwoGames(bool looks)
    {
        using var feel = new FeelSession(seed: 77, looks);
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
        return (feel.Game.Messages.ToList(), sounds, session.Scene.Random.Below(1_000_000));
    }

    [Fact]
    public void A_seeded_game_prints_plays_and_draws_the_same_random_numbers_with_the_looks_as_without()
    {
        var with = PlayTwoGames(looks: true);
        var without = PlayTwoGames(looks: false);

        Assert.Contains("Changing game state from PlayGame to GameOver", with.Log);
        Assert.Equal(without.Log, with.Log);
        Assert.Equal(without.Sounds, with.Sounds);
        Assert.Equal(without.NextRandom, with.NextRandom);
    }
}
