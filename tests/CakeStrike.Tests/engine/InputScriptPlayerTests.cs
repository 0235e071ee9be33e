/*
 * Plays parsed input scripts against a test scene and checks the frame in which each command takes
 * effect. The scene has one button and a listening script, which write into a shared call list
 * stamped with the frame count. Play alternates between applying the due commands and running a
 * frame, and stops before the next frame once the player has failed or asked to quit.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class InputScriptPlayerTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private readonly List<string> _calls = new();

    public InputScriptPlayerTests()
    {
        var layer = _test.Scene.CreateObject("Menu").AddComponent<ScreenLayer>();
        var obj = _test.Scene.CreateObject("StartButton", layer.SceneObject);
        obj.LocalPosition = new(540, 960);
        var button = obj.AddComponent(new Button { Width = 200, Height = 100 });
        button.Clicked += () => _calls.Add($"click@{_test.Scene.Clock.FrameCount}");
        _test.Scene.CreateObject("Listener").AddComponent(new RecordingScript
        {
            Calls = _calls,
            OnUpdate = s =>
            {
                if (s.Scene.Input.GetKeyDown(Key.Right)) _calls.Add($"right@{s.Scene.Clock.FrameCount}");
            },
        });
    }

    public void Dispose() => _test.Dispose();

    private InputScriptPlayer Play(string script, int frames)
    {
        var player = new InputScriptPlayer(InputScript.Parse(script));
        for (var i = 0; i < frames; i++)
        {
            // Commands go in before the frame runs, so one due at 0.5 s is applied after 30
            // finished frames.
            player.ApplyDue(_test.Scene, screenshot: null);
            if (player.Failure is not null || player.QuitRequested) break;
            _test.Frame();
        }
        return player;
    }

    [Fact]
    public void Commands_apply_before_the_frame_that_starts_at_their_time()
    {
        var player = Play("0.5 tap 540 960\n0.5 key Right\n1 click StartButton\n1 pause\n1 resume", 70);

        // The tap and the key are queued and take effect inside the following frame, number 31,
        // while the click command presses its button at once, with the count still at 60. The
        // filter drops the listener's own entries, whose names contain a dot.
        Assert.Equal(["click@31", "right@31", "click@60"], _calls.Where(c => !c.Contains('.')));
        Assert.Contains("Listener.Pause@60", _calls);
        Assert.Contains("Listener.Resume@60", _calls);
        Assert.Null(player.Failure);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_click_on_no_button_is_an_error_and_a_failure()
    {
        var player = Play("0.1 click ShopButton\n0.2 quit", 60);

        Assert.Equal("No active, interactable button named ShopButton (not found)", player.Failure);
        Assert.Contains((LogLevel.Error, "No active, interactable button named ShopButton (not found)"), _test.Log);
        // The failure at 0.1 s stops the loop, so the quit at 0.2 s is never applied.
        Assert.False(player.QuitRequested);
    }

    [Fact]
    public void Quit_ends_and_a_headless_screenshot_is_logged()
    {
        var player = Play("0 screenshot menu.png\n0.25 quit", 60);

        Assert.True(player.QuitRequested);
        // 0.25 s at 60 frames a second is 15 frames; the quit is seen before a sixteenth runs.
        Assert.Equal(15, _test.Scene.Clock.FrameCount);
        Assert.Contains((LogLevel.Info, "screenshot skipped (headless): menu.png"), _test.Log);
    }

    [Fact]
    public void A_screenshot_goes_to_the_host_when_it_can_take_one()
    {
        var taken = new List<string>();
        var player = new InputScriptPlayer(InputScript.Parse("0 screenshot a.png"));

        player.ApplyDue(_test.Scene, taken.Add);

        Assert.Equal(["a.png"], taken);
    }
}
