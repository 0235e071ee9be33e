namespace CakeStrike.Engine;

/// <summary>
/// The one scene of the game: its objects, the services the scripts use, and the frame loop.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneScript> _scripts = new();
    // The scripts the frame loop updates, in creation order: those with an Update, less the look-only ones when unseen.
    private readonly List<SceneScript> _updatingScripts = new();
    // In creation order, as in _scripts; a script leaves once started or destroyed.
    private readonly List<SceneScript> _unstartedScripts = new();
    private readonly List<SceneScript> _pendingAwake = new();
    private readonly List<SpriteView> _spriteViews = new();
    private readonly List<ParticleEffect> _particleEffects = new();
    private readonly List<ScreenLayer> _screenLayers = new();
    private readonly List<AnimationController> _animationControllers = new();
    private readonly List<Camera> _cameras = new();
    private readonly PointerRouter _pointer;
    private readonly PointerRouter _viewerPointer;
    private readonly ShortcutButtons _shortcutButtons = new();
    private int _buildDepth;
    private int _callbackDepth;
    private bool _destroyedPending;
    private bool _startsPending;

    [ThreadStatic] private static Scene? s_current;

    /// <summary>
    /// The scene the scripts run in: the last one made on this thread, which runs its frames.
    /// Static services of the game (singletons, the logger) find it here. Per thread, so that
    /// scenes on other threads (tests side by side) stay apart; none on a thread that made none.
    /// </summary>
    public static Scene Current => s_current!;

    public Scene(EngineContext context)
    {
        Context = context;
        Clock = new GameClock();
        Input = new Input();
        Physics = new PhysicsWorld(this);
        Routines = new RoutineRunner(this);
        ViewerInput = new Input();
        _pointer = new PointerRouter(this, Input, viewer: false);
        _viewerPointer = new PointerRouter(this, ViewerInput, viewer: true);
        Focus = new KeyFocus(this, Input, viewer: false);
        ViewerFocus = new KeyFocus(this, ViewerInput, viewer: true);
        s_current = this;
    }

    public EngineContext Context { get; }
    public GameClock Clock { get; }
    public Input Input { get; }

    /// <summary>The presses of whoever watches while a <see cref="Driver"/> plays the scene back (see <see cref="ScreenLayer.ForViewer"/>).</summary>
    public Input ViewerInput { get; }

    /// <summary>Where a person's presses go: the game's input, or the viewer's while a driver plays the scene back.</summary>
    public Input PressInput => Driver is null ? Input : ViewerInput;

    /// <summary>Steps the scene in the host's place (a recording played back); the host then hands it the real time of each frame.</summary>
    public IFrameDriver? Driver { get; set; }
    public PhysicsWorld Physics { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>Where keyboard and gamepad players stand among the buttons.</summary>
    public KeyFocus Focus { get; }

    /// <summary>Where the viewer's keys stand among the viewer's buttons while a <see cref="Driver"/> plays the scene back.</summary>
    public KeyFocus ViewerFocus { get; }

    public GameRandom Random => Context.Random;
    public PlatformLog Log => Context.Log;
    public Device Device => Context.Device;
    public PersistentData Data => Context.Data;
    public ResourceStore Resources => Context.Resources;
    public IAudioBackend Audio => Context.Audio;
    public DebugDrawing DebugDrawing { get; } = new();

    /// <summary>Someone sees the frames (see <see cref="EngineContext.IsSeen"/>); the look-only work is skipped otherwise.</summary>
    public bool IsSeen => Context.IsSeen;

    /// <summary>Objects without a parent, in creation order.</summary>
    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Sprite views, particle effects and screen layers, for the window host to draw.</summary>
    public IReadOnlyList<SpriteView> SpriteViews => _spriteViews;
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects;
    public IReadOnlyList<ScreenLayer> ScreenLayers => _screenLayers;

    /// <summary>Scripts, in creation order.</summary>
    internal IReadOnlyList<SceneScript> Scripts => _scripts;

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Creates an object. Scripts added to it get <see cref="SceneScript.Awake"/> at once,
    /// unless a <see cref="Build"/> is under way, in which case they get it when the build ends.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        _roots.Add(obj);
        if (parent is not null) obj.SetParent(parent);
        return obj;
    }

    /// <summary>Runs <paramref name="build"/>, holding back every creation call until the whole tree exists.</summary>
    public void Build(Action build)
    {
        var firstPending = BeginBuild();
        try
        {
            build();
        }
        finally
        {
            EndBuild(firstPending);
        }
    }

    /// <summary>Copies a template into the scene, with its children; creation calls run once the copy is complete.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null)
    {
        var firstPending = BeginBuild();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.BuildContent(root);
            return root;
        }
        finally
        {
            EndBuild(firstPending);
        }
    }

    private int BeginBuild() => _buildDepth++ == 0 ? _pendingAwake.Count : -1;

    /// <summary>The outermost build wakes the scripts it held back; a build inside an Awake wakes its own at once.</summary>
    private void EndBuild(int firstPending)
    {
        if (--_buildDepth > 0) return;
        _callbackDepth++;
        try
        {
            for (var i = firstPending; i < _pendingAwake.Count; i++)
                if (!_pendingAwake[i].SceneObject.IsDestroyed) CallAwake(_pendingAwake[i]);
            _pendingAwake.RemoveRange(firstPending, _pendingAwake.Count - firstPending);
        }
        finally
        {
            EndCallbacks();
        }
    }

    internal void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        _callbackDepth++;
        try
        {
            CallOnDestroy(obj);
            Tear(obj);
            obj.DetachFromParent();
            _roots.Remove(obj);
            _destroyedPending = true;
        }
        finally
        {
            EndCallbacks();
        }
    }

    private void CallOnDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not SceneScript script) continue;
            try { script.OnDestroy(); }
            catch (Exception e) { Log.Exception(e); }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) CallOnDestroy(children[i]);
    }

    private void Tear(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is PhysicsBody or BoxCollider) Physics.OnComponentRemoved(component);
            if (component is ParticleEffect effect) effect.Stop();
            component.OnDetached();
        }
        obj.IsDestroyed = true;
        // Lookups by name run no callbacks, so this list may shrink at once.
        _objects.Remove(obj);
        Routines.StopAll(obj);
        obj.RemoveAllComponents();
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Tear(children[i]);
    }

    /// <summary>Leaves a callback loop; destroyed objects leave the registries once no loop runs over them.</summary>
    private void EndCallbacks()
    {
        if (--_callbackDepth > 0 || !_destroyedPending) return;
        _destroyedPending = false;
        RemoveDestroyed(_scripts);
        RemoveDestroyed(_updatingScripts);
        RemoveDestroyed(_spriteViews);
        RemoveDestroyed(_particleEffects);
        RemoveDestroyed(_screenLayers);
        RemoveDestroyed(_animationControllers);
        RemoveDestroyed(_cameras);
        _shortcutButtons.RemoveDestroyed();
    }

    private static void RemoveDestroyed<T>(List<T> list) where T : Component
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
            if (!list[i].SceneObject.IsDestroyed) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    internal void OnComponentAdded(Component component)
    {
        switch (component)
        {
            case SceneScript script:
                _scripts.Add(script);
                _unstartedScripts.Add(script);
                _startsPending = true;
                if (script.HasUpdate && (IsSeen || !script.LooksOnly)) _updatingScripts.Add(script);
                break;
            case SpriteView view:
                _spriteViews.Add(view);
                break;
            case ParticleEffect effect:
                _particleEffects.Add(effect);
                break;
            case ScreenLayer layer:
                _screenLayers.Add(layer);
                break;
            case AnimationController controller:
                _animationControllers.Add(controller);
                break;
            case Camera camera:
                _cameras.Add(camera);
                break;
            case PhysicsBody or BoxCollider:
                Physics.OnComponentAdded(component);
                break;
        }
        component.OnAttached();
        if (component is SceneScript added)
        {
            if (_buildDepth > 0) _pendingAwake.Add(added);
            else CallAwake(added);
        }
    }

    private void CallAwake(SceneScript script)
    {
        try { script.Awake(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void OnParentChanged(SceneObject obj, SceneObject? oldParent)
    {
        Physics.OnHierarchyChanged();
        if (oldParent is null) _roots.Remove(obj);
        else if (obj.Parent is null && !obj.IsDestroyed) _roots.Add(obj);
    }

    internal void OnScriptMayStart() => _startsPending = true;

    internal void OnActiveChanged(SceneObject obj)
    {
        _startsPending = true;
        Physics.OnActiveChanged(obj);
        Routines.StopInactive();
        if (!IsSeen) return;
        for (var i = 0; i < _particleEffects.Count; i++)
        {
            var effect = _particleEffects[i];
            if (!effect.SceneObject.IsSelfOrBelow(obj)) continue;
            if (effect.SceneObject.ActiveInHierarchy) effect.Play();
            else effect.Stop();
        }
    }
}
