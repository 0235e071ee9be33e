namespace CakeStrike.Engine;

/// <summary>Makes the platform services for a run from the command line.</summary>
public static class EngineSetup
{
    /// <summary>The Resources folder next to the executable.</summary>
    public static string DefaultResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Device (language from --language or the OS culture), data folder (--data-dir or the default,
    /// created when missing), log (stdout and "CakeStrike.log" in the data folder), resources,
    /// random (seeded by --seed) and the given audio backend.
    /// </summary>
    public static EngineContext CreateContext(EngineOptions options, IAudioBackend audio, bool backgroundLoads, string? resourceRoot = null) => throw new NotImplementedException();
}
