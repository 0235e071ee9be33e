/*
 * Checks the event bus behind EventManagerScript: delivery order, name matching, argument kinds,
 * allocation, and what happens when no bus exists. The static StartListening and TriggerEvent work
 * on the bus of the current scene, so a test builds its FoundationScene before it registers
 * anything. Listeners run inside the TriggerEvent call, which is why results can be asserted right
 * after it. Most tests collect what the listeners saw in a local list or counter and compare it
 * with the expected sequence.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Game.EventManagerScript;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so this class never overlaps with
/// another one that names AllocationCount.
/// </summary>
[Collection(AllocationCount.Name)]
public class EventBusTests
{
    [Fact]
    public void The_catalogue_names_are_exact()
    {
        // The two lists are compared by position, so a new constant needs its text at the same
        // place. The spelling is irregular, for example a small c in chefHitCake but a capital G
        // in GotClockItem, and matching is exact, so the texts must not be tidied up.
        Assert.Equal(
            ["event_changeWorkingMode", "event_chefHitCake", "event_GotClockItem", "event_GotStarItem", "event_failedToSigninToGooglePlay",
                "event_firstHit", "event_chefChanged", "event_resetChef", "event_chefMakeAction", "event_chefFinishAction", "event_gameOver",
                "event_levelUpdate", "event_scoreUpdate", "event_gamePaused", "event_gameResumed", "event_timeOver", "event_cakeLandedOnGround"],
            [EVENT__CHANGE_WORKING_MODE, EVENT__CHEF_HIT_CAKE, EVENT__GOT_CLOCK_ITEM, EVENT__GOT_STAR_ITEM, EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES,
                EVENT_FIRST_HIT, EVENT__CHEF_CHANGED, EVENT__RESET_CHEF, EVENT__CHEF_MAKE_ACTION, EVENT__CHEF_FINISH_ACTION, EVENT__GAME_OVER,
                EVENT__LEVEL_UPDATE, EVENT__SCORE_UPDATE, EVENT__GAME_PAUSED, EVENT__GAME_RESUMED, EVENT__TIME_OVER, EVENT_CAKE_LANDED_ON_GROUND]);
    }

    [Fact]
    public void Listeners_run_in_registration_order_and_a_nested_event_is_delivered_completely_first()
    {
        using var scene = new FoundationScene();
        var calls = new List<string>();
        StartListening("outer", _ => calls.Add("outer 1"));
        StartListening("outer", _ =>
        {
            calls.Add("outer 2");
            // Raised from within a listener of "outer": both "inner" listeners finish before this
            // call returns, and only then does "outer 3" get its turn. A queued delivery would put
            // the inner lines last.
            TriggerEvent("inner", 5);
            calls.Add("outer 2 after inner");
        });
        StartListening("outer", _ => calls.Add("outer 3"));
        StartListening("inner", arg => calls.Add("inner 1:" + arg.AsInt));
        StartListening("inner", arg => calls.Add("inner 2:" + arg.AsInt));

        TriggerEvent("outer");

        Assert.Equal(["outer 1", "outer 2", "inner 1:5", "inner 2:5", "outer 2 after inner", "outer 3"], calls);
    }

    [Fact]
    public void Names_are_exact_a_listener_added_twice_runs_twice_and_stop_takes_it_out_of_the_list()
    {
        using var scene = new FoundationScene();
        var calls = new List<string>();
        // Kept in a variable because StopListening has to be given the same delegate again; a
        // second lambda with the same body would not be equal to it.
        Action<EventArg> listener = _ => calls.Add("twice");
        StartListening(EVENT__GOT_STAR_ITEM, listener);
        StartListening(EVENT__GOT_STAR_ITEM, _ => calls.Add("other"));
        StartListening(EVENT__GOT_STAR_ITEM, listener);

        TriggerEvent(EVENT__GOT_STAR_ITEM);
        // Differs from the constant only in the case of one letter and must reach nobody.
        TriggerEvent("event_gotStarItem");
        Assert.Equal(["twice", "other", "twice"], calls);

        calls.Clear();
        // One call removes both registrations of this listener, as only "other" is heard
        // afterwards. Stopping under an unknown name, on the next line, is harmless.
        StopListening(EVENT__GOT_STAR_ITEM, listener);
        StopListening("never registered", listener);
        TriggerEvent(EVENT__GOT_STAR_ITEM);
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void An_event_without_listeners_does_nothing_and_logs_nothing()
    {
        using var scene = new FoundationScene();
        // Throws so that a delivery under the wrong name fails the test by itself.
        StartListening("other", _ => throw new InvalidOperationException("wrong event"));
        scene.Log.Clear();
        TriggerEvent(EVENT__TIME_OVER);
        Assert.Empty(scene.Log);
    }

    [Fact]
    public void Each_argument_kind_reaches_the_listener_as_raised()
    {
        using var scene = new FoundationScene();
        var received = new List<EventArg>();
        StartListening("e", received.Add);
        var cake = scene.Scene.CreateObject("CakeObject");

        TriggerEvent("e");
        TriggerEvent("e", true);
        TriggerEvent("e", false);
        // The type of the constant selects the kind: this one must stay an int (15) and the next a
        // float (1.5), or the Kind list below no longer matches.
        TriggerEvent("e", AppConfigurationScript.EXTRA_POINTS_FOR_STAR_COLLECT);
        TriggerEvent("e", AppConfigurationScript.EXTRA_TIME_FOR_CLOCK_ITEM);
        TriggerEvent("e", Constants.GameOverReasonsEnum.TimeOver);
        TriggerEvent("e", GameDataScript.WorkingModeEnum.Kids);
        TriggerEvent("e", cake);

        Assert.Equal([EventArg.KindEnum.None, EventArg.KindEnum.Bool, EventArg.KindEnum.Bool, EventArg.KindEnum.Int, EventArg.KindEnum.Float,
            EventArg.KindEnum.Enum, EventArg.KindEnum.Enum, EventArg.KindEnum.SceneObject], received.Select(a => a.Kind));
        Assert.True(received[1].AsBool);
        Assert.False(received[2].AsBool);
        Assert.Equal(15, received[3].AsInt);
        Assert.Equal(1.5f, received[4].AsFloat);
        Assert.Equal(Constants.GameOverReasonsEnum.TimeOver, received[5].AsEnum<Constants.GameOverReasonsEnum>());
        Assert.Equal(typeof(Constants.GameOverReasonsEnum), received[5].EnumType);
        Assert.Equal(GameDataScript.WorkingModeEnum.Kids, received[6].AsEnum<GameDataScript.WorkingModeEnum>());
        Assert.Same(cake, received[7].AsSceneObject);
    }

    [Fact]
    public void Raising_an_event_allocates_nothing()
    {
        using var scene = new FoundationScene();
        var sum = 0;
        StartListening(EVENT__GAME_OVER, arg => sum += arg.AsInt);
        StartListening(EVENT_CAKE_LANDED_ON_GROUND, arg => sum += arg.AsSceneObject is null ? 0 : 1);
        var cake = scene.Scene.CreateObject("CakeObject");
        // One raise of each before measuring keeps first-use allocations out of the count. These
        // two also add to the sum.
        TriggerEvent(EVENT__GAME_OVER, Constants.GameOverReasonsEnum.TimeOver);
        TriggerEvent(EVENT_CAKE_LANDED_ON_GROUND, cake);

        // Counts the current thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            TriggerEvent(EVENT__GAME_OVER, Constants.GameOverReasonsEnum.TimeOver);
            TriggerEvent(EVENT_CAKE_LANDED_ON_GROUND, cake);
            TriggerEvent(EVENT__GOT_CLOCK_ITEM, 1.5f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the two events with a listener was raised 1001 times, warm-up included. The cake
        // adds 1 per raise and TimeOver adds its numeric value, 1, so 1001 + 1001 = 2002. The
        // clock event has no listener and adds nothing.
        Assert.Equal(2002, sum);
    }

    [Fact]
    public void Without_a_bus_in_the_scene_each_call_logs_an_error_and_delivers_nothing()
    {
        using var scene = new FoundationScene(withEventBus: false);
        var called = false;
        StartListening(EVENT__GAME_PAUSED, _ => called = true);
        TriggerEvent(EVENT__GAME_PAUSED);

        Assert.False(called);
        // One error comes from StartListening and one from TriggerEvent.
        Assert.Equal(2, scene.MessagesAt(LogLevel.Error).Count(m => m.Contains("EventManagerScript", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_scene_has_its_own_bus()
    {
        var calls = 0;
        // Disposing the first scene does not unregister its listener. It stays silent because the
        // static calls now work on the second scene's bus.
        using (new FoundationScene()) StartListening(EVENT__GAME_RESUMED, _ => calls++);
        using var second = new FoundationScene();
        TriggerEvent(EVENT__GAME_RESUMED);
        Assert.Equal(0, calls);
        Assert.Same(second.Scene, instance!.Scene);
    }

    [Fact]
    public void GetOrAddComponent_adds_a_script_only_when_the_object_has_none()
    {
        using var scene = new FoundationScene();
        var holder = scene.Scene.CreateObject("Holder");
        var channel = holder.AddComponent<AudioChannel>();

        // The scene already has a bus on "AllScripts", yet a new one is added here: the search
        // covers only the object that holds the given component.
        var added = GetOrAddComponent<EventManagerScript>(channel);
        var again = GetOrAddComponent<EventManagerScript>(channel);

        Assert.Same(added, again);
        Assert.Same(holder, added.SceneObject);
    }
}
