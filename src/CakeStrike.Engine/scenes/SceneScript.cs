using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace CakeStrike.Engine;

/// <summary>
/// A script on a scene object. The scene calls <see cref="Awake"/> when it is attached,
/// <see cref="Start"/> before its first frame, <see cref="Update"/> every frame while active,
/// <see cref="OnContactBegin"/> when its body starts touching another, <see cref="OnAppPause"/>
/// when the app loses or regains focus, and <see cref="OnDestroy"/> when its object is destroyed.
/// </summary>
// The annotation keeps every script kind's public methods when the published game is trimmed, so
// that the look-up of Update below finds an override.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class SceneScript : Component
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatingTypes = new();

    internal bool Started;

    /// <summary>False when the script's kind keeps the empty <see cref="Update"/>: the frame loop then passes it by.</summary>
    internal bool HasUpdate { get; }

    protected SceneScript()
    {
        var type = GetType();
        if (!UpdatingTypes.TryGetValue(type, out var hasUpdate)) UpdatingTypes[type] = hasUpdate = OverridesUpdate(type);
        HasUpdate = hasUpdate;
    }

    private static bool OverridesUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type) =>
        type.GetMethod(nameof(Update), Type.EmptyTypes)!.DeclaringType != typeof(SceneScript);

    /// <summary>The script's <see cref="Update"/> only changes how things look: an unseen scene passes it by.</summary>
    protected internal virtual bool LooksOnly => false;

    private bool _enabled = true;

    public override bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            // A script waiting to start may start now.
            if (value && !Started && SceneObject is not null) Scene.OnScriptMayStart();
        }
    }

    /// <summary><see cref="Component.IsActiveAndEnabled"/> without the virtual call, for the frame loop.</summary>
    internal bool IsUpdating => _enabled && SceneObject.ActiveInHierarchy;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }

    /// <summary><paramref name="other"/> is the scene object that carries the other physics body.</summary>
    public virtual void OnContactBegin(SceneObject other) { }

    public virtual void OnAppPause(bool paused) { }
    public virtual void OnDestroy() { }

    // Short forms the scripts use all the time.
    protected GameClock Time => Scene.Clock;
    protected TimedRoutine StartRoutine(IEnumerator<Wait> routine) => SceneObject.StartRoutine(routine);

    /// <summary>
    /// The active, enabled components of kind <typeparamref name="T"/> below this script's object
    /// (itself included) whose object has <paramref name="name"/>; where several share the name,
    /// the one found last in hierarchy order wins. None when there is no such component.
    /// </summary>
    protected T? FindInChildren<T>(string name) where T : Component => SceneObject.FindComponentInChildren<T>(name);
}
