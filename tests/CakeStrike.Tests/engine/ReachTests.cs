/*
 * Checks which button, if any, receives a press when layers, covers, layout edges and animations
 * get in the way. Each test places layers and buttons in a widget scene, then sends input either
 * as queued pointer and key events or through a parsed input script. Real clicks are read back
 * from the scene's event list, while a scripted click that cannot land leaves its reason in the
 * player's Failure. Queued input takes effect only when a frame runs, so the order of queueing,
 * changing the scene and running frames decides the result.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>A press acts only where a player can see and reach the button; scripted clicks follow the same rule.</summary>
public sealed class ReachTests : IDisposable
{
    private readonly WidgetScene _widgets = new();
    private Scene Scene => _widgets.Scene;

    public void Dispose() => _widgets.Dispose();

    private ScreenLayer Layer(string name, int sortOrder) => _widgets.Layer(name, sortOrder);

    /// <summary>
    /// The defaults put a button in the middle of the 1080 by 1920 layout, so two buttons made with
    /// them on different layers lie exactly on top of each other.
    /// </summary>
    private Button Button(string name, ScreenLayer layer, float x = 540, float y = 960, float width = 200, float height = 100) =>
        _widgets.Button(name, layer.SceneObject, x, y, width, height);

    /// <summary>
    /// Keeps only the events ending in ".Clicked" and cuts that ending off, so "Top.Clicked" gives
    /// "Top". The query runs anew on each use and so reflects the events up to that moment.
    /// </summary>
    private IEnumerable<string> Clicks => _widgets.Events.Where(e => e.EndsWith(".Clicked")).Select(e => e[..^".Clicked".Length]);

    [Theory]
    [InlineData(nameof(LayerPresence.Shown), "Top")]
    [InlineData(nameof(LayerPresence.Arriving), "Top")]
    [InlineData(nameof(LayerPresence.Leaving), "Below")]
    [InlineData(nameof(LayerPresence.Hidden), "Below")]
    public void A_leaving_or_hidden_layer_takes_no_press_and_lets_it_through(string presence, string clicked)
    {
        Button("Below", Layer("Game", 0));
        var top = Layer("Menu", 10);
        Button("Top", top);
        top.Presence = Enum.Parse<LayerPresence>(presence);

        _widgets.Tap(540, 960);

        Assert.Equal([clicked], Clicks);
        // The lookup by name must agree with the real tap: "Top" is found exactly when the tap
        // reached it.
        Assert.Equal(clicked == "Top", Scene.FindReachableButton("Top", out _) is not null);
    }

    [Fact]
    public void An_animation_state_moves_its_layer_in_and_out_of_view()
    {
        var layer = Layer("Menu", 0);
        var animator = layer.SceneObject.AddComponent(new AnimationController());
        animator.AddState(new AnimationClip("Out", 0.5f) { Transition = LayerTransition.OutOfView });
        animator.AddState(new AnimationClip("In", 0.5f) { Transition = LayerTransition.IntoView });
        // Has no Transition, so playing it must leave the layer's presence as it was.
        animator.AddState(new AnimationClip("Wiggle", 0.5f));

        animator.Play("Out");
        Assert.Equal(LayerPresence.Leaving, layer.Presence);
        // At 60 frames a second the half-second clip lasts 30 frames; one more gets past its end,
        // where Leaving turns into Hidden.
        _widgets.Frame(31);
        Assert.Equal(LayerPresence.Hidden, layer.Presence);
        animator.Play("In");
        Assert.Equal(LayerPresence.Arriving, layer.Presence);
        _widgets.Frame(31);
        Assert.Equal(LayerPresence.Shown, layer.Presence);
        animator.Play("Wiggle");
        _widgets.Frame(31);
        Assert.Equal(LayerPresence.Shown, layer.Presence);
    }

    [Fact]
    public void A_state_cut_short_by_another_settles_the_layer_as_the_new_one_says()
    {
        var layer = Layer("Menu", 0);
        var animator = layer.SceneObject.AddComponent(new AnimationController());
        animator.AddState(new AnimationClip("Out", 0.5f) { Transition = LayerTransition.OutOfView });
        animator.AddState(new AnimationClip("In", 0.5f) { Transition = LayerTransition.IntoView });

        animator.Play("In");
        // "In" is dropped after 10 of its frames, so the layer is still Arriving when "Out" takes
        // over and must end up Hidden.
        _widgets.Frame(10);
        animator.Play("Out");
        _widgets.Frame(31);

        Assert.Equal(LayerPresence.Hidden, layer.Presence);
    }

    /// <summary>
    /// Each point lies just outside one edge. The layout runs from 0 up to but not including 1080
    /// across and 1920 down, so 1080 and 1920 are already off it.
    /// </summary>
    [Theory]
    [InlineData(-1, 960)]
    [InlineData(540, 1920)]
    [InlineData(1080, 100)]
    public void A_press_off_the_layout_reaches_nothing_even_where_a_button_reaches_out(float x, float y)
    {
        // Centred on the layout, it spans -160 to 1240 across and -140 to 2060 down, so all three
        // points lie within the button itself.
        Button("Wide", Layer("Game", 0), 540, 960, 1400, 2200);

        _widgets.Tap(x, y);

        Assert.Empty(Clicks);
    }

    [Theory]
    [InlineData("hidden layer", "hidden")]
    [InlineData("leaving layer", "hidden")]
    [InlineData("inactive button", "hidden")]
    [InlineData("below the layout", "off screen")]
    [InlineData("covered by a dialog", "covered")]
    [InlineData("not interactable", "not interactable")]
    [InlineData("no such name", "not found")]
    public void A_scripted_click_fails_where_a_player_could_not_press_and_says_why(string situation, string reason)
    {
        var menu = Layer("Menu", 0);
        var play = Button("Play", menu);
        // "no such name" matches no case: the scene stays as built and only the script asks for
        // another button.
        switch (situation)
        {
            case "hidden layer": menu.Enabled = false; break;
            case "leaving layer": menu.Presence = LayerPresence.Leaving; break;
            case "inactive button": play.SceneObject.SetActive(false); break;
            // With a height of 100 the button now spans 1950 to 2050, wholly past the bottom edge
            // at 1920, so no part of it can be pressed.
            case "below the layout": play.SceneObject.LocalPosition = new(540, 2000); break;
            case "covered by a dialog":
                Layer("Dialog", 5).SceneObject.AddComponent(new ImageWidget { Width = 5000, Height = 5000, BlocksPointer = true });
                break;
            case "not interactable": play.Interactable = false; break;
        }
        var player = new InputScriptPlayer(InputScript.Parse(situation == "no such name" ? "0 click Pause" : "0 click Play"));

        player.ApplyDue(Scene, screenshot: null);

        var name = situation == "no such name" ? "Pause" : "Play";
        Assert.Equal($"No active, interactable button named {name} ({reason})", player.Failure);
        Assert.Empty(Clicks);
    }

    [Fact]
    public void A_partly_covered_or_partly_visible_button_is_still_pressed_where_it_shows()
    {
        var menu = Layer("Menu", 0);
        // Spans 1850 to 1950, so only the part above 1920 is on the layout.
        Button("Play", menu, 540, 1900);
        Button("Shop", menu);
        var dialog = Scene.CreateObject("Panel", Layer("Dialog", 5).SceneObject);
        dialog.LocalPosition = new(540, 940);
        // The panel covers 900 to 980 and "Shop" spans 910 to 1010. The button's centre at 960 is
        // hidden, so the scripted click has to land in the free strip from 980 to 1010.
        dialog.AddComponent(new ImageWidget { Width = 1080, Height = 80, BlocksPointer = true });
        var player = new InputScriptPlayer(InputScript.Parse("0 click Play\n0 click Shop"));

        player.ApplyDue(Scene, screenshot: null);

        Assert.Null(player.Failure);
        Assert.Equal(["Play", "Shop"], Clicks);
    }

    [Fact]
    public void A_button_whose_layer_starts_leaving_while_held_gives_no_click()
    {
        var menu = Layer("Menu", 0);
        Button("Play", menu);

        Scene.Input.QueuePointerDown(new(540, 960));
        // This frame takes in the press while the layer is still shown. Without it, press and
        // release would both be handled after the layer began to leave.
        _widgets.Frame();
        menu.Presence = LayerPresence.Leaving;
        Scene.Input.QueuePointerUp(new(540, 960));
        _widgets.Frame();

        Assert.Empty(Clicks);
    }

    [Fact]
    public void Presses_queued_behind_the_one_that_quits_reach_nothing()
    {
        var menu = Layer("Menu", 0);
        Button("Yes", menu, 300).Clicked += () => Scene.Quit();
        Button("Play", menu, 700).Shortcuts = [Key.Enter];

        // All three inputs are queued before a single frame, so the quit happens with a tap and a
        // shortcut still waiting; both ways of reaching "Play" must be dropped.
        Scene.Input.QueueTap(new(300, 960));
        Scene.Input.QueueTap(new(700, 960));
        Scene.Input.QueueKeyPress(Key.Enter);
        _widgets.Frame();

        Assert.Equal(["Yes"], Clicks);
    }
}
