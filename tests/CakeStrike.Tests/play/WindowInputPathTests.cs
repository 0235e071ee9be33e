/*
 * Feeds presses and releases into an InputEventQueue and checks what the game makes of them. Tests
 * queue events first and then call Frame, which replays them into the scene's input and runs one
 * game frame. The outcome is read from the game state, the controller's count of cakes hit, or the
 * held state of a key. Session and queue are made anew for each test.
 */
using CakeStrike.Engine;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The window's input path without a window: events queued between two frames, as the system's
/// callbacks deliver them, replayed into the game at the next frame.
/// </summary>
public sealed class WindowInputPathTests : IDisposable
{
    private readonly GameSession _session = new();
    private readonly InputEventQueue _queue = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Replaying comes first so that the frame sees the events queued before it; the other way
    /// round they would act one frame late.
    /// </summary>
    private void Frame()
    {
        _queue.ReplayInto(_session.Scene.Input);
        _session.Game.Frame();
    }

    /// <summary>
    /// Starts a game through the queue, as a player would, then waits until a cake can be struck.
    /// The tests that call it count strikes from zero.
    /// </summary>
    private void ReadyToStrike()
    {
        var play = _session.Scene.FindReachableButton("StartButton", out _)!;
        _queue.PointerDown(play.Rect.Center);
        _queue.PointerUp(play.Rect.Center);
        Frame();
        _session.Game.Step(1.5f);
        Assert.True(_session.WaitUntilReady());
    }

    [Fact]
    public void A_click_on_play_that_lasts_no_time_starts_a_game()
    {
        var play = _session.Scene.FindReachableButton("StartButton", out _)!;

        _queue.PointerDown(play.Rect.Center);
        _queue.PointerUp(play.Rect.Center);
        Frame();

        Assert.Equal(State.PlayGame, _session.State);
    }

    /// <summary>
    /// Press and release arrive in the same replay, so a key that was only sampled once per frame
    /// would look as if it had never gone down.
    /// </summary>
    [Theory]
    [InlineData("key")]
    [InlineData("tap")]
    public void A_press_and_release_inside_one_frame_strikes_once(string how)
    {
        ReadyToStrike();

        if (how == "key")
        {
            _queue.KeyDown(Key.Right);
            _queue.KeyUp(Key.Right);
        }
        else
        {
            _queue.PointerDown(new(900, 1500));
            _queue.PointerUp(new(900, 1500));
        }
        Frame();

        Assert.Equal(1, _session.Controller.TotalCakesHit);
        // Another half second shows that the press does not linger and strike a second time.
        _session.Game.Step(0.5f);
        Assert.Equal(1, _session.Controller.TotalCakesHit);
    }

    [Fact]
    public void A_held_pad_button_is_one_press_and_a_pad_pulled_out_lets_go()
    {
        ReadyToStrike();

        // The pad is polled, so a held button is reported again each frame. Forty such reports
        // must count as one press, and the key must still read as held.
        for (var poll = 0; poll < 40; poll++)
        {
            _queue.PadButton(Key.PadRightShoulder, held: true);
            Frame();
        }
        Assert.Equal(1, _session.Controller.TotalCakesHit);
        Assert.True(_session.Scene.Input.GetKey(Key.PadRightShoulder));

        // Only a report of the button being up re-arms it: the press that follows takes the count
        // from 1 to 2.
        _queue.PadButton(Key.PadRightShoulder, held: false);
        Frame();
        Assert.False(_session.Scene.Input.GetKey(Key.PadRightShoulder));
        _queue.PadButton(Key.PadRightShoulder, held: true);
        Frame();
        Assert.Equal(2, _session.Controller.TotalCakesHit);
    }

    [Fact]
    public void Keys_held_when_the_window_loses_focus_come_up()
    {
        _queue.KeyDown(Key.Space);
        Frame();
        Assert.True(_session.Scene.Input.GetKey(Key.Space));

        // No KeyUp is queued for Space; ReleaseAll alone has to bring it up at the next frame.
        _queue.ReleaseAll();
        Frame();

        Assert.False(_session.Scene.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Taps_on_the_sliding_shop_button_right_after_play_change_nothing()
    {
        var shop = _session.Scene.Find("ShopButton")!.GetComponent<Button>()!;
        var start = _session.Scene.FindReachableButton("StartButton", out _)!;
        _queue.PointerDown(start.Rect.Center);
        _queue.PointerUp(start.Rect.Center);

        // The first pass delivers the click on play. Each tap is aimed at the shop button's
        // position after that frame, so the taps follow it as it slides, and each is replayed one
        // frame later.
        for (var frame = 0; frame < 10; frame++)
        {
            Frame();
            _queue.PointerDown(shop.Rect.Center);
            _queue.PointerUp(shop.Rect.Center);
        }
        // Delivers the tap queued by the last pass, which would otherwise never reach the game.
        Frame();

        Assert.Equal(State.PlayGame, _session.State);
        Assert.DoesNotContain(_session.Game.Messages, m => m.Contains("to Shop", StringComparison.Ordinal));
    }
}
