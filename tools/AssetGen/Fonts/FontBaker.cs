namespace AssetGen;

/// <summary>Bakes the font atlases the labels draw with.</summary>
public static class FontBaker
{
    public static void Run(string resourcesDir) { }
}
