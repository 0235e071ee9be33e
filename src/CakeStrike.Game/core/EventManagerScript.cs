using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The event bus: named events with one argument, delivered at once to every listener in the
/// order they registered, before the raise returns. Deliveries may nest. One active script must
/// sit in the scene; it is not made on demand.
/// </summary>
internal class EventManagerScript : SceneScript
{
    public const string EVENT__CHANGE_WORKING_MODE = "event_changeWorkingMode";
    public const string EVENT__CHEF_HIT_CAKE = "event_chefHitCake";
    public const string EVENT__GOT_CLOCK_ITEM = "event_GotClockItem";
    public const string EVENT__GOT_STAR_ITEM = "event_GotStarItem";
    public const string EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES = "event_failedToSigninToGooglePlay";
    public const string EVENT_FIRST_HIT = "event_firstHit";
    public const string EVENT__CHEF_CHANGED = "event_chefChanged";
    public const string EVENT__RESET_CHEF = "event_resetChef";
    public const string EVENT__CHEF_MAKE_ACTION = "event_chefMakeAction";
    public const string EVENT__CHEF_FINISH_ACTION = "event_chefFinishAction";
    public const string EVENT__GAME_OVER = "event_gameOver";
    public const string EVENT__LEVEL_UPDATE = "event_levelUpdate";
    public const string EVENT__SCORE_UPDATE = "event_scoreUpdate";
    public const string EVENT__GAME_PAUSED = "event_gamePaused";
    public const string EVENT__GAME_RESUMED = "event_gameResumed";
    public const string EVENT__TIME_OVER = "event_timeOver";
    public const string EVENT_CAKE_LANDED_ON_GROUND = "event_cakeLandedOnGround";

    /// <summary>A one-argument event: its listeners in registration order.</summary>
    public class FloatEvent
    {
        private readonly List<Action<EventArg>> _listeners = new();

        public void AddListener(Action<EventArg> listener) => _listeners.Add(listener);

        /// <summary>Takes out every registration of the listener, however often it was added.</summary>
        public void RemoveListener(Action<EventArg> listener)
        {
            for (var i = _listeners.Count - 1; i >= 0; i--)
                if (_listeners[i] == listener) _listeners.RemoveAt(i);
        }

        // By index, so a listener registered during a delivery is called in that delivery too.
        public void Invoke(EventArg argument)
        {
            for (var i = 0; i < _listeners.Count; i++) _listeners[i](argument);
        }
    }

    public Dictionary<string, FloatEvent>? eventDictionary;

    // Per thread, as the scene it is found in.
    [ThreadStatic] private static EventManagerScript? eventManager;

    /// <summary>The bus of the running scene, or none (with an error) when the scene has no active one.</summary>
    public static EventManagerScript? instance
    {
        get
        {
            if (eventManager is null || eventManager.SceneObject.IsDestroyed || eventManager.Scene != Scene.Current)
                eventManager = Scene.Current.FindScript<EventManagerScript>();
            if (eventManager is null)
                Debug.LogError("There needs to be one active EventManagerScript on a scene object of the scene.");
            else
                eventManager.Init();
            return eventManager;
        }
    }

    private void Init() => eventDictionary ??= new Dictionary<string, FloatEvent>();

    public static void StartListening(string eventName, Action<EventArg> listener)
    {
        var bus = instance;
        if (bus is null) return;
        if (!bus.eventDictionary!.TryGetValue(eventName, out var thisEvent))
        {
            thisEvent = new FloatEvent();
            bus.eventDictionary.Add(eventName, thisEvent);
        }
        thisEvent.AddListener(listener);
    }

    public static void StopListening(string eventName, Action<EventArg> listener)
    {
        var bus = instance;
        if (bus is null) return;
        if (bus.eventDictionary!.TryGetValue(eventName, out var thisEvent)) thisEvent.RemoveListener(listener);
    }

    public static void TriggerEvent(string eventName, EventArg argument = default)
    {
        var bus = instance;
        if (bus is null) return;
        if (bus.eventDictionary!.TryGetValue(eventName, out var thisEvent)) thisEvent.Invoke(argument);
    }

    /// <summary>The script of kind T on the component's object, added when there is none.</summary>
    public static T GetOrAddComponent<T>(Component component) where T : Component, new() =>
        component.SceneObject.GetComponent<T>() ?? component.SceneObject.AddComponent<T>();
}
