namespace AssetGen;

/// <summary>
/// Makes every picture, font atlas, sound and music clip of the game from code and writes them
/// into src/CakeStrike.Game/Resources. Usage: AssetGen [art|fonts|sounds|all] [--out DIR] [--font FILE];
/// AssetGen measure|mix ... measures sound files (see <see cref="SoundReport"/>)
/// </summary>
public static class Program
{
    private const string Usage = "usage: AssetGen [art|fonts|sounds|all] [--out DIR] [--font FILE] | measure FILE... | mix EFFECTS MUSIC [FROM TO]";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] is "measure" or "mix") return SoundReport.Run(args);
        var what = "all";
        string? outDir = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--font" when i + 1 < args.Length: FontSource.BoldFile = args[++i]; break;
                case "art" or "fonts" or "sounds" or "all": what = args[i]; break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'\n{Usage}");
                    return 1;
            }
        }
        outDir ??= FindResourcesFolder();
        Directory.CreateDirectory(outDir);

        try
        {
            if (what is "art" or "all") ArtGenerator.Run(outDir);
            if (what is "fonts" or "all") FontBaker.Run(outDir, LanguageFile());
            if (what is "sounds" or "all") SoundGenerator.Run(outDir);
        }
        catch (FileNotFoundException missing)
        {
            Console.Error.WriteLine(missing.Message);
            return 2;
        }
        catch (InvalidDataException unusable)
        {
            Console.Error.WriteLine(unusable.Message);
            return 2;
        }
        Console.WriteLine($"Assets written to {outDir}");
        return 0;
    }

    // The texts are written by hand, not generated: they are always read from the repository.
    private static string LanguageFile() => Path.Combine(FindResourcesFolder(), "Languages", "languages_texts.xml");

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
