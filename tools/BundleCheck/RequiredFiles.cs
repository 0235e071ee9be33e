namespace BundleCheck;

/// <summary>What the game's single file must carry to run alone: the window's and the sound's native libraries and every resource.</summary>
internal static class RequiredFiles
{
    /// <summary>SDL2 and OpenAL as MonoGame ships them for each system the game is published for.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> NativeLibraries = new Dictionary<string, string[]>
    {
        ["linux-x64"] = ["libSDL2-2.0.so.0", "libopenal.so"],
        ["win-x64"] = ["SDL2.dll", "openal.dll"],
        ["osx-arm64"] = ["libSDL2-2.0.0.dylib", "libopenal.dylib"],
    };

    public const string ResourcesFolder = "Resources";

    /// <summary>Every file of the resources folder, in order.</summary>
    public static string[] ResourceFiles(string resourcesFolder)
    {
        var files = Directory.GetFiles(resourcesFolder, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>One line for each required file that the bundle lacks or carries at another size.</summary>
    public static List<string> Problems(IReadOnlyDictionary<string, BundledFile> bundle, string[] nativeLibraries, string resourcesFolder)
    {
        var problems = new List<string>();
        foreach (var library in nativeLibraries)
            if (!bundle.ContainsKey(library)) problems.Add($"the native library {library} is missing");
        foreach (var file in ResourceFiles(resourcesFolder))
        {
            var path = ResourcesFolder + "/" + Path.GetRelativePath(resourcesFolder, file).Replace('\\', '/');
            var size = new FileInfo(file).Length;
            if (!bundle.TryGetValue(path, out var bundled)) problems.Add($"the resource {path} is missing");
            else if (bundled.Size != size) problems.Add($"the resource {path} is {bundled.Size} bytes, the one in {resourcesFolder} {size}");
        }
        return problems;
    }
}
