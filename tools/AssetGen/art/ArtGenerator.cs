/*
 * Passes one output folder to each Draw in turn; a new art class needs a line here to get its
 * pictures made. An exception skips the remaining classes and goes up to Program.Main.
 */
namespace AssetGen;

/// <summary>Draws every picture of the game.</summary>
public static class ArtGenerator
{
    public static void Run(string resourcesDir)
    {
        CakeArt.Draw(resourcesDir);
        ToolArt.Draw(resourcesDir);
        ChefArt.Draw(resourcesDir);
        FieldArt.Draw(resourcesDir);
        ItemArt.Draw(resourcesDir);
        FeelArt.Draw(resourcesDir);
        CritterArt.Draw(resourcesDir);
        UiArt.Draw(resourcesDir);
        IconArt.Draw(resourcesDir);
        OptionsArt.Draw(resourcesDir);
        TapHintArt.Draw(resourcesDir);
        LogoArt.Draw(resourcesDir);
        WindowIconArt.Draw(resourcesDir);
        AchievementArt.Draw(resourcesDir);
        TrophyRoomArt.Draw(resourcesDir);
    }
}
