/*
 * Fills a scene with the game's screens, one builder per screen. A single controller link is made
 * first and shared by the builders that take one; the best-scores watch and the achievement banner
 * get only the scene. Shortcuts are bound last, after all the builders have run.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The screen layers with their widgets and button bindings.</summary>
internal static class ScreensBuilder
{
    public static void Build(Scene scene)
    {
        var link = new GameControllerLink(scene);
        GameCanvasBuilder.Build(scene, link);
        MenuCanvasBuilder.Build(scene, link);
        PauseCanvasBuilder.Build(scene, link);
        GameOverCanvasBuilder.Build(scene, link);
        ShopCanvasBuilder.Build(scene, link);
        QuestionCanvasBuilder.Build(scene, link);
        SettingsCanvasBuilder.Build(scene, link);
        OptionsCanvasBuilder.Build(scene, link);
        BestScoresCanvasBuilder.Build(scene, link);
        BestScoresWatchBuilder.Build(scene);
        DailyScoresCanvasBuilder.Build(scene, link);
        AchievementBannerBuilder.Build(scene);
        ButtonShortcuts.Bind(scene);
    }
}
