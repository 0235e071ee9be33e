/*
 * Pins down when the scene calls its scripts: Awake, Start, Update, routines, pause and destroy.
 * Scripts made by Add write to one shared list as "Name.Call@frame", so its order shows how calls
 * to different objects interleave. Frame 0 means before the first frame has run. A test adds
 * scripts, runs frames, and compares the list, sometimes after clearing out the calls of the
 * setup.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class FrameOrderTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private readonly List<string> _calls = new();
    private Scene Scene => _test.Scene;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Outside Build, Awake has already run when this returns. Handlers set on the result, such as
    /// OnUpdate or OnStart, are in time for the next frame, but OnAwake has to be set in the
    /// initializer, as the Build test does.
    /// </summary>
    private RecordingScript Add(string name, SceneObject? parent = null)
    {
        var script = Scene.CreateObject(name, parent).AddComponent(new RecordingScript { Calls = _calls });
        return script;
    }

    [Fact]
    public void Awake_at_creation_then_start_before_first_update_in_creation_order()
    {
        Add("A");
        Add("B");
        Assert.Equal(["A.Awake@0", "B.Awake@0"], _calls);

        _test.Frame(2);

        // Start runs for both scripts before either gets its first Update, and is not repeated in
        // frame 2.
        Assert.Equal(["A.Awake@0", "B.Awake@0", "A.Start@1", "B.Start@1", "A.Update@1", "B.Update@1", "A.Update@2", "B.Update@2"], _calls);
    }

    [Fact]
    public void Build_holds_back_awake_until_the_whole_tree_exists()
    {
        SceneObject? childSeenInAwake = null;
        Scene.Build(() =>
        {
            var root = Scene.CreateObject("Root");
            root.AddComponent(new RecordingScript { Calls = _calls, OnAwake = s => childSeenInAwake = s.SceneObject.FindChild("Child") });
            Assert.Empty(_calls);
            // The end of a nested Build does not release the Awake calls; they wait for the
            // outermost one. Root can therefore find "Child" in its own Awake although the child
            // is made after it.
            Scene.Build(() => Add("Child", root));
            Assert.Empty(_calls);
        });

        Assert.Equal(["Root.Awake@0", "Child.Awake@0"], _calls);
        Assert.NotNull(childSeenInAwake);
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_update_next_frame()
    {
        // "Made" gets its Awake at once, in the middle of frame 1's updates, but no Start or
        // Update until frame 2. There its Start comes ahead of all the updates, and its Update
        // comes last, in creation order.
        Add("Maker").OnUpdate = s =>
        {
            if (s.Scene.Clock.FrameCount == 1) Add("Made");
        };
        Add("Last");

        _test.Frame(2);

        Assert.Equal([
            "Maker.Awake@0", "Last.Awake@0",
            "Maker.Start@1", "Last.Start@1", "Maker.Update@1", "Made.Awake@1", "Last.Update@1",
            "Made.Start@2", "Maker.Update@2", "Last.Update@2", "Made.Update@2",
        ], _calls);
    }

    [Fact]
    public void Scripts_waiting_to_start_keep_creation_order_with_those_made_while_others_start()
    {
        // "Waiting" and "Doomed" are inactive during frame 1, so their Start is held over. "Made"
        // is created while "Maker" starts, so it too starts in frame 2, after "Waiting", which is
        // older.
        var waiting = Add("Waiting");
        waiting.SceneObject.SetActive(false);
        Add("Maker").OnStart = _ => Add("Made");
        var doomed = Add("Doomed");
        doomed.SceneObject.SetActive(false);
        _test.Frame();
        _calls.Clear();

        waiting.SceneObject.SetActive(true);
        // A script destroyed before it has started still gets its Destroy call, but no Start.
        Scene.Destroy(doomed.SceneObject);
        _test.Frame();

        Assert.Equal(["Doomed.Destroy@1", "Waiting.Start@2", "Made.Start@2"], _calls.Where(c => !c.Contains("Update")));
    }

    [Fact]
    public void Routines_resume_after_every_update()
    {
        var first = Add("First");
        Add("Second");
        // The routine runs to its first yield inside this call, which is why it notes frame 0. In
        // frame 1 it resumes after the updates of both scripts, not just after that of its own.
        first.SceneObject.StartRoutine(Note(first, "Routine", Wait.NextFrame));

        _test.Frame();

        Assert.Equal(["First.Awake@0", "Second.Awake@0", "First.Routine@0", "First.Start@1", "Second.Start@1", "First.Update@1", "Second.Update@1", "First.Routine@1"], _calls);
    }

    [Fact]
    public void Inactive_and_disabled_scripts_get_no_calls_until_shown()
    {
        var hidden = Add("Hidden");
        var disabled = Add("Disabled");
        // One script is held back by its inactive object and the other by its own Enabled flag.
        // Activating the first brings its late Start and Update in the same frame, while the other
        // stays silent.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        _test.Frame();
        _calls.Clear();

        hidden.SceneObject.SetActive(true);
        _test.Frame();

        Assert.Equal(["Hidden.Start@2", "Hidden.Update@2"], _calls);
    }

    [Fact]
    public void Destroy_calls_on_destroy_below_and_stops_updates_even_inside_an_update()
    {
        var parent = Add("Parent");
        Add("Child", parent.SceneObject);
        // "Killer" is created last, so in frame 2 the parent and child have already updated when
        // it destroys them. Frame 3 is therefore the first in which their updates must be missing.
        Add("Killer").OnUpdate = s =>
        {
            if (s.Scene.Clock.FrameCount == 2) s.Scene.Destroy(parent.SceneObject);
        };
        _test.Frame(3);

        // The parent hears of its destruction before the child does.
        Assert.Equal(["Parent.Destroy@2", "Child.Destroy@2"], _calls.Where(c => c.Contains("Destroy")));
        Assert.DoesNotContain(_calls, c => c.EndsWith("Update@3") && !c.StartsWith("Killer"));
        Assert.True(parent.SceneObject.IsDestroyed);
        Assert.Null(Scene.Find("Child"));
        Assert.DoesNotContain(parent.SceneObject, Scene.Roots);
        Assert.DoesNotContain(parent, Scene.Scripts);
    }

    [Fact]
    public void App_pause_reaches_every_active_script()
    {
        Add("A");
        // An inactive object still gets Awake when created, but neither the pause nor the resume.
        Add("B").SceneObject.SetActive(false);

        Scene.NotifyAppPause(true);
        Scene.NotifyAppPause(false);

        Assert.Equal(["A.Awake@0", "B.Awake@0", "A.Pause@0", "A.Resume@0"], _calls);
    }

    [Fact]
    public void A_throwing_script_is_logged_and_the_others_still_run()
    {
        // The throwing script comes first in creation order, so the update of "Good" proves that
        // the loop went on after the exception.
        Add("Bad").OnUpdate = _ => throw new InvalidOperationException("boom");
        Add("Good");

        _test.Frame();

        Assert.Contains("Good.Update@1", _calls);
        Assert.Contains(_test.Log, l => l.Level == LogLevel.Exception && l.Line.Contains("boom"));
    }

    [Fact]
    public void Clock_counts_frames_and_game_time()
    {
        _test.Frame(30);

        Assert.Equal(30, Scene.Clock.FrameCount);
        // 30 frames at 60 fps make 0.5 s, compared here to five decimal places.
        Assert.Equal(0.5, Scene.Clock.TimeExact, 5);
        Assert.Equal(1 / 60f, Scene.Clock.DeltaTime);
    }

    [Theory]
    [InlineData(typeof(CountingScript), true)]
    [InlineData(typeof(InheritedCountingScript), true)]
    [InlineData(typeof(QuietScript), false)]
    public void A_script_updates_when_its_kind_or_a_base_kind_overrides_update(Type kind, bool updates)
    {
        // The kind arrives as a Type, so the script is made by reflection and passed in as a plain
        // SceneScript. HasUpdate must therefore depend on the script's runtime type.
        var script = (CountedScript)Scene.CreateObject("S").AddComponent((SceneScript)Activator.CreateInstance(kind)!);

        _test.Frame(3);

        Assert.Equal(updates, script.HasUpdate);
        Assert.Equal(updates ? 3 : 0, script.Updates);
    }

    private abstract class CountedScript : SceneScript
    {
        public int Updates { get; protected set; }
    }

    private class CountingScript : CountedScript
    {
        public override void Update() => Updates++;
    }

    /// <summary>
    /// Declares no Update itself; the override it inherits must be enough for it to be updated.
    /// </summary>
    private sealed class InheritedCountingScript : CountingScript;

    // Its kind keeps SceneScript's empty Update: the frame loop passes it by.
    private sealed class QuietScript : CountedScript;

    /// <summary>
    /// Notes the current frame before each yield, so the first note comes when the routine starts
    /// and the next ones when it resumes. The loop has no end of its own and lasts as long as the
    /// scene keeps resuming it.
    /// </summary>
    private IEnumerator<Wait> Note(RecordingScript script, string what, Wait wait)
    {
        while (true)
        {
            _calls.Add($"{script.SceneObject.Name}.{what}@{Scene.Clock.FrameCount}");
            yield return wait;
        }
    }
}
