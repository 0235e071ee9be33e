namespace AssetGen;

/// <summary>Synthesizes the sound effects and the two music loops.</summary>
public static class SoundGenerator
{
    public static void Run(string resourcesDir) { }
}
