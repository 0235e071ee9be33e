/*
 * Runs ParticleEffect through a number of frames and checks the burst, its flight and end,
 * looping, repeatability, the launch arc and the floor. Every test starts from Effect(), whose
 * object is inactive, changes settings if it needs to, and then calls SetActive(true), which fires
 * the burst. Time passes only through _test.Frame, so the frame counts have to suit the Lifetime
 * in use.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly EngineTestScene _test = new();

    public void Dispose() => _test.Dispose();

    private ParticleEffect Effect(bool loop = false)
    {
        var obj = _test.Scene.CreateObject("Stars");
        obj.LocalPosition = new(1, 2);
        // Switched off before the effect is added, so no burst starts until a test has finished
        // its settings.
        obj.SetActive(false);
        return obj.AddComponent(new ParticleEffect { Count = 10, Lifetime = 0.5f, Speed = 4, Gravity = 0, Loop = loop });
    }

    [Fact]
    public void Activation_bursts_particles_that_fly_out_shrink_fade_and_die()
    {
        var effect = Effect();

        effect.SceneObject.SetActive(true);
        Assert.Equal(10, effect.Particles.Length);
        _test.Frame(12);

        foreach (var p in effect.Particles)
        {
            Assert.True(System.Numerics.Vector2.Distance(p.Position, new(1, 2)) > 0.3f);
            Assert.True(effect.SizeOf(p) < effect.StartSize);
            Assert.True(effect.ColorOf(p).A < 255);
        }
        // With the 12 frames before, 42 have now run, which outlasts the half-second lifetime.
        _test.Frame(30);
        Assert.Equal(0, effect.Particles.Length);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Deactivation_clears_and_a_loop_bursts_again()
    {
        var looping = Effect(loop: true);
        looping.SceneObject.SetActive(true);
        _test.Frame(40);
        Assert.True(looping.IsPlaying);
        Assert.NotEqual(0, looping.Particles.Length);

        looping.SceneObject.SetActive(false);

        // No frame runs after the switch-off, so the particles must be cleared by the deactivation
        // itself.
        Assert.Equal(0, looping.Particles.Length);
    }

    [Fact]
    public void Bursts_repeat_exactly_and_never_draw_from_the_game_random()
    {
        // The first draw of a generator with the seed the test scene uses. The scene's own first
        // draw must still match it after two bursts, or the effects have taken numbers from the
        // game.
        var before = new GameRandom(42).Below(1000);
        var first = Effect();
        var second = Effect();
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);
        _test.Frame(5);

        Assert.Equal(first.Particles.ToArray(), second.Particles.ToArray());
        Assert.Equal(before, _test.Scene.Random.Below(1000));
    }

    [Fact]
    public void A_burst_given_an_arc_leaves_only_within_it_and_an_upright_one_never_turns()
    {
        var effect = Effect();
        effect.ArcStart = MathF.PI / 4f;
        // The arc runs from 45° over 90° to 135°. With Gravity at 0 nothing bends the paths, so
        // the velocity still shows the launch angle after three frames.
        effect.ArcWidth = MathF.PI / 2f;
        effect.Turns = false;

        effect.SceneObject.SetActive(true);
        _test.Frame(3);

        foreach (var p in effect.Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X);
            Assert.InRange(angle, MathF.PI / 4f - 1e-4f, 3f * MathF.PI / 4f + 1e-4f);
            Assert.Equal(0f, p.Rotation);
        }
    }

    [Fact]
    public void Particles_falling_to_the_floor_stop_there_and_slide_to_rest()
    {
        var effect = Effect();
        effect.Gravity = -40f;
        // Long enough for the particles to outlive the 60 frames; with none left, the loop below
        // would check nothing.
        effect.Lifetime = 2f;
        effect.FloorY = 1.5f;

        effect.SceneObject.SetActive(true);
        _test.Frame(60);

        Assert.NotEqual(0, effect.Particles.Length);
        foreach (var p in effect.Particles)
        {
            // Compared exactly: a landed particle is put on the floor height, not merely near it.
            Assert.Equal(1.5f, p.Position.Y);
            Assert.True(MathF.Abs(p.Velocity.X) < 0.1f, $"still sliding at {p.Velocity.X}");
        }
    }
}
