/*
 * Plays three animation states on a group of widgets and checks its position, scale and alpha
 * after a given number of frames. The constructor builds a layer, a "Buttons" group below it and a
 * controller with reduced motion on; the tracks find the group by that name. Tests set the
 * starting position, call Play, then step with After, whose frames add up over a test.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>With reduced motion a screen's states move nothing: slides become fades and a pulse stays still.</summary>
public sealed class CalmMotionTests : IDisposable
{
    /// <summary>
    /// At 10 fps a frame lasts 0.1 s, so the key times below convert easily: 0.2 s is two frames.
    /// </summary>
    private readonly EngineTestScene _test = new(fps: 10);
    private readonly SceneObject _group;
    private readonly WidgetGroup _fade;
    private readonly AnimationController _controller;

    public CalmMotionTests()
    {
        var layer = _test.Scene.CreateObject("Menu");
        layer.AddComponent<ScreenLayer>();
        _group = _test.Scene.CreateObject("Buttons", layer);
        _fade = _group.AddComponent(new WidgetGroup());
        _controller = layer.AddComponent(new AnimationController { ReducedMotion = true });
        // The first two keys hold the group where it is until 0.2 s, then it travels to y 0 by 1
        // s.
        _controller.AddState(new AnimationClip("In", 1f) { Transition = LayerTransition.IntoView }
            .Track("Buttons", AnimatedProperty.PositionY, Keyframe.FromCurrent(0), Keyframe.FromCurrent(0.2f), new(1f, 0, Easing.OutBack)));
        _controller.AddState(new AnimationClip("Out", 0.5f) { Transition = LayerTransition.OutOfView }
            .Track("Buttons", AnimatedProperty.PositionY, Keyframe.FromCurrent(0), new(0.5f, 1100)));
        var beat = new Keyframe[] { new(0, 1), new(0.2f, 1.3f), new(0.4f, 1) };
        _controller.AddState(new AnimationClip("Pulse", 0.4f).Track("Buttons", AnimatedProperty.ScaleX, beat));
    }

    public void Dispose() => _test.Dispose();

    private (float Y, float Alpha) After(int frames)
    {
        _test.Frame(frames);
        return (_group.LocalPosition.Y, _fade.Color.Alpha);
    }

    [Fact]
    public void A_slide_into_view_waits_where_it_was_then_stands_in_place_and_fades_in()
    {
        _group.LocalPosition = new(0, 1100);
        _controller.Play("In");

        // One frame in, the clip is still in its hold. After three frames the group is at 0 in one
        // jump, with its alpha just starting to rise.
        Assert.Equal(1100, After(1).Y);
        var started = After(2);
        Assert.Equal(0, started.Y);
        Assert.InRange(started.Alpha, 0.05f, 0.3f);
        Assert.Equal((0f, 1f), After(10));
    }

    [Fact]
    public void A_slide_out_of_view_fades_where_it_stands_then_goes_whole_again_out_of_sight()
    {
        _controller.Play("Out");

        var fading = After(3);
        Assert.Equal(0, fading.Y);
        Assert.InRange(fading.Alpha, 0.3f, 0.5f);
        // Six frames pass the clip's 0.5 s: the group is now at its end position of 1100 and its
        // alpha is back to 1.
        Assert.Equal((1100f, 1f), After(3));
    }

    [Fact]
    public void A_state_that_comes_back_where_it_began_moves_nothing_and_one_already_in_view_stays_lit()
    {
        _controller.Play("Pulse");
        // These four frames span the whole 0.4 s pulse, including its peak of 1.3 at 0.2 s.
        for (var i = 0; i < 4; i++)
        {
            _test.Frame();
            Assert.Equal(1, _group.LocalScale.X);
        }

        _controller.Play("In");
        // The group already stands at y 0, where "In" ends, so there is nothing to fade and alpha
        // stays 1 throughout.
        for (var i = 0; i < 12; i++) Assert.Equal((0f, 1f), After(1));
    }

    [Fact]
    public void Without_reduced_motion_the_same_state_slides()
    {
        // The switch works on states that were added while reduced motion was on.
        _controller.ReducedMotion = false;
        _group.LocalPosition = new(0, 1100);
        _controller.Play("In");

        var sliding = After(3);

        Assert.InRange(sliding.Y, 100, 1000);
        Assert.Equal(1, sliding.Alpha);
    }
}
