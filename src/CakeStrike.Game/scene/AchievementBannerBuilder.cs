using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The banner that announces an achievement: a card at the top of the screen, above every other
/// layer, clear of the pause button at the top right and far above the line of cakes; it slides
/// down, stays a moment and slides back up. It holds no button and blocks no press.
/// </summary>
internal static class AchievementBannerBuilder
{
    public const float Width = 700f;
    public const float Height = 140f;
    public const float RestY = 84f;
    private const float HiddenY = -Height;

    public static void Build(Scene scene)
    {
        var layer = ScreenWidgets.Layer(scene, "AchievementBannerCanvas", 90, enabled: false, new AchievementBannerScript());
        var banner = ScreenWidgets.Node(scene, layer, "AchievementBanner", ScreenLayer.LayoutWidth / 2, HiddenY);
        ScreenWidgets.Image(scene, banner, "AchievementBannerPlaque", "UI/achievement_banner", 0, 0, Width, Height);
        ScreenWidgets.Image(scene, banner, "AchievementBannerPicture", Achievements.All[0].EarnedPicture, -282, 0, 104, 104);
        ScreenWidgets.Label(scene, banner, "AchievementBannerCaption", 30, -22, 500, 32, TextStyle.OnPanel, "TROPHY_BANNER").Color = Palette.CaramelDeep;
        ScreenWidgets.Label(scene, banner, "AchievementBannerName", 30, 18, 500, 42, TextStyle.OnPanel);

        // Played as the layer leaves, from its first frame to its last: a press always goes through to what lies below.
        var animator = layer.AddComponent(new AnimationController());
        animator.AddState(new AnimationClip(AchievementBannerScript.ShowState, AchievementBannerScript.ShowLength) { Transition = LayerTransition.OutOfView }
            .Track("AchievementBanner", AnimatedProperty.PositionY,
                new(0, HiddenY), new(0.4f, RestY, Easing.OutBack), new(AchievementBannerScript.ShowLength - 0.35f, RestY), new(AchievementBannerScript.ShowLength, HiddenY, Easing.InCubic)));
    }
}
