using System.Globalization;

namespace CakeStrike.Engine;

/// <summary>Makes the platform services for a run from the command line.</summary>
public static class EngineSetup
{
    public const string LogFileName = "CakeStrike.log";

    /// <summary>Headless runs tell the time from this moment plus game time, so the same run gives the same log.</summary>
    public static readonly DateTime HeadlessStartUtc = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The Resources folder next to the executable.</summary>
    public static string DefaultResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Device (language from --language or the OS culture; headless, a clock that follows game time), data folder (--data-dir or the default,
    /// created when missing), log (stdout and "CakeStrike.log" in the data folder), resources,
    /// random (seeded by --seed) and the given audio backend. With <paramref name="holdFolder"/> the run
    /// holds the data folder (<see cref="DataFolderLock"/>); a copy that finds it held saves nothing and logs to a file of its own.
    /// Without <paramref name="seen"/> the scene skips its looks (<see cref="EngineContext.IsSeen"/>).
    /// </summary>
    public static EngineContext CreateContext(EngineOptions options, IAudioBackend audio, bool backgroundLoads, string? resourceRoot = null,
        bool holdFolder = false, bool seen = true)
    {
        var (dataDir, folderError) = PrepareDataFolder(options.DataDir);
        var hold = folderError is null && holdFolder ? DataFolderLock.Take(dataDir) : null;
        var logFile = folderError is not null ? null : hold is null ? LogFileName : hold.LogFileName;
        var log = new PlatformLog(writeToStdout: true, logFile is null ? null : Path.Combine(dataDir, logFile));
        if (folderError is not null) log.Error(folderError);
        var anotherCopy = hold is { OwnsFolder: false };
        if (anotherCopy)
            log.Warning($"Another copy of the game is using the data folder {dataDir}: saving is off in this copy"
                + (logFile is null ? ", whose log goes to standard output only" : $", whose log is {logFile}"));
        return new EngineContext
        {
            Device = CreateDevice(options),
            Data = new PersistentData(dataDir) { IsAvailable = folderError is null && !anotherCopy, HeldByAnotherCopy = anotherCopy },
            Log = log,
            Resources = new ResourceStore(resourceRoot ?? DefaultResourceRoot, log, backgroundLoads),
            Audio = audio,
            Random = new GameRandom(options.Seed),
            FolderLock = hold,
            Options = options,
            IsSeen = seen,
        };
    }

    /// <summary>
    /// The services of one game among many played side by side in one process: unseen, headless
    /// time, the seed of <paramref name="options"/>, a log that only its listeners hear, and the data
    /// folder (--data-dir, or none at all) read but never written, so that no game sees another's.
    /// </summary>
    public static EngineContext CreateIsolatedContext(EngineOptions options, string machine, SharedResources shared)
    {
        var log = new PlatformLog(writeToStdout: false, logFilePath: null);
        var folder = options.DataDir is { } dir ? Path.GetFullPath(dir) : Path.Combine(Path.GetTempPath(), "cakestrike-no-data-" + Guid.NewGuid().ToString("N"));
        return new EngineContext
        {
            Device = new Device(machine, options.Language ?? Device.LanguageName(CultureInfo.CurrentUICulture), HeadlessUtcNow) { TodayGiven = options.Date },
            Data = new PersistentData(folder) { IsAvailable = false },
            Log = log,
            Resources = new ResourceStore(DefaultResourceRoot, log, backgroundLoads: false, shared: shared),
            Audio = new RecordingAudioBackend(keepRecords: false),
            Random = new GameRandom(options.Seed),
            Options = options,
            IsSeen = false,
        };
    }

    /// <summary>
    /// The services of a scene that plays a recorded game again: the data folder read (settings) but
    /// never written or made, no hold on it, a log that keeps its lines to itself, the given resources
    /// and audio, and a generator the recording's state will replace. Unseen, the looks are skipped.
    /// </summary>
    public static EngineContext CreateWatchingContext(EngineOptions options, Device device, ResourceStore resources, IAudioBackend audio, bool seen) =>
        CreateWatchingContext(options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "CakeStrike"),
            device, resources, audio, options, seen);

    /// <summary>As <see cref="CreateWatchingContext(EngineOptions, Device, ResourceStore, IAudioBackend, bool)"/>, on the given data folder.</summary>
    public static EngineContext CreateWatchingContext(string folder, Device device, ResourceStore resources, IAudioBackend audio, EngineOptions? options,
        bool seen)
    {
        return new EngineContext
        {
            Device = device,
            Data = new PersistentData(Path.GetFullPath(folder)) { IsAvailable = false },
            Log = new PlatformLog(writeToStdout: false, logFilePath: null),
            Resources = resources,
            Audio = audio,
            Random = new GameRandom(0),
            Options = options,
            IsSeen = seen,
        };
    }

    /// <summary>The device a run describes: its language, its clock (headless: game time), the day given by --date.</summary>
    public static Device CreateDevice(EngineOptions options) =>
        new(Device.DescribeMachine(), options.Language ?? Device.LanguageName(CultureInfo.CurrentUICulture), options.Headless ? HeadlessUtcNow : null)
        {
            TodayGiven = options.Date,
        };

    private static DateTime HeadlessUtcNow() => HeadlessStartUtc.AddSeconds(Scene.Current?.Clock.TimeExact ?? 0);

    // A folder that cannot be made is not replaced by another (the player's progress would seem
    // lost on the next start): the run goes on with saving off.
    private static (string Folder, string? Error) PrepareDataFolder(string? requested)
    {
        try
        {
            if (requested is null) return (PersistentData.DefaultFolder(), null);
            Directory.CreateDirectory(requested);
            return (Path.GetFullPath(requested), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (requested ?? "", $"Data folder could not be created: {requested ?? "the default folder"} ({e.Message}); progress will not be saved");
        }
    }
}
