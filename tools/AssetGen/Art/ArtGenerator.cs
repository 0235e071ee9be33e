namespace AssetGen;

/// <summary>Draws every picture of the game.</summary>
public static class ArtGenerator
{
    public static void Run(string resourcesDir)
    {
        CakeArt.Draw(resourcesDir);
        ToolArt.Draw(resourcesDir);
        ChefArt.Draw(resourcesDir);
    }
}
