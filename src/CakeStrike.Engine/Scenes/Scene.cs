namespace CakeStrike.Engine;

/// <summary>
/// The one scene of the game: its objects, the services the scripts use, and the frame loop.
/// </summary>
public sealed partial class Scene
{
    /// <summary>The scene the scripts run in. Static services of the game (singletons, the logger) find it here.</summary>
    public static Scene Current { get; private set; } = null!;

    public Scene(EngineContext context)
    {
        Context = context;
        Clock = new GameClock();
        Input = new Input();
        Physics = new PhysicsWorld(this);
        Routines = new RoutineRunner(this);
        Current = this;
    }

    public EngineContext Context { get; }
    public GameClock Clock { get; }
    public Input Input { get; }
    public PhysicsWorld Physics { get; }
    internal RoutineRunner Routines { get; }

    public GameRandom Random => Context.Random;
    public PlatformLog Log => Context.Log;
    public Device Device => Context.Device;
    public PersistentData Data => Context.Data;
    public ResourceStore Resources => Context.Resources;
    public IAudioBackend Audio => Context.Audio;
    public DebugDrawing DebugDrawing { get; } = new();

    /// <summary>Objects without a parent, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => throw new NotImplementedException();

    /// <summary>Sprite views, particle effects and screen layers, for the window host to draw.</summary>
    public IReadOnlyList<SpriteView> SpriteViews => throw new NotImplementedException();
    public IReadOnlyList<ParticleEffect> ParticleEffects => throw new NotImplementedException();
    public IReadOnlyList<ScreenLayer> ScreenLayers => throw new NotImplementedException();

    /// <summary>The camera marked as main (its object carries the effects channel).</summary>
    public Camera? MainCamera => throw new NotImplementedException();

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Creates an object. Scripts added to it get <see cref="SceneScript.Awake"/> at once,
    /// unless a <see cref="Build"/> is under way, in which case they get it when the build ends.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => throw new NotImplementedException();

    /// <summary>Runs <paramref name="build"/>, holding back every creation call until the whole tree exists.</summary>
    public void Build(Action build) => throw new NotImplementedException();

    /// <summary>Copies a template into the scene, with its children; creation calls run once the copy is complete.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent = null) => throw new NotImplementedException();

    public void Destroy(SceneObject obj) => throw new NotImplementedException();

    /// <summary>The first active object of that name, in creation order, at any depth.</summary>
    public SceneObject? Find(string name) => throw new NotImplementedException();

    /// <summary>The first active, enabled script of kind T.</summary>
    public T? FindScript<T>() where T : class => throw new NotImplementedException();

    /// <summary>Every active, enabled script of kind T, in creation order.</summary>
    public void FindScripts<T>(List<T> into) where T : class => throw new NotImplementedException();

    /// <summary>The active, interactable button of that name in an enabled layer (the last one found), or none.</summary>
    public Button? FindButton(string name) => throw new NotImplementedException();

    /// <summary>
    /// One frame, always in this order:
    /// 1. input: keys that went down; pointer presses and releases routed to the topmost interactable button;
    /// 2. physics: fixed steps of 0.02 s from an accumulator, contact calls after each step;
    /// 3. scripts: Start for newly active scripts, then Update of every active script in creation order;
    /// 4. timed routines whose wait is over resume;
    /// 5. animation controllers and particle effects advance.
    /// (The window host then draws: sprites by sorting order, then the screen layers.)
    /// </summary>
    public void Step(float deltaTime) => throw new NotImplementedException();

    /// <summary>The app lost (true) or regained (false) focus: every active script hears it.</summary>
    public void NotifyAppPause(bool paused) => throw new NotImplementedException();

    internal void OnComponentAdded(Component component) => throw new NotImplementedException();
    internal void OnActiveChanged(SceneObject obj) => throw new NotImplementedException();
}
