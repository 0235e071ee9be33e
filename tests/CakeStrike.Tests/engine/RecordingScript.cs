using CakeStrike.Engine;

namespace CakeStrike.Tests.Engine;

/// <summary>Writes "Name.Call@frame" to a shared list for every call the scene makes; hooks let a test act inside a call.</summary>
public sealed class RecordingScript : SceneScript
{
    public List<string> Calls { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<RecordingScript>? OnAwake { get; set; }
    public Action<RecordingScript>? OnStart { get; set; }
    public Action<RecordingScript>? OnUpdate { get; set; }

    private string Who => Label.Length > 0 ? Label : SceneObject.Name;

    private void Note(string call) => Calls.Add($"{Who}.{call}@{Scene.Clock.FrameCount}");

    public override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    public override void Start() { Note("Start"); OnStart?.Invoke(this); }
    public override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    public override void OnAppPause(bool paused) => Note(paused ? "Pause" : "Resume");
    public override void OnDestroy() => Note("Destroy");
}
