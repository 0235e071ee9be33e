/*
 * Queues keys and taps between frames and checks in which frame scripts and buttons get them. A
 * watcher script notes the state of the Right key once a frame, and Frames clears those notes,
 * steps the scene and returns them as one string. The shortcut tests read the widget scene's event
 * list instead, to see which button a key clicked when several share it.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>What hosts queue between frames reaches the scene whole and in order: no press is lost, none is made up.</summary>
public sealed class InputQueueTests : IDisposable
{
    private readonly WidgetScene _widgets = new();
    private readonly List<string> _seen = new();
    private Input Input => _widgets.Scene.Input;

    public InputQueueTests()
    {
        // Each frame adds one entry: R when the key went down in that frame, a dash when not,
        // followed by "held" while it is still down. A key pressed and kept down thus reads "Rheld
        // -held -held".
        _widgets.Scene.CreateObject("Watcher").AddComponent(new RecordingScript
        {
            OnUpdate = s =>
            {
                var input = s.Scene.Input;
                _seen.Add($"{(input.GetKeyDown(Key.Right) ? "R" : "-")}{(input.GetKey(Key.Right) ? "held" : "")}");
            },
        });
    }

    public void Dispose() => _widgets.Dispose();

    /// <summary>
    /// Notes from earlier calls are dropped first, so the result covers just these frames, plus
    /// anything a test's own handler adds during them.
    /// </summary>
    private string Frames(int count)
    {
        _seen.Clear();
        _widgets.Frame(count);
        return string.Join(" ", _seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_one_whole_press()
    {
        Input.QueueKeyDown(Key.Right);
        Input.QueueKeyUp(Key.Right);

        // R without "held": the frame sees the key go down although it is already up again.
        Assert.Equal("R - -", Frames(3));
    }

    [Fact]
    public void Two_presses_in_one_frame_are_two_presses_on_two_frames()
    {
        Input.QueueKeyPress(Key.Right);
        Input.QueueKeyPress(Key.Right);
        Input.QueueKeyPress(Key.Right);

        // A second press of a key that already went down in this frame waits for the next one, so
        // three presses take three frames and the fourth is idle.
        Assert.Equal("R R R -", Frames(4));
    }

    [Fact]
    public void A_held_key_repeats_nothing_and_is_held_until_it_comes_up()
    {
        Input.QueueKeyDown(Key.Right);
        Assert.Equal("Rheld", Frames(1));
        // The system's key repeat sends more downs while the key is held.
        Input.QueueKeyDown(Key.Right);
        Input.QueueKeyDown(Key.Right);
        Assert.Equal("-held -held", Frames(2));
        Input.QueueKeyUp(Key.Right);
        Assert.Equal("- -", Frames(2));
    }

    [Fact]
    public void What_follows_a_press_that_waits_for_the_next_frame_waits_with_it()
    {
        var button = _widgets.Button("Play", _widgets.Layer("Menu", 0).SceneObject);
        button.Clicked += () => _seen.Add("click");

        Input.QueueKeyPress(Key.Right);
        Input.QueueKeyPress(Key.Right);
        // Queued behind the second press, the tap may not overtake it: frame one takes the first
        // press, frame two the second press and the tap.
        Input.QueueTap(new(540, 960));

        // The tap reaches its button in the second frame's input step, before the scripts see that frame's press.
        Assert.Equal("R click R", Frames(2));
    }

    [Theory]
    [InlineData("shown", "Dialog")]
    [InlineData("leaving dialog", "Menu")]
    [InlineData("covered", "")]
    [InlineData("locked", "")]
    [InlineData("off screen", "")]
    public void A_shortcut_key_clicks_the_button_on_the_highest_layer_a_player_could_press(string situation, string clicked)
    {
        // Both buttons answer to Enter, with the dialog's layer above the menu's. A leaving dialog
        // gives the key to the menu, but a locked dialog button does not: nothing is clicked then.
        var menu = _widgets.Layer("Menu", 0);
        var dialog = _widgets.Layer("Dialog", 10);
        _widgets.Button("Menu", menu.SceneObject).Shortcuts = [Key.Enter];
        var ok = _widgets.Button("Dialog", dialog.SceneObject, 540, 1300);
        ok.Shortcuts = [Key.Enter, Key.PadA];
        switch (situation)
        {
            case "leaving dialog": dialog.Presence = LayerPresence.Leaving; break;
            case "covered":
                // On layer 20 and 5000 units each way, the cover lies over both buttons and takes
                // the pointer from them.
                _widgets.Scene.CreateObject("Cover", _widgets.Layer("Cover", 20).SceneObject)
                    .AddComponent(new ImageWidget { Width = 5000, Height = 5000, BlocksPointer = true });
                break;
            case "locked": ok.Interactable = false; break;
            // The menu's layer is switched off as well, so that its button cannot answer in place
            // of the one moved away.
            case "off screen": ok.SceneObject.LocalPosition = new(540, 2100); menu.Enabled = false; break;
        }

        Input.QueueKeyPress(Key.Enter);
        _widgets.Frame();

        // The whole click happens within the single frame that was run.
        Assert.Equal(clicked.Length == 0 ? [] : [$"{clicked}.Pressed", $"{clicked}.Released", $"{clicked}.Clicked"], _widgets.Events);
    }

    // Two layers of the same order, each with a button on Enter: the one met last in the tree wins,
    // however the keys were handed out; a button given keys late, or moved, counts where it is.
    [Theory]
    [InlineData("keys in tree order", "Second")]
    [InlineData("keys in the other order", "Second")]
    [InlineData("first moved below the second", "First")]
    [InlineData("second destroyed", "First")]
    [InlineData("second's keys taken away", "First")]
    public void Of_two_buttons_on_layers_of_the_same_order_the_key_clicks_the_last_in_the_tree(string situation, string clicked)
    {
        var firstLayer = _widgets.Layer("FirstLayer", 5);
        var secondLayer = _widgets.Layer("SecondLayer", 5);
        var first = _widgets.Button("First", firstLayer.SceneObject, 300);
        var second = _widgets.Button("Second", secondLayer.SceneObject, 800);
        // Second lies later in the tree in both branches; only the order of assigning the keys
        // differs, and it must not matter.
        if (situation == "keys in the other order")
        {
            second.Shortcuts = [Key.Enter];
            first.Shortcuts = [Key.Enter];
        }
        else
        {
            first.Shortcuts = [Key.Enter];
            second.Shortcuts = [Key.Enter];
        }
        switch (situation)
        {
            // First becomes a child of the second layer, behind Second, and so is now the last one
            // met.
            case "first moved below the second": first.SceneObject.SetParent(secondLayer.SceneObject); break;
            case "second destroyed": _widgets.Scene.Destroy(second.SceneObject); break;
            case "second's keys taken away": second.Shortcuts = null; break;
        }

        Input.QueueKeyPress(Key.Enter);
        _widgets.Frame();

        Assert.Equal([$"{clicked}.Pressed", $"{clicked}.Released", $"{clicked}.Clicked"], _widgets.Events);
    }
}
