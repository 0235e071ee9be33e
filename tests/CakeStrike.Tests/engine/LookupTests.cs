/*
 * Checks how a Scene finds objects, components and scripts, when the scripts of copied templates
 * wake, and how transforms and parent links behave. Each test builds a small hierarchy in its own
 * EngineTestScene, which lives as long as the test class instance; xUnit makes a new instance per
 * test, so nothing carries over. Creation order is part of each setup, because searches and
 * wake-ups are judged by it. Scripts report through lists handed to them, with entries such as
 * "Copy.Awake@0".
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class LookupTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private Scene Scene => _test.Scene;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Find_returns_the_first_active_object_of_that_name_at_any_depth()
    {
        var hiddenParent = Scene.CreateObject("Parent");
        var hidden = Scene.CreateObject("Target", hiddenParent);
        var deep = Scene.CreateObject("Target", Scene.CreateObject("Other"));
        // Made last and at root level: a search going level by level would return this one, so the
        // test pins a depth-first walk.
        Scene.CreateObject("Target");
        hiddenParent.SetActive(false);

        Assert.Same(deep, Scene.Find("Target"));
        // The first Target was never switched off itself; once its parent is active it counts
        // again, and it stands first in the hierarchy.
        hiddenParent.SetActive(true);
        Assert.Same(hidden, Scene.Find("Target"));
        Assert.Null(Scene.Find("Nobody"));
    }

    [Fact]
    public void FindComponentInChildren_takes_the_last_active_enabled_one_in_hierarchy_order()
    {
        var root = Scene.CreateObject("Root");
        var first = Scene.CreateObject("Label", root).AddComponent<TextLabel>();
        var group = Scene.CreateObject("Group", root);
        var second = Scene.CreateObject("Label", group).AddComponent<TextLabel>();
        var inactive = Scene.CreateObject("Label", root).AddComponent<TextLabel>();
        inactive.SceneObject.SetActive(false);
        var disabled = Scene.CreateObject("Label", root).AddComponent<TextLabel>();
        disabled.Enabled = false;

        // In hierarchy order the labels are first, second, inactive, disabled. The last two drop
        // out, which leaves second as the last match although it lies a level deeper.
        Assert.Same(second, root.FindComponentInChildren<TextLabel>("Label"));
        group.SetActive(false);
        Assert.Same(first, root.FindComponentInChildren<TextLabel>("Label"));
        // The name matches but no such object carries an ImageWidget, so name and type must both
        // fit.
        Assert.Null(root.FindComponentInChildren<ImageWidget>("Label"));
    }

    [Fact]
    public void FindScript_sees_only_active_enabled_scripts_in_creation_order()
    {
        // Created before the others, so it would be the answer if Enabled were ignored.
        var off = Scene.CreateObject("Off").AddComponent<RecordingScript>();
        off.Enabled = false;
        var first = Scene.CreateObject("First").AddComponent<RecordingScript>();
        var second = Scene.CreateObject("Second").AddComponent<RecordingScript>();
        var all = new List<RecordingScript>();

        Scene.FindScripts(all);

        Assert.Same(first, Scene.FindScript<RecordingScript>());
        Assert.Equal([first, second], all);
        // LookupTests is no script at all; asking for a type that nothing in the scene has gives
        // null.
        Assert.Null(Scene.FindScript<LookupTests>());
    }

    [Fact]
    public void Instantiate_copies_the_template_and_wakes_its_scripts_once_the_copy_is_complete()
    {
        var awakeSaw = new List<string>();
        var template = new ObjectTemplate("CakeObject", root =>
        {
            // The script is added before Tool exists. Waking it on the spot would record "no
            // tool", so the entry "Tool" shows that Awake waits for the whole copy.
            root.AddComponent(new RecordingScript { OnAwake = s => awakeSaw.Add(s.SceneObject.FindChild("Tool")?.Name ?? "no tool") });
            var tool = Scene.CreateObject("Tool", root);
            tool.LocalPosition = new(0, 1.1f);
            tool.AddComponent<SpriteView>();
        });
        Scene.Resources.RegisterTemplate(template);
        var pool = Scene.CreateObject("Pool");

        var first = Scene.Instantiate(Scene.Resources.LoadTemplate("CakeObject")!, pool);
        // Without a parent the copy becomes a root, unlike the first one, which goes under Pool.
        var second = Scene.Instantiate(template);

        Assert.Equal(["Tool", "Tool"], awakeSaw);
        Assert.Equal("CakeObject", first.Name);
        Assert.Same(pool, first.Parent);
        Assert.NotSame(first.FindChild("Tool"), second.FindChild("Tool"));
        Assert.Equal(new(0, 1.1f), second.FindChild("Tool")!.LocalPosition);
        // Two copies give two views, so registering and loading the template leave no sprite of
        // their own in the scene.
        Assert.Equal(2, Scene.SpriteViews.Count);
        Assert.Contains(second, Scene.Roots);
    }

    [Fact]
    public void A_template_instantiated_inside_a_build_wakes_when_the_build_ends()
    {
        var calls = new List<string>();
        var template = new ObjectTemplate("Copy", root => root.AddComponent(new RecordingScript { Calls = calls }));

        Scene.Build(() =>
        {
            Scene.Instantiate(template);
            // The copy is complete here, yet the build around it still holds back its Awake.
            Assert.Empty(calls);
            Scene.CreateObject("Later").AddComponent(new RecordingScript { Calls = calls });
        });

        Assert.Equal(["Copy.Awake@0", "Later.Awake@0"], calls);
    }

    [Fact]
    public void A_template_copied_inside_an_awake_wakes_at_once_and_every_script_wakes_once()
    {
        var calls = new List<string>();
        var template = new ObjectTemplate("Star", root => root.AddComponent(new RecordingScript { Calls = calls }));

        Scene.Build(() =>
        {
            Scene.CreateObject("Pool").AddComponent(new RecordingScript
            {
                Calls = calls,
                OnAwake = s =>
                {
                    // This runs while the outer build is already waking its scripts, so each Star
                    // wakes within its Instantiate call, ahead of Other, which was created earlier
                    // but is still waiting its turn.
                    s.Scene.Instantiate(template, s.SceneObject);
                    s.Scene.Instantiate(template, s.SceneObject);
                },
            });
            Scene.CreateObject("Other").AddComponent(new RecordingScript { Calls = calls });
        });

        Assert.Equal(["Pool.Awake@0", "Star.Awake@0", "Star.Awake@0", "Other.Awake@0"], calls);
    }

    [Fact]
    public void A_missing_template_gives_none_and_one_warning()
    {
        Assert.Null(Scene.Resources.LoadTemplate("Nothing"));
        // Asked a second time on purpose: the answer is null again, but the log must still hold a
        // single entry.
        Assert.Null(Scene.Resources.LoadTemplate("Nothing"));

        Assert.Equal([(LogLevel.Warning, "Resource not found: Nothing")], _test.Log);
    }

    [Fact]
    public void World_position_and_scale_follow_a_mirrored_parent()
    {
        var parent = Scene.CreateObject("Chef");
        parent.LocalPosition = new(3.3f, -6.4f);
        parent.LocalScale = new(-1, 1);
        var child = Scene.CreateObject("Hand", parent);
        child.LocalPosition = new(1, 0.5f);
        child.LocalScale = new(2, 2);

        // The parent's mirroring flips the child's offset: 3.3 + (-1 × 1) = 2.3 across, and -6.4 +
        // 0.5 = -5.9 up.
        Assert.Equal(new(2.3f, -5.9f), child.WorldPosition);
        Assert.Equal(new(-2, 2), child.WorldScale);
        // Setting the world position solves for the local one: (0 - 3.3) / -1 = 3.3 and (0 + 6.4)
        // / 1 = 6.4. The child's own scale plays no part.
        child.WorldPosition = new(0, 0);
        Assert.Equal(new(3.3f, 6.4f), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_moves_objects_in_and_out_of_the_roots()
    {
        var a = Scene.CreateObject("A");
        var b = Scene.CreateObject("B");

        b.SetParent(a);
        Assert.Equal([a], Scene.Roots);
        b.SetParent(null);
        Assert.Equal([a, b], Scene.Roots);
        // C is created under A first, so the call would make A a child of its own child; it throws
        // instead of closing the loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(Scene.CreateObject("C", a)));
    }
}
