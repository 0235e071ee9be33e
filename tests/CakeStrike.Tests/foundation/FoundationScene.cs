using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// A small hand-made scene for the foundation services: a main camera with the effects channel,
/// "BackgroundMusic" with a looping channel and, unless left out, the event bus. Its own data
/// folder, a settable clock, recorded sound, and every log line and event kept.
/// </summary>
public sealed class FoundationScene : IDisposable
{
    public FoundationScene(string? resourceRoot = null, Func<string, PersistentData>? data = null, Func<DateTime>? utcNow = null,
        bool withEventBus = true, string? dataDir = null)
    {
        Folder = Path.Combine(TestFolders, Guid.NewGuid().ToString("N"));
        _ownResources = resourceRoot is not null && resourceRoot.StartsWith(TestFolders, StringComparison.Ordinal) ? Path.GetDirectoryName(resourceRoot) : null;
        DataDir = dataDir ?? Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(Folder);
        // A real log file, so that a line its encoder cannot take fails here as it would in the game.
        var log = new PlatformLog(writeToStdout: false, logFilePath: Path.Combine(Folder, "CakeStrike.log"));
        log.LineWritten += (level, line) => Log.Add((level, line));
        Context = new EngineContext
        {
            Device = new Device("test machine", "English", utcNow),
            Data = data?.Invoke(DataDir) ?? new PersistentData(DataDir),
            Log = log,
            Resources = new ResourceStore(resourceRoot ?? EngineSetup.DefaultResourceRoot, log, backgroundLoads: false),
            Audio = Audio,
            Random = new GameRandom(1),
        };
        Scene = new Scene(Context);
        Scene.Build(() =>
        {
            var camera = Scene.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            Effects = camera.AddComponent<AudioChannel>();
            Music = Scene.CreateObject("BackgroundMusic").AddComponent<AudioChannel>();
            Music.Loop = true;
            if (withEventBus) Scene.CreateObject("AllScripts").AddComponent<EventManagerScript>();
        });
        Host = new HeadlessHost(Scene);
    }

    private static readonly string TestFolders = Path.Combine(Path.GetTempPath(), "cakestrike-foundation-tests");
    private readonly string? _ownResources;

    public string Folder { get; }
    public string DataDir { get; }
    public EngineContext Context { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public AudioChannel Effects { get; private set; } = null!;
    public AudioChannel Music { get; private set; } = null!;
    public List<(LogLevel Level, string Line)> Log { get; } = new();
    public List<string> Events { get; } = new();

    /// <summary>An empty resource folder of a test's own, for files the shipped resources must not hold.</summary>
    public static string NewResourceRoot()
    {
        var root = Path.Combine(TestFolders, Guid.NewGuid().ToString("N"), "Resources");
        Directory.CreateDirectory(root);
        return root;
    }

    public string SaveFile => Path.Combine(DataDir, AppConfigurationScript.LocalStorageFileName);

    /// <summary>Log lines without their time stamp.</summary>
    public List<string> Messages => Log.Select(l => TestGame.StripTimeStamp(l.Line)).ToList();

    public List<string> MessagesAt(LogLevel level) => Log.Where(l => l.Level == level).Select(l => TestGame.StripTimeStamp(l.Line)).ToList();

    /// <summary>Keeps every delivery of these events in <see cref="Events"/>, as "name" or "name:argument".</summary>
    public void Record(params string[] eventNames)
    {
        foreach (var name in eventNames)
            EventManagerScript.StartListening(name, arg => Events.Add(arg.Kind == EventArg.KindEnum.None ? name : name + ":" + arg));
    }

    public void Frame(int frames = 1) => Host.RunFrames(frames);

    public void Dispose()
    {
        Context.Log.Close();
        Delete(Folder);
        if (_ownResources is not null) Delete(_ownResources);
    }

    private static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
