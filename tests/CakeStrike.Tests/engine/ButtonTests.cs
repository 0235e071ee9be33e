/*
 * Queues pointer and key input on a scene, runs frames so that the input takes effect, then
 * compares the recorded events or the state of a widget. The helpers forward to a single
 * WidgetScene, so the events of different buttons land in one list, in order, written as
 * "Name.Event". A test first builds its layers and buttons, then queues input or taps, then
 * asserts. xUnit makes a new instance of the class for each test case, so no events carry over
 * from one case to the next.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class ButtonTests : IDisposable
{
    private readonly WidgetScene _widgets = new();
    private List<string> Events => _widgets.Events;
    private Scene Scene => _widgets.Scene;

    public void Dispose() => _widgets.Dispose();

    private ScreenLayer Layer(string name, int sortOrder) => _widgets.Layer(name, sortOrder);
    /// <summary>
    /// With the default position the button is centred on (540, 960). The hit-area cases below show
    /// that it then covers x from 440 up to 640 and y from 910 up to 1010.
    /// </summary>
    private Button Button(string name, SceneObject parent, float x = 540, float y = 960) => _widgets.Button(name, parent, x, y);
    private void Tap(float x, float y) => _widgets.Tap(x, y);

    [Fact]
    public void A_tap_presses_releases_and_clicks()
    {
        var button = Button("Play", Layer("Menu", 0).SceneObject);

        // The press at (600, 990) and the release at (450, 920) lie far apart but both inside the
        // button, so moving while held does not cost the click. The frame between them lets the
        // test see IsPressed while the pointer is down.
        Scene.Input.QueuePointerDown(new(600, 990));
        _widgets.Frame();
        Assert.True(button.IsPressed);
        Scene.Input.QueuePointerUp(new(450, 920));
        _widgets.Frame();

        Assert.False(button.IsPressed);
        Assert.Equal(["Play.Pressed", "Play.Released", "Play.Clicked"], Events);
    }

    [Fact]
    public void A_release_off_the_button_gives_no_click()
    {
        Button("Play", Layer("Menu", 0).SceneObject);

        // Both events are queued before one frame, so the press and release are handled in that
        // same frame. The release at y 1200 is below the button's bottom edge at 1010, which gives
        // Released without Clicked.
        Scene.Input.QueuePointerDown(new(540, 960));
        Scene.Input.QueuePointerUp(new(540, 1200));
        _widgets.Frame();

        Assert.Equal(["Play.Pressed", "Play.Released"], Events);
    }

    [Theory]
    [InlineData("layer")]
    [InlineData("button")]
    public void A_button_hidden_while_held_hears_nothing_of_the_release(string hidden)
    {
        var layer = Layer("Menu", 0);
        var button = Button("Settings", layer.SceneObject);

        // The press must be handled in a frame of its own, or the button would be hidden before it
        // was ever held.
        Scene.Input.QueuePointerDown(new(540, 960));
        _widgets.Frame();
        if (hidden == "layer") layer.Enabled = false;
        else button.SceneObject.SetActive(false);
        Scene.Input.QueuePointerUp(new(540, 960));
        _widgets.Frame();

        // Hiding the button drops the pressed state without a Released event, even though the
        // pointer goes up on the very spot where it went down.
        Assert.False(button.IsPressed);
        Assert.Equal(["Settings.Pressed"], Events);
    }

    /// <summary>
    /// The left and top edges belong to the button, the right and bottom edges do not: (440, 910)
    /// hits, while x 640 or y 1010 misses.
    /// </summary>
    [Theory]
    [InlineData(539, 960, true)]
    [InlineData(440, 910, true)]
    [InlineData(639.9f, 1009.9f, true)]
    [InlineData(640, 960, false)]
    [InlineData(540, 1010, false)]
    [InlineData(439, 960, false)]
    public void The_hit_area_is_the_widget_rectangle(float x, float y, bool hit)
    {
        Button("Play", Layer("Menu", 0).SceneObject);

        Tap(x, y);

        Assert.Equal(hit, Events.Contains("Play.Clicked"));
    }

    [Theory]
    [InlineData("disabled button", false)]
    [InlineData("blocking image", false)]
    [InlineData("plain image", true)]
    public void What_lies_on_top_decides_whether_the_button_below_gets_the_tap(string above, bool belowClicked)
    {
        var game = Layer("Game", 0).SceneObject;
        Button("Below", game);
        // Sort order 5 puts this layer over the game layer at 0, so the overlay is asked about the
        // tap first.
        var overlay = Scene.CreateObject("Overlay", Layer("Pause", 5).SceneObject);
        overlay.LocalPosition = new(540, 960);
        // The overlay already stands at the tap point, so the button goes at (0, 0) below it. A
        // button that is not interactable still swallows the tap and raises no events itself; an
        // image swallows it when BlocksPointer is set.
        if (above == "disabled button") Button("Above", overlay, 0, 0).Interactable = false;
        else overlay.AddComponent(new ImageWidget { Width = 1080, Height = 1920, BlocksPointer = above == "blocking image" });

        Tap(540, 960);

        Assert.Equal(belowClicked ? ["Below.Pressed", "Below.Released", "Below.Clicked"] : [], Events);
    }

    [Fact]
    public void Only_the_topmost_button_takes_the_tap()
    {
        var low = Layer("Game", 10).SceneObject;
        var high = Layer("Pause", 30).SceneObject;
        Button("PauseResume", high);
        // The group is made before "Later" and so comes earlier in the hierarchy. "InGroup" at x
        // 560 covers 460 to 660 and "Later" covers 440 to 640, so a tap at 540 is inside both and
        // hierarchy order has to decide.
        var group = Scene.CreateObject("Group", low);
        Button("Later", low);
        // Made last, but it sits in the group before "Later" in hierarchy order.
        Button("InGroup", group, 560);

        Tap(540, 960);
        // With the higher layer's object inactive, the second tap falls through to the lower
        // layer, where "Later" wins over "InGroup".
        high.SetActive(false);
        Tap(540, 960);

        Assert.Equal(["PauseResume.Pressed", "PauseResume.Released", "PauseResume.Clicked", "Later.Pressed", "Later.Released", "Later.Clicked"], Events);
    }

    [Fact]
    public void A_disabled_layer_takes_nothing()
    {
        var layer = Layer("Menu", 0);
        Button("Play", layer.SceneObject);
        layer.Enabled = false;

        Tap(540, 960);

        Assert.Empty(Events);
        // Disabling the layer hides its buttons from lookup by name as well as from the pointer.
        Assert.Null(Scene.FindButton("Play"));
    }

    [Fact]
    public void A_click_from_code_needs_no_pointer()
    {
        var button = Button("Play", Layer("Menu", 0).SceneObject);

        // The first call gives all three events. The second, with Interactable off, still gives
        // Pressed and Released but leaves out Clicked, hence five events.
        button.Click();
        button.Interactable = false;
        button.Click();

        Assert.Equal(["Play.Pressed", "Play.Released", "Play.Clicked", "Play.Pressed", "Play.Released"], Events);
    }

    [Fact]
    public void FindButton_takes_the_last_shown_interactable_one()
    {
        var menu = Layer("Menu", 0).SceneObject;
        var first = Button("Ok", menu);
        var second = Button("Ok", Layer("Shop", 1).SceneObject);
        // This one is created last but is not interactable, so FindButton passes it over: first
        // for the button in the higher Shop layer, then, once that is hidden, for the first one in
        // the menu.
        Button("Ok", menu).Interactable = false;

        Assert.Same(second, Scene.FindButton("Ok"));
        second.SceneObject.SetActive(false);
        Assert.Same(first, Scene.FindButton("Ok"));
        Assert.Null(Scene.FindButton("Nope"));
    }

    /// <summary>
    /// The left edge is 540 less pivotX times the width of 200, and the top edge is 960 less pivotY
    /// times the height of 100; pivot (1, 1) gives 340 and 860. A scale of -1 mirrors the bar about
    /// its pivot, so with pivotX 0 it runs from 540 back to 340, and the width stays positive.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 440f, 910f)]
    [InlineData(0f, 0.5f, 1f, 540f, 910f)]
    [InlineData(0f, 0.5f, -1f, 340f, 910f)]
    [InlineData(1f, 1f, 1f, 340f, 860f)]
    public void Rect_places_the_pivot_at_the_object_position(float pivotX, float pivotY, float scaleX, float left, float top)
    {
        var obj = Scene.CreateObject("Bar", Layer("Game", 0).SceneObject);
        obj.LocalPosition = new(540, 960);
        obj.LocalScale = new(scaleX, 1);
        var image = obj.AddComponent(new ImageWidget { Width = 200, Height = 100, Pivot = new(pivotX, pivotY) });

        Assert.Equal(new LayoutRect(left, top, 200, 100), image.Rect);
        Assert.True(image.IsShown);
    }

    [Fact]
    public void A_widget_is_shown_only_with_its_object_and_layer()
    {
        var layer = Layer("Menu", 0);
        var label = Scene.CreateObject("Title", layer.SceneObject).AddComponent<TextLabel>();
        // This object has no ScreenLayer above it, which is enough to keep its label from being
        // shown.
        var loose = Scene.CreateObject("Loose").AddComponent<TextLabel>();

        Assert.True(label.IsShown);
        Assert.Same(layer, label.Layer);
        Assert.False(loose.IsShown);
        layer.SceneObject.SetActive(false);
        Assert.False(label.IsShown);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_only()
    {
        var seen = new List<string>();
        Scene.CreateObject("Reader").AddComponent(new RecordingScript
        {
            OnUpdate = s => seen.Add($"{s.Scene.Input.GetKeyDown(Key.Left)} {s.Scene.Input.GetKeyDown(Key.Right)}"),
        });

        Scene.Input.QueueKeyPress(Key.Left);
        // The key is queued once and two frames run: the script sees it in the first and no longer
        // in the second.
        _widgets.Frame(2);

        Assert.Equal(["True False", "False False"], seen);
    }
}
