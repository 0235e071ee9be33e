using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The main menu: the title at the top and the buttons below it. The layer stays enabled; its
/// animation states slide the two groups into view and out of it.
/// </summary>
internal static class MenuCanvasBuilder
{
    private const float TopOut = -800f;
    private const float BottomOut = 1100f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.Layer(scene, "MenuCanvas", 20, enabled: true, new MenuCanvasScript());
        layer.AddComponent(new MenuButtonRowScript());

        // Each group fades as one where reduced motion turns its slides into fades.
        var top = ScreenWidgets.Group(scene, layer, "MenuTop", 0, 0);
        ScreenWidgets.Image(scene, top, "Logo", "UI/logo", 540, 340, 900, 420);

        var bottom = ScreenWidgets.Group(scene, layer, "MenuBottom", 0, 0);
        ScreenWidgets.Label(scene, bottom, "MenuBestText", 540, 850, 700, 64, TextStyle.OnScene);
        ScreenWidgets.LongButton(scene, bottom, "StartButton", "UI/button_long_green", 540, 1000, 600, "MENU_PLAY")
            .Clicked += () => link.Controller?.OnUIStartGameButtonPressed();
        ScreenWidgets.RoundButton(scene, bottom, "ShopButton", "UI/icon_shop", 360, 1220)
            .Clicked += () => link.Controller?.OnUIShopButtonPressed();

        ScreenWidgets.RoundButton(scene, bottom, "HighScoreButton", "UI/icon_trophy", 540, 1220)
            .Clicked += () => link.Controller?.OnUIShowLeaderboard();
        DailyMenuBuilder.Build(scene, bottom, link);

        // Saving off or a save that failed: one small line on the floor, clear of the chef, while it holds.
        ScreenWidgets.Label(scene, bottom, "MenuSaveNoticeText", 540, 1835, 940, 40, TextStyle.OnScene, height: 110)
            .SceneObject.AddComponent(new SaveNoticeScript());

        var settings = ScreenWidgets.RoundButton(scene, bottom, "SettingsButton", "UI/icon_settings", 720, 1220);
        settings.Clicked += () => link.Controller?.OnUISettingButtonPressed();
        settings.Pressed += () => link.Controller?.OnUISettingButtonDown();
        settings.Released += () => link.Controller?.OnUISettingButtonUp();

        // Shown by "ShowMessageAnimation" on a plaque of its own; the menu's other states keep both hidden.
        var plaque = ScreenWidgets.Image(scene, layer, "HoldMessagePlaque", "UI/panel", 540, 1390, 1010, 170);
        plaque.Color = plaque.Color.WithAlpha(0);
        var message = ScreenWidgets.Label(scene, layer, "HoldMessageText", 540, 1390, 880, 56, TextStyle.OnPanel, "MENU_HOLD_FOR_SETTINGS",
            height: 150);
        message.Color = message.Color.WithAlpha(0);

        var animator = layer.AddComponent(new AnimationController());
        animator.AddState(Slide("MenuUpAnimation", 0.5f, intoView: true));
        animator.AddState(Slide("MenuDownAnimation", 0.4f, intoView: false));
        // After a game the menu comes in behind the game-over panel once it stands.
        foreach (var reason in GameOverCanvasScript.Reasons)
            animator.AddState(Slide(MenuCanvasScript.UpAfter(reason), 0.5f, intoView: true, GameOverCanvasScript.StandsAfter(reason)));
        var fade = new Keyframe[] { new(0, 0), new(0.3f, 1), new(1.8f, 1), new(2.1f, 0) };
        animator.AddState(InView(new AnimationClip("ShowMessageAnimation", 2.1f) { Transition = LayerTransition.IntoView }
            .Track("HoldMessagePlaque", AnimatedProperty.Alpha, fade)
            .Track("HoldMessageText", AnimatedProperty.Alpha, fade)));
    }

    // The message can cut a slide short (a quick tap right after the menu comes back): it is only
    // shown in the main menu, so it finishes bringing the menu into view.
    private static AnimationClip InView(AnimationClip clip) =>
        clip.Track("MenuTop", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Track("MenuBottom", AnimatedProperty.PositionY, new Keyframe(0, 0))
            .Track("Logo", AnimatedProperty.Alpha, new Keyframe(0, 1));

    // The title leaves upwards and the buttons downwards, fully off the layout, so that nothing of
    // the menu covers or catches taps meant for the layers below it. Each slide starts where the menu
    // stands, so coming back to a menu that is already in view (settings, the quit question) keeps it still.
    // Coming in, the groups ease out with a little overshoot; going out, the title fades before the
    // game's display arrives where it stood.
    private static AnimationClip Slide(string name, float length, bool intoView, float delay = 0)
    {
        float outTo = intoView ? 0 : 1;
        var start = Keyframe.FromCurrent(0);
        var held = Keyframe.FromCurrent(delay);
        var ease = intoView ? Easing.OutBack : Easing.OutCubic;
        var logo = intoView
            ? new[] { start, held, new(delay + 0.3f, 1, Easing.OutCubic) }
            : new[] { start, new Keyframe(HudClips.ArrivalDelay, 0, Easing.OutCubic) };
        // A menu on its way out takes no presses: its buttons would act on a screen no longer there.
        return new AnimationClip(name, delay + length) { Transition = intoView ? LayerTransition.IntoView : LayerTransition.OutOfView }
            .Track("MenuTop", AnimatedProperty.PositionY, start, held, new(delay + length, TopOut * outTo, ease))
            .Track("MenuBottom", AnimatedProperty.PositionY, start, held, new(delay + length, BottomOut * outTo, ease))
            .Track("Logo", AnimatedProperty.Alpha, logo)
            .Track("HoldMessagePlaque", AnimatedProperty.Alpha, new Keyframe(0, 0))
            .Track("HoldMessageText", AnimatedProperty.Alpha, new Keyframe(0, 0));
    }
}
