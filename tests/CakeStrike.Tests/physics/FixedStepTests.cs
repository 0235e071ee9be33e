/*
 * Checks how frames of any length are turned into physics steps of 0.02 s, and how the time left
 * over places a body between two steps. Each test builds its own PhysicsScene, because the frame
 * rate is given to its constructor. Frames then advances by that many frames.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class FixedStepTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    public void One_second_of_frames_runs_fifty_steps_at_any_frame_rate(int fps)
    {
        using var field = new PhysicsScene(fps);

        field.Frames(fps);

        Assert.Equal(50, field.Scene.Physics.StepCount);
    }

    /// <summary>
    /// At 60 fps, two frames are 0.0333 s: one step runs and 0.0133 s is left, which is 0.6667 of
    /// the next. Six frames are 0.1 s, exactly five steps with nothing over.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.8333f)]
    [InlineData(1, 2, 0.6667f)]
    [InlineData(2, 3, 0.5f)]
    [InlineData(5, 6, 0f)]
    public void The_interpolation_alpha_is_how_far_the_time_left_over_is_into_the_next_step(int steps, int frames, float alpha)
    {
        using var field = new PhysicsScene(fps: 60);

        field.Frames(frames);

        Assert.Equal(steps, field.Scene.Physics.StepCount);
        Assert.Equal(alpha, field.Scene.Physics.InterpolationAlpha, 0.001f);
    }

    [Fact]
    public void A_body_is_drawn_between_its_last_two_steps_and_at_once_where_a_script_puts_it()
    {
        using var field = new PhysicsScene(fps: 60);
        var body = field.AddBox("Box", new Vector2(0f, 50f), Vector2.One);
        Assert.Equal(new Vector2(0f, 50f), body.InterpolatedPosition(0.5f));
        var previous = body.SceneObject.WorldPosition;
        var current = previous;
        for (var frame = 0; frame < 20; frame++)
        {
            var steps = field.Scene.Physics.StepCount;
            field.Frames(1);
            // A frame is shorter than a step here, so some frames run none. Counting them would
            // make previous equal to current.
            if (field.Scene.Physics.StepCount == steps) continue;
            previous = current;
            current = body.SceneObject.WorldPosition;
        }

        Assert.Equal(previous, body.InterpolatedPosition(0f));
        Assert.Equal(current, body.InterpolatedPosition(1f));
        Assert.Equal(Vector2.Lerp(previous, current, 0.25f), body.InterpolatedPosition(0.25f));

        body.SceneObject.LocalPosition = new Vector2(3f, 20f);
        // No step has run since the move, and the body must not be drawn sliding over from its old
        // place.
        Assert.Equal(new Vector2(3f, 20f), body.InterpolatedPosition(0.5f));
    }

    [Fact]
    public void After_a_long_stall_physics_catches_up_a_quarter_second_at_most()
    {
        using var field = new PhysicsScene(fps: 60);
        var body = field.AddBox("Box", new Vector2(0f, 50f), Vector2.One);

        // Without a limit, ten seconds would run 500 steps in this one call.
        field.Scene.Step(10f);

        Assert.Equal(PhysicsTuning.MaxStepsPerAdvance, field.Scene.Physics.StepCount);
        Assert.InRange(field.Scene.Physics.InterpolationAlpha, 0f, 1f);
        // A quarter second of falling costs about 5 of the 50 units.
        Assert.True(body.SceneObject.WorldPosition.Y > 40f);
    }
}
