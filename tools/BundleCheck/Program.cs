using BundleCheck;

// Usage: BundleCheck FILE SYSTEM RESOURCES
//   FILE       a single file made by tools/publish
//   SYSTEM     the system it was made for (linux-x64, win-x64 or osx-arm64): which native libraries it needs
//   RESOURCES  the game's Resources folder: the file must carry each of its files, at the same size
// Exit code 0 when the file carries everything, 1 otherwise (each missing file named).
if (args.Length != 3 || !RequiredFiles.NativeLibraries.TryGetValue(args[1], out var libraries))
{
    Console.Error.WriteLine($"usage: BundleCheck FILE {string.Join('|', RequiredFiles.NativeLibraries.Keys)} RESOURCES");
    return 1;
}
var (file, system, resources) = (args[0], args[1], args[2]);
if (!Directory.Exists(resources))
{
    Console.Error.WriteLine($"no resources folder {resources}");
    return 1;
}

Dictionary<string, BundledFile> bundle;
try
{
    bundle = BundleManifest.Read(file);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.WriteLine($"{file}: {e.Message}");
    return 1;
}

var problems = RequiredFiles.Problems(bundle, libraries, resources);
foreach (var problem in problems) Console.WriteLine($"{file} ({system}): {problem}");
if (problems.Count > 0) return 1;
Console.WriteLine($"{file} ({system}): {bundle.Count} files inside, among them {string.Join(", ", libraries)} and all {RequiredFiles.ResourceFiles(resources).Length} resources");
return 0;
