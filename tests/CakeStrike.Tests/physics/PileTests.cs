/*
 * Checks that a pile of cakes rests exactly, and that it comes down cleanly when its bottom cake
 * is struck away. PhysicsScene builds the pile and strikes; the tests then step frame by frame and
 * read heights, speeds and the contacts heard by the ground's recorder. The list index of a cake
 * is its place from the bottom, so after each strike the stack starts one index higher.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class PileTests : IDisposable
{
    /// <summary>
    /// The height of a cake's collider, and so the distance between neighbours in a pile.
    /// </summary>
    private const float CakeStep = 1.52f;

    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    private static float Y(PhysicsBody cake) => cake.SceneObject.WorldPosition.Y;

    private static void AssertStacked(List<PhysicsBody> pile, int bottom)
    {
        for (var i = bottom; i < pile.Count; i++)
            Assert.Equal(PhysicsScene.RestingY + CakeStep * (i - bottom), Y(pile[i]), 0.005f);
    }

    [Fact]
    public void A_pile_of_seven_stands_still_without_jitter_or_bounce()
    {
        var pile = _field.BuildPile(7);
        AssertStacked(pile, 0);
        var start = new float[pile.Count];
        for (var i = 0; i < pile.Count; i++) start[i] = Y(pile[i]);
        var fastest = 0f;
        var drift = 0f;

        for (var frame = 0; frame < 250; frame++)
        {
            _field.Frames(1);
            for (var i = 0; i < pile.Count; i++)
            {
                fastest = MathF.Max(fastest, MathF.Abs(pile[i].Velocity.Y));
                drift = MathF.Max(drift, MathF.Abs(Y(pile[i]) - start[i]));
            }
        }

        Assert.True(fastest < 1e-3f, $"fastest {fastest} units/s");
        Assert.True(drift < 1e-3f, $"drift {drift} units");
        // Only the ground has a recorder, so the one contact is the bottom cake's landing during
        // the build.
        Assert.Single(_field.Contacts);
    }

    [Fact]
    public void Each_struck_bottom_cake_flies_off_level_and_the_next_rests_on_the_ground_within_0_15_s()
    {
        var pile = _field.BuildPile(7);
        for (var bottom = 0; bottom < 3; bottom++)
        {
            _field.Contacts.Clear();
            var struck = pile[bottom];
            var height = Y(struck);
            PhysicsScene.Strike(struck);

            var steps = 0;
            while (_field.Contacts.Count == 0 && steps < 20) { _field.Frames(1); steps++; }

            Assert.Equal($"Ground<Cake{bottom + 1}@{_field.Scene.Physics.StepCount}", Assert.Single(_field.Contacts));
            // At 0.02 s a step, seven steps (0.14 s) pass and eight do not.
            Assert.True(steps * GameClock.FixedDeltaTime <= 0.15f, $"landed after {steps} steps");
            _field.Frames(50);
            AssertStacked(pile, bottom + 1);
            // 4000 units of force on 1 kg for one step of 0.02 s give 80 units/s.
            Assert.Equal(new Vector2(80f, 0f), struck.Velocity);
            Assert.Equal(height, Y(struck));
            Assert.Single(_field.Contacts);
        }
    }
}
