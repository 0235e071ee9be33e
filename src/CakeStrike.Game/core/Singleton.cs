using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Gives a scene script type one reachable instance, found in the running scene or made on first
/// use. An instance from an earlier scene, or one whose object is destroyed, counts as gone.
/// The fields are kept per thread, as <see cref="Scene.Current"/> is: a thread runs one scene at a
/// time, and scenes on other threads (tests side by side) neither see nor wait for its instance.
/// </summary>
public abstract class Singleton<T> : SceneScript where T : Singleton<T>, new()
{
    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static object? _lock;
    [ThreadStatic] private static bool applicationIsQuitting;
    [ThreadStatic] private static List<T>? Found;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            // Once found, the instance is read without the lock for as long as it is the live one.
            if (IsLive(_instance)) return _instance;
            lock (_lock ??= new object())
            {
                if (!IsLive(_instance)) _instance = FindOrCreate();
                return _instance;
            }
        }
    }

    private static bool IsLive(T? instance) =>
        instance is not null && !instance.SceneObject.IsDestroyed && instance.Scene == Scene.Current;

    private static T FindOrCreate()
    {
        var scene = Scene.Current;
        Found ??= new List<T>();
        Found.Clear();
        scene.FindScripts(Found);
        var found = Found.Count > 0 ? Found[0] : null;
        var many = Found.Count > 1;
        Found.Clear();
        if (many)
        {
            Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found!;
        }
        if (found is not null)
        {
            Debug.Log("[Singleton] Using instance already created: " + found.SceneObject.Name);
            return found;
        }
        var holder = scene.CreateObject("(singleton) " + typeof(T).Name);
        var created = holder.AddComponent<T>();
        holder.SurvivesSceneLoad = true;
        Debug.Log("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + holder + "' was created to survive scene loads.");
        return created;
    }

    /// <summary>Does nothing; reading <see cref="Instance"/> to call it makes the instance exist.</summary>
    public void JustInitialize() { }

    public override void OnDestroy() => applicationIsQuitting = true;
}
