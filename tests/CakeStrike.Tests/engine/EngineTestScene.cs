using CakeStrike.Engine;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// A small hand-made scene on the headless host at 60 fps, with its own temporary data and
/// resource folders and every log line kept.
/// </summary>
public sealed class EngineTestScene : IDisposable
{
    public EngineTestScene(bool backgroundLoads = false, int fps = 60)
    {
        ResourceRoot = Path.Combine(_folder, "Resources");
        Directory.CreateDirectory(ResourceRoot);
        Audio = new RecordingAudioBackend();
        var options = new EngineOptions { Headless = true, Seed = 42, DataDir = Path.Combine(_folder, "data"), Language = "English" };
        Context = EngineSetup.CreateContext(options, Audio, backgroundLoads, ResourceRoot);
        Context.Log.LineWritten += (level, line) => Log.Add((level, line));
        Scene = new Scene(Context);
        Host = new HeadlessHost(Scene, fps);
    }

    private readonly TempFolder _folder = new();

    public string ResourceRoot { get; }
    public EngineContext Context { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioBackend Audio { get; }
    public List<(LogLevel Level, string Line)> Log { get; } = new();

    public void Frame(int frames = 1) => Host.RunFrames(frames);

    /// <summary>Writes a resource file (path relative to the Resources folder, with extension).</summary>
    public void AddResource(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(ResourceRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void Dispose()
    {
        Context.Log.Close();
        _folder.Dispose();
    }
}
