/*
 * Drives an AnimationController through a scene stepped at 10 frames a second, so each frame adds
 * 0.1 s and the expected values can be worked out by hand. The constructor builds a small object
 * tree with the controller on its root; a test then adds clips as states, plays one, steps frames
 * and reads the animated objects back. Clips move either the root, through a null target, or the
 * object called Thread further down. State names raised by StateStarted gather in one list, which
 * shows when a state began and when it merely looped.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class AnimationTests : IDisposable
{
    private readonly EngineTestScene _test = new(fps: 10);
    private readonly SceneObject _root;
    private readonly SceneObject _child;
    private readonly AnimationController _controller;
    private readonly List<string> _started = new();

    public AnimationTests()
    {
        _root = _test.Scene.CreateObject("Spider");
        // Thread sits two levels below the controller with Holder between, so tracks that name
        // only "Thread" also prove that a target is found by name deeper than the direct children.
        _child = _test.Scene.CreateObject("Thread", _test.Scene.CreateObject("Holder", _root));
        _controller = _root.AddComponent<AnimationController>();
        // Subscribed before any state is added or played, so the list holds the very first start
        // too.
        _controller.StateStarted += name => _started.Add(name);
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.3f, 1f)]
    [InlineData(0.6f, 2.5f)]
    [InlineData(1.0f, 4f)]
    [InlineData(2.0f, 4f)]
    public void A_track_holds_its_first_value_blends_between_keys_and_holds_its_last(float seconds, float y)
    {
        // At 0.6 s the time is halfway between the keys at 0.4 s and 0.8 s, so the height is
        // halfway from 2 to 3, which is 2.5. The 2.0 s row runs past the 1.5 s clip.
        var dropped = DropFor(seconds, new(0.2f, 0), new(0.4f, 2), new(0.8f, 3), new(1.0f, 4));

        Assert.Equal(y, dropped, 4);
        // A clip with neither Next nor Loop remains the current state after its end, which the 2.0
        // s row checks.
        Assert.Equal("Drop", _controller.CurrentState);
    }

    [Theory]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.8f, 3.5f)]
    public void Keys_given_out_of_order_are_sorted_and_two_at_one_time_make_a_jump(float seconds, float y)
    {
        // Sorted, the keys run 0, 1, 3, 4. At 0.5 s the value is three quarters of the way from 0
        // to 1; at 0.8 s it is halfway from 3 to 4. The two keys at 0.6 s must keep their given
        // order, or the jump would go from 3 down to 1.
        Assert.Equal(y, DropFor(seconds, new(1.0f, 4), new(0.2f, 0), new(0.6f, 1), new(0.6f, 3)), 4);
    }

    // From 0 at 0 s to 10 at 1 s: how far along the way each curve is at 0.2 s and 0.5 s, and that every one ends on the key.
    [Theory]
    [InlineData(Easing.Linear, 0.2f, 2f)]
    [InlineData(Easing.OutCubic, 0.2f, 4.88f)]
    [InlineData(Easing.InCubic, 0.5f, 1.25f)]
    [InlineData(Easing.InOutSine, 0.5f, 5f)]
    [InlineData(Easing.OutBack, 0.8f, 10.46f)]
    [InlineData(Easing.OutBack, 1.0f, 10f)]
    [InlineData(Easing.OutCubic, 1.2f, 10f)]
    public void A_key_eases_the_way_into_it(Easing ease, float seconds, float y)
    {
        // OutCubic at 0.2 s gives 1 - 0.8³ = 0.488 of the way, hence 4.88. OutBack runs past the
        // key, to 10.46 at 0.8 s, before it settles on 10.
        Assert.Equal(y, DropFor(seconds, new(0, 0), new(1, 10, ease)), 1);
    }

    [Fact]
    public void An_eased_key_after_a_key_from_the_current_value_starts_where_the_target_stood()
    {
        _child.LocalPosition = new Vector2(0, 20);

        // The start height of 20 must be set before DropFor plays the state. The way left is then
        // 20 down to 0, of which OutCubic has covered 0.488 after 0.2 s.
        Assert.Equal(20 - 20 * 0.488f, DropFor(0.2f, Keyframe.FromCurrent(0), new(1, 0, Easing.OutCubic)), 1);
    }

    /// <summary>Plays a "Drop" state moving the thread along <paramref name="keys"/>; the thread's height after that many seconds.</summary>
    private float DropFor(float seconds, params Keyframe[] keys)
    {
        _controller.AddState(new AnimationClip("Drop", 1.5f).Track("Thread", AnimatedProperty.PositionY, keys));
        _controller.Play("Drop");
        // Rounded rather than cut off, so a float product just under a whole number does not lose
        // a frame.
        _test.Frame((int)MathF.Round(seconds * 10));
        return _child.LocalPosition.Y;
    }

    [Fact]
    public void Tracks_set_scale_colour_alpha_and_sprite_frames_of_the_target()
    {
        var view = _root.AddComponent<SpriteView>();
        var frames = new Sprite?[] { new("a", "a.png", 10, 10), new("b", "b.png", 10, 10) };
        // A null target means the controller's own object. The sprite track's values are indexes
        // into the frames array, switched at their key times and not blended.
        _controller.AddState(new AnimationClip("Blink", 1f)
            .Track(null, AnimatedProperty.ScaleX, new(0, -1), new(1, -1))
            .Track(null, AnimatedProperty.Alpha, new(0, 0), new(1, 1))
            .Track(null, AnimatedProperty.ColorG, new Keyframe(0, 0.5f))
            .SpriteTrack(null, frames, new(0, 0), new(0.5f, 1)));
        _controller.Play("Blink");

        _test.Frame(2);
        Assert.Same(frames[0], view.Sprite);
        // After 0.2 s alpha is 0.2 x 255 = 51, and the single green key of 0.5 gives 128. Red and
        // blue have no track and keep 255.
        Assert.Equal(new Color(255, 128, 255, 51), view.Color);
        _test.Frame(4);
        Assert.Same(frames[1], view.Sprite);
        Assert.Equal(new Vector2(-1, 1), _root.LocalScale);
    }

    [Fact]
    public void A_state_leads_to_its_next_and_a_loop_starts_over()
    {
        _controller.AddState(new AnimationClip("Open", 0.2f) { Next = "Idle" }.Track("Thread", AnimatedProperty.PositionX, new(0, 0), new(0.2f, 2)));
        _controller.AddState(new AnimationClip("Idle", 0.4f) { Loop = true }.Track("Thread", AnimatedProperty.PositionX, new(0, 10), new(0.4f, 14)));

        _controller.Play("Open");
        _test.Frame(2);
        Assert.Equal("Idle", _controller.CurrentState);
        // Open lasts exactly two frames, so Idle starts from 0 here. Five more frames bring it to
        // 0.5 s, which wraps its 0.4 s length to 0.1 s: a quarter of the way from 10 to 14, or 11.
        _test.Frame(5);

        // Idle appears once although it has wrapped, so a loop starting over raises no
        // StateStarted.
        Assert.Equal(["Open", "Idle"], _started);
        Assert.Equal(11, _child.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_restarts_a_state_from_its_beginning()
    {
        _controller.AddState(new AnimationClip("Move", 1f).Track(null, AnimatedProperty.PositionX, new(0, 0), new(1, 10)));
        _controller.Play("Move");
        _test.Frame(5);

        _controller.Play("Move");
        _test.Frame();

        // One frame after the second Play gives 1; had the state carried on from 0.5 s, it would
        // be 6.
        Assert.Equal(1, _root.LocalPosition.X, 3);
        Assert.Equal(["Move", "Move"], _started);
    }

    [Theory]
    [InlineData(6f, 3f)]
    [InlineData(0f, 0f)]
    public void A_key_from_the_current_value_starts_where_the_target_stands(float startY, float halfwayY)
    {
        _child.LocalPosition = new Vector2(0, startY);
        _controller.AddState(new AnimationClip("SlideIn", 1f)
            .Track("Thread", AnimatedProperty.PositionY, Keyframe.FromCurrent(0), new(1f, 0)));
        _controller.Play("SlideIn");

        _test.Frame(5);
        Assert.Equal(halfwayY, _child.LocalPosition.Y, 4);
        _test.Frame(5);
        Assert.Equal(0f, _child.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_unknown_state_logs_a_warning_and_changes_nothing()
    {
        _controller.AddState(new AnimationClip("Idle", 1f));
        _controller.Play("Idle");

        // The running state must survive the failed request, and the log must hold this one
        // warning and nothing else.
        _controller.Play("Dance");

        Assert.Equal("Idle", _controller.CurrentState);
        Assert.Equal([(LogLevel.Warning, "Animation state not found: Dance")], _test.Log);
    }

    [Fact]
    public void An_inactive_controller_does_not_advance()
    {
        _controller.AddState(new AnimationClip("Move", 1f).Track(null, AnimatedProperty.PositionX, new(0, 0), new(1, 10)));
        _controller.Play("Move");
        _root.SetActive(false);

        _test.Frame(5);

        Assert.Equal(0, _root.LocalPosition.X);
        // The state's clock stands still as well, so the time spent inactive is not caught up
        // later.
        Assert.Equal(0, _controller.StateTime);
    }
}
