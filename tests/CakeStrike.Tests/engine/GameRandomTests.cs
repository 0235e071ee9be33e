/*
 * Checks the engine's seeded generator against the runtime's Random and checks that its state can
 * be saved and put back. One test draws from both generators in lockstep, another carries the
 * state of a used generator into a fresh one, and the last offers states that must be refused.
 * Each comparison relies on both sides having made the same draws beforehand.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class GameRandomTests
{
    // Seeded runs recorded before the generator was the engine's own must draw what they drew.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(21)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seeded_generator_draws_what_the_runtime_generator_draws_from_that_seed(int seed)
    {
        var ours = new GameRandom(seed);
        var runtime = new Random(seed);
        for (var i = 0; i < 5000; i++)
        {
            Assert.Equal(runtime.Next(30), ours.Below(30));
            Assert.Equal(runtime.Next(2, 5), ours.Range(2, 5));
            // This range is wider than an int can count, so a width computed in 32 bits would
            // overflow.
            Assert.Equal(runtime.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void A_restored_state_draws_on_as_the_generator_it_was_taken_from()
    {
        var first = new GameRandom(5);
        for (var i = 0; i < 777; i++) first.Below(1000);
        var state = new int[GameRandom.StateLength];
        first.SaveState(state);
        // The other seed makes equal draws possible only through the restored state.
        var second = new GameRandom(99);

        Assert.True(second.RestoreState(state));
        for (var i = 0; i < 1000; i++) Assert.Equal(first.Below(1 << 20), second.Below(1 << 20));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(56, 0)]
    [InlineData(0, 56)]
    public void A_state_that_cannot_be_one_is_refused_and_changes_nothing(int next, int previous)
    {
        var random = new GameRandom(3);
        var reference = new GameRandom(3);
        var state = new int[GameRandom.StateLength];
        random.SaveState(state);
        state[56] = next;
        state[57] = previous;

        Assert.False(random.RestoreState(state));
        // One element short of StateLength, so the length alone must refuse it.
        Assert.False(random.RestoreState(state.AsSpan(1)));
        Assert.Equal(reference.Below(1000), random.Below(1000));
    }
}
