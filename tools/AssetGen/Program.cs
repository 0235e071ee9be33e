namespace AssetGen;

/// <summary>
/// Makes every picture, font atlas, sound and music clip of the game from code and writes them
/// into src/CakeStrike.Game/Resources. Usage: AssetGen [art|fonts|sounds|all] [--out DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var what = args.FirstOrDefault(a => !a.StartsWith("--")) ?? "all";
        var outIndex = Array.IndexOf(args, "--out");
        var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : FindResourcesFolder();
        Directory.CreateDirectory(outDir);

        if (what is "art" or "all") ArtGenerator.Run(outDir);
        if (what is "fonts" or "all") FontBaker.Run(outDir);
        if (what is "sounds" or "all") SoundGenerator.Run(outDir);
        Console.WriteLine($"Assets written to {outDir}");
        return 0;
    }

    private static string FindResourcesFolder()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "CakeStrike.Game", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("Run AssetGen inside the repository or pass --out DIR.");
    }
}
