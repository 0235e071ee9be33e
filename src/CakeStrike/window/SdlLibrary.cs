using System.Reflection;
using System.Runtime.InteropServices;

namespace CakeStrike.Window;

/// <summary>
/// Finds, for this assembly's own calls into SDL, the library MonoGame ships, whose file name
/// differs on each system.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";

    private static readonly Lock Gate = new();
    private static bool _registered;

    /// <summary>Installs the resolver; called before the first call into SDL (the runtime takes one resolver per assembly).</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
            _registered = true;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name) return IntPtr.Zero;
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var file in names)
        {
            if (NativeLibrary.TryLoad(file, assembly, path, out var handle)) return handle;
            foreach (var folder in NativeFolders())
                if (NativeLibrary.TryLoad(Path.Combine(folder, file), out handle)) return handle;
        }
        return IntPtr.Zero;
    }

    private static IEnumerable<string> NativeFolders()
    {
        yield return AppContext.BaseDirectory;
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        var arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        yield return Path.Combine(AppContext.BaseDirectory, "runtimes", $"{os}-{arch}", "native");
    }
}
