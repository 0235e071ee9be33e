/*
 * Drives the keyboard and gamepad focus through whole frames and checks which button has it,
 * whether its ring shows and which buttons get clicked. Most tests lay out buttons on layers, send
 * keys through Press and then read FocusedName or Clicks. Press runs one frame for each key, so a
 * test sees the focus after every step; keys that must stay down are queued by hand. The layouts
 * matter, because the order of movement comes from the buttons' positions.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// Keys and the pad move a focus between the buttons of the topmost screen a player could press,
/// in reading order, and press the focused one; the mouse keeps working as before.
/// </summary>
public sealed class KeyFocusTests : IDisposable
{
    private readonly WidgetScene _widgets = new();
    private Scene Scene => _widgets.Scene;
    private KeyFocus Focus => Scene.Focus;

    public void Dispose() => _widgets.Dispose();

    private ScreenLayer Layer(string name, int sortOrder) => _widgets.Layer(name, sortOrder);

    private Button Button(string name, ScreenLayer layer, float x, float y, float width = 200, float height = 100) =>
        _widgets.Button(name, layer.SceneObject, x, y, width, height);

    /// <summary>
    /// Clicks come from the widget scene's event list, which is not cleared between steps, so
    /// expected lists grow over a whole test.
    /// </summary>
    private IEnumerable<string> Clicks => _widgets.Events.Where(e => e.EndsWith(".Clicked")).Select(e => e[..^".Clicked".Length]);

    private void Press(Key key)
    {
        Scene.Input.QueueKeyPress(key);
        _widgets.Frame();
    }

    private string? FocusedName => Focus.Focused?.SceneObject.Name;

    // Made out of order: two rows of three (the middle one a little low, still on its row) and a last row of one.
    private ScreenLayer Menu()
    {
        var menu = Layer("Menu", 10);
        // The Enter shortcut makes this the main button, where the focus first appears. It is also
        // the lowest, so the next step forward wraps to A1.
        Button("Ok", menu, 540, 1500).Shortcuts = [Key.Enter];
        Button("B3", menu, 800, 600);
        Button("A1", menu, 280, 300);
        Button("B1", menu, 280, 600);
        Button("A3", menu, 800, 300);
        Button("A2", menu, 540, 330);
        Button("B2", menu, 540, 600);
        return menu;
    }

    /// <summary>
    /// Reading order is A1, A2, A3, B1, B2, B3, Ok. The first key only shows the focus on Ok,
    /// whichever way it points; after that forward keys wrap to A1 and backward keys go to B3.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab, new[] { "Ok", "A1", "A2", "A3", "B1" })]
    [InlineData(Key.Down, new[] { "Ok", "A1", "A2", "A3", "B1" })]
    [InlineData(Key.Right, new[] { "Ok", "A1", "A2", "A3", "B1" })]
    [InlineData(Key.PadDown, new[] { "Ok", "A1", "A2", "A3", "B1" })]
    [InlineData(Key.Up, new[] { "Ok", "B3", "B2", "B1", "A3" })]
    [InlineData(Key.Left, new[] { "Ok", "B3", "B2", "B1", "A3" })]
    [InlineData(Key.PadLeft, new[] { "Ok", "B3", "B2", "B1", "A3" })]
    public void The_first_key_shows_the_main_button_and_the_next_ones_go_in_reading_order_wrapping(Key key, string[] expected)
    {
        Menu();

        var seen = new List<string?>();
        for (var i = 0; i < expected.Length; i++)
        {
            Press(key);
            seen.Add(FocusedName);
        }

        Assert.Equal(expected, seen);
        Assert.True(Focus.RingShown);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void Shift_and_Tab_go_back()
    {
        Menu();
        Press(Key.Tab);
        // Shift stays down across the next Tab, which therefore steps back from Ok to B3; once it
        // is up, Tab goes forward to Ok again.
        Scene.Input.QueueKeyDown(Key.LeftShift);
        Press(Key.Tab);
        Assert.Equal("B3", FocusedName);
        Scene.Input.QueueKeyUp(Key.LeftShift);
        Press(Key.Tab);
        Assert.Equal("Ok", FocusedName);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void With_the_ring_shown_a_press_key_clicks_the_focused_button_and_no_shortcut(Key key)
    {
        Menu();
        Press(Key.Down);
        // The second Down moves the focus off Ok, which owns Enter as a shortcut, so a shortcut
        // firing would show up as a click on Ok instead of A1.
        Press(Key.Down);

        Press(key);

        Assert.Equal(["A1"], Clicks);
    }

    [Fact]
    public void Before_any_move_and_after_a_pointer_press_Enter_is_the_shortcut_and_no_ring_shows()
    {
        Menu();
        Press(Key.Enter);
        Assert.Equal(["Ok"], Clicks);
        Assert.False(Focus.RingShown);

        Press(Key.Tab);
        Press(Key.Tab);
        Assert.True(Focus.RingShown);
        // The tap lands on A3 and hides the ring, so the next Enter is Ok's shortcut again and
        // does not press a focused button.
        _widgets.Tap(800, 300);
        Assert.False(Focus.RingShown);
        Press(Key.Enter);

        Assert.Equal(["Ok", "A3", "Ok"], Clicks);
    }

    [Fact]
    public void A_held_press_key_holds_the_button_and_clicks_on_release_unless_the_focus_moved()
    {
        Menu();
        Press(Key.Tab);
        Scene.Input.QueueKeyDown(Key.Enter);
        _widgets.Frame(10);
        Assert.Equal(["Ok.Pressed"], _widgets.Events);
        Assert.True(Focus.Focused!.IsPressed);
        Scene.Input.QueueKeyUp(Key.Enter);
        _widgets.Frame();
        Assert.Equal(["Ok.Pressed", "Ok.Released", "Ok.Clicked"], _widgets.Events);

        Scene.Input.QueueKeyDown(Key.Space);
        _widgets.Frame();
        // Tab takes the focus from Ok to A1 while Space is still down. Letting go then clicks
        // neither, and the only click left in the list is the earlier one made with Enter.
        Press(Key.Tab);
        Scene.Input.QueueKeyUp(Key.Space);
        _widgets.Frame();
        Assert.Equal(["Ok"], Clicks);
    }

    [Fact]
    public void A_button_that_gives_way_to_its_twin_in_the_same_place_hands_it_the_focus()
    {
        var menu = Layer("Menu", 10);
        Button("Ok", menu, 540, 1500).Shortcuts = [Key.Enter];
        var on = Button("SoundOn", menu, 380, 600);
        var off = Button("SoundOff", menu, 380, 600);
        off.SceneObject.SetActive(false);
        on.Clicked += () => { on.SceneObject.SetActive(false); off.SceneObject.SetActive(true); };
        // The first Up shows the focus on Ok; the second goes back to SoundOn, the only other
        // active button.
        Press(Key.Up);
        Press(Key.Up);
        Assert.Equal("SoundOn", FocusedName);

        Press(Key.Enter);
        // The click has already swapped the twins; this further frame lets the focus settle on the
        // one now shown.
        _widgets.Frame();

        Assert.Equal("SoundOff", FocusedName);
    }

    [Fact]
    public void Buttons_no_player_could_press_are_passed_over()
    {
        var menu = Layer("Menu", 10);
        Button("Shown", menu, 540, 400);
        Button("Locked", menu, 540, 600).Interactable = false;
        Button("OffScreen", menu, 540, 2400);
        Button("Hidden", menu, 540, 800).SceneObject.SetActive(false);
        Button("Covered", menu, 540, 1000);
        Button("Last", menu, 540, 1200);
        var toast = Layer("Toast", 30);
        var cover = Scene.CreateObject("Cover", toast.SceneObject);
        // The cover spans y 900 to 1100, which hides all of Covered (950 to 1050) and leaves Last,
        // starting at 1150, free.
        cover.LocalPosition = new(540, 1000);
        cover.AddComponent(new ImageWidget { Width = 400, Height = 200, BlocksPointer = true });

        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Press(Key.Down);
            seen.Add(FocusedName);
        }

        // With no Enter shortcut on the layer, the focus starts at the first button in reading
        // order. Four buttons are skipped, so the third press wraps.
        Assert.Equal(["Shown", "Last", "Shown"], seen);
    }

    [Fact]
    public void A_dialog_on_top_takes_the_focus_to_its_own_main_button_and_gives_it_back_when_it_goes()
    {
        Menu();
        Press(Key.Down);
        Press(Key.Down);
        var dialog = Layer("Dialog", 50);
        var dim = Scene.CreateObject("Dim", dialog.SceneObject);
        dim.LocalPosition = new(540, 960);
        dim.AddComponent(new ImageWidget { Width = 1080, Height = 1920, BlocksPointer = true });
        Button("No", dialog, 700, 900).Shortcuts = [Key.Enter];
        Button("Yes", dialog, 380, 900);
        // No key is pressed here: a frame alone moves the visible focus from A1 to the dialog's
        // main button.
        _widgets.Frame();
        Assert.Equal("No", FocusedName);

        Press(Key.Left);
        Assert.Equal("Yes", FocusedName);
        dialog.Enabled = false;
        _widgets.Frame();
        // The focus returns to the menu's main button, not to A1, where it stood before the dialog
        // came.
        Assert.Equal("Ok", FocusedName);
    }

    [Fact]
    public void A_screen_of_play_keeps_its_keys_and_shortcuts_keep_theirs()
    {
        var play = Layer("Play", 10);
        // With this off, movement keys neither focus the layer's button nor show a ring.
        play.FocusByKeys = false;
        Button("Pause", play, 980, 120);
        Press(Key.Down);
        Assert.Null(Focus.Focused);
        Assert.False(Focus.RingShown);

        play.Enabled = false;
        var shop = Layer("Shop", 20);
        Button("Previous", shop, 250, 900).Shortcuts = [Key.Left];
        Button("Next", shop, 830, 900).Shortcuts = [Key.Right];
        Button("Select", shop, 540, 1400).Shortcuts = [Key.Enter];
        // Left and Right belong to buttons as shortcuts here, so they click those and start no
        // focus.
        Press(Key.Right);
        Press(Key.Left);
        Assert.Equal(["Next", "Previous"], Clicks);
        Assert.False(Focus.RingShown);

        // Up is no button's shortcut, so it shows the focus, on the button with Enter. Even with
        // the ring shown, Right still clicks Next and leaves the focus where it is.
        Press(Key.Up);
        Assert.Equal("Select", FocusedName);
        Press(Key.Right);
        Assert.Equal("Select", FocusedName);
        Assert.Equal(["Next", "Previous", "Next"], Clicks);
    }

    [Fact]
    public void A_caught_key_acts_on_no_button_and_the_key_that_asked_is_not_caught()
    {
        var menu = Menu();
        // Clicking Rebind starts the capture, and at y 1700 it follows Ok in reading order, so two
        // Downs reach it.
        Button("Rebind", menu, 540, 1700).Clicked += Focus.CaptureNextKey;
        Press(Key.Down);
        Press(Key.Down);
        Assert.Equal("Rebind", FocusedName);
        Press(Key.Enter);
        Assert.True(Focus.IsCapturing);
        Assert.False(Focus.TryTakeCapturedKey(out _));

        // The same key again, now caught: it reaches the capture and clicks Rebind no second time.
        Press(Key.Enter);

        Assert.False(Focus.IsCapturing);
        Assert.True(Focus.TryTakeCapturedKey(out var caught));
        Assert.Equal(Key.Enter, caught);
        Assert.Equal(["Rebind"], Clicks);
        Assert.Equal("Rebind", FocusedName);

        Focus.CaptureNextKey();
        // A pointer press ends the waiting capture and still clicks its button, A1, so the D that
        // follows is not caught.
        _widgets.Tap(280, 300);
        Press(Key.D);
        Assert.False(Focus.TryTakeCapturedKey(out _));
        Assert.Equal(["Rebind", "A1"], Clicks);
    }
}
