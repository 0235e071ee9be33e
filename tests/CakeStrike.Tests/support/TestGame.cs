using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Support;

/// <summary>
/// The real game scene on the headless host, with its own data folder, a fixed seed, recorded
/// sound and every log line kept. Drive it like a player: click, press keys, step time.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <param name="resourceRoot">Another Resources folder, for a fixture with its own files.</param>
    /// <param name="data">Another data folder object on the folder (one that fails on demand).</param>
    /// <param name="holdFolder">Holds the data folder as a command-line run does: a second game on it saves nothing.</param>
    /// <param name="commandLine">More of the command line (the options for one run, --date).</param>
    /// <param name="seen">False plays unseen, as a headless run from the command line does: the look-only work is skipped.</param>
    public TestGame(int seed = 1234, string language = "English", string? dataDir = null, Action<Scene>? build = null, int fps = 60,
        string? resourceRoot = null, Func<string, PersistentData>? data = null, bool holdFolder = false, Func<EngineOptions, EngineOptions>? commandLine = null,
        bool seen = true)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Audio = new RecordingAudioBackend();
        var options = new EngineOptions { Headless = true, Seed = seed, DataDir = DataDir, Language = language, Fps = fps };
        if (commandLine is not null) options = commandLine(options);
        var context = EngineSetup.CreateContext(options, Audio, backgroundLoads: false, resourceRoot, holdFolder, seen);
        Context = data is null ? context : new EngineContext
        {
            Device = context.Device,
            Data = data(context.Data.FolderPath),
            Log = context.Log,
            Resources = context.Resources,
            Audio = context.Audio,
            Random = context.Random,
            FolderLock = context.FolderLock,
            IsSeen = context.IsSeen,
        };
        Context.Log.LineWritten += (level, line) => Log.Add((level, line));
        Scene = new Scene(Context);
        (build ?? GameSceneBuilder.Build)(Scene);
        Host = new HeadlessHost(Scene, fps);
    }

    public string DataDir { get; }
    public EngineContext Context { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioBackend Audio { get; }
    public List<(LogLevel Level, string Line)> Log { get; } = new();

    /// <summary>Log lines without their time stamp ("HH:mm:ss  message" becomes "message").</summary>
    public IEnumerable<string> Messages => Log.Select(l => StripTimeStamp(l.Line));

    public static string StripTimeStamp(string line) =>
        line.Length >= 10 && line[2] == ':' && line[5] == ':' && line[8] == ' ' ? line[10..] : line.TrimStart();

    public void Step(float seconds) => Host.RunSeconds(seconds);
    public void Frame(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Clicks the button of that name as a player could (on screen, uncovered, interactable), then runs one frame.</summary>
    public void Click(string buttonName)
    {
        var button = Scene.FindReachableButton(buttonName, out var whyNot)
            ?? throw new InvalidOperationException($"No active, interactable button \"{buttonName}\" ({whyNot})");
        button.Click();
        Frame();
    }

    /// <summary>Waits, a frame at a time, until a player could press the button (a panel on its way), then clicks it.</summary>
    public void ClickOnceReachable(string buttonName, float maxSeconds = 2f)
    {
        for (var waited = 0f; waited < maxSeconds && Scene.FindReachableButton(buttonName, out _) is null; waited += Host.FrameTime) Frame();
        Click(buttonName);
    }

    /// <summary>A key goes down in the next frame.</summary>
    public void Key(Key key)
    {
        Scene.Input.QueueKeyPress(key);
        Frame();
    }

    public T Script<T>() where T : class => Scene.FindScript<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene");

    public void Dispose()
    {
        Context.FolderLock?.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
