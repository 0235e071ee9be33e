/*
 * Checks how locks, forces, mass and gravity move a single body, and that a body at rest reacts
 * when gravity changes. xUnit builds a new instance for each case, so each has its own
 * PhysicsScene in _field, released by Dispose. At the scene's default rate a frame is one step of
 * 0.02 s, so Frames(25) is half a second.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class BodyMotionTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_locked_body_moves_only_along_its_free_axis(bool lockHorizontal, bool lockVertical)
    {
        var start = new Vector2(0f, 5f);
        var body = _field.AddBox("Box", start, Vector2.One);
        body.LockHorizontal = lockHorizontal;
        body.LockVertical = lockVertical;
        body.Velocity = new Vector2(6f, 6f);
        body.AddForce(new Vector2(500f, 500f));

        _field.Frames(25);

        var moved = body.SceneObject.WorldPosition - start;
        // The comparison with exactly zero works both ways: the locked axis may not drift at all,
        // and the free one must have moved.
        Assert.Equal(lockHorizontal, moved.X == 0f);
        Assert.Equal(lockVertical, moved.Y == 0f);
        Assert.Equal(lockHorizontal, body.Velocity.X == 0f);
        Assert.Equal(lockVertical, body.Velocity.Y == 0f);
        Assert.True(MathF.Abs(lockHorizontal ? moved.Y : moved.X) > 1f);
    }

    /// <summary>
    /// First row: 4000 * 0.02 / 1 = 80. Last row: (-300, 600) * 0.02 / 0.5 = (-12, 24). Width and
    /// number of boxes vary while the expected velocity does not, so the mass set on the body must
    /// hold for all its colliders together.
    /// </summary>
    [Theory]
    [InlineData(4000f, 0f, 1f, 4f, 1)]
    [InlineData(4000f, 0f, 1f, 0.5f, 1)]
    [InlineData(4000f, 0f, 1f, 4f, 2)]
    [InlineData(1000f, 0f, 2f, 4f, 1)]
    [InlineData(-300f, 600f, 0.5f, 1f, 3)]
    public void A_force_for_one_step_gives_the_body_force_times_0_02_over_its_mass(float forceX, float forceY, float mass, float boxWidth, int boxes)
    {
        var body = _field.AddBox("Box", Vector2.Zero, new Vector2(boxWidth, 1.52f));
        for (var i = 1; i < boxes; i++)
        {
            var part = _field.Scene.CreateObject($"Part{i}", body.SceneObject);
            part.LocalPosition = new Vector2(0f, 2f * i);
            part.AddComponent(new BoxCollider { Size = new Vector2(boxWidth * i, 1f) });
        }
        body.Mass = mass;
        // Gravity would otherwise add to the vertical speed in each step and hide the effect of
        // the force.
        body.GravityScale = 0f;
        var expected = new Vector2(forceX, forceY) * GameClock.FixedDeltaTime / mass;

        body.AddForce(new Vector2(forceX, forceY));
        _field.Frames(1);
        var afterOneStep = body.Velocity;
        _field.Frames(5);

        Assert.True(Vector2.Distance(expected, afterOneStep) < 1e-3f, $"expected {expected}, got {afterOneStep}");
        Assert.True(Vector2.Distance(expected, body.Velocity) < 1e-3f, "the force acts over one step only");
    }

    [Theory]
    [InlineData(-160f, 1f, -80f)]
    [InlineData(-160f, 0f, 0f)]
    [InlineData(-160f, 2f, -160f)]
    [InlineData(-10f, 0.5f, -2.5f)]
    public void Gravity_and_gravity_scale_set_how_fast_a_body_falls(float gravity, float scale, float speedAfterHalfASecond)
    {
        _field.Scene.Physics.Gravity = new Vector2(0f, gravity);
        // The height leaves room for the fastest row: at scale 2 the box drops about 40 units in
        // half a second and is still in the air when its speed is read.
        var body = _field.AddBox("Box", new Vector2(0f, 60f), Vector2.One);
        body.GravityScale = scale;

        _field.Frames(25);

        Assert.Equal(speedAfterHalfASecond, body.Velocity.Y, 0.01f);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void A_body_left_floating_falls_once_its_gravity_scale_comes_back()
    {
        var body = _field.AddBox("Balloon", new Vector2(0f, 40f), Vector2.One);
        body.GravityScale = 0f;
        // Two seconds without motion give the body time to go to sleep; the new gravity scale must
        // then wake it.
        _field.Frames(100);
        Assert.Equal(40f, body.SceneObject.WorldPosition.Y);

        body.GravityScale = 1f;
        _field.Frames(25);

        Assert.Equal(-80f, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_sleeping_pile_wakes_when_gravity_changes()
    {
        var pile = _field.BuildPile(2);
        var resting = pile[1].SceneObject.WorldPosition.Y;

        _field.Scene.Physics.Gravity = new Vector2(0f, 10f);
        _field.Frames(25);

        // Gravity now points up, and half a second from rest gives 0.5 * 10 * 0.5² = 1.25.
        Assert.Equal(resting + 1.25f, pile[1].SceneObject.WorldPosition.Y, 0.05f);
    }
}
