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

        var top = ScreenWidgets.Node(scene, layer, "MenuTop");
        ScreenWidgets.Image(scene, top, "Logo", "UI/logo", 540, 340, 900, 420);

        var bottom = ScreenWidgets.Node(scene, layer, "MenuBottom");
        ScreenWidgets.LongButton(scene, bottom, "StartButton", "UI/button_long_green", 540, 1000, 600, "MENU_PLAY")
            .Clicked += () => link.Controller?.OnUIStartGameButtonPressed();
        ScreenWidgets.RoundButton(scene, bottom, "ShopButton", "UI/icon_shop", 360, 1220)
            .Clicked += () => link.Controller?.OnUIShopButtonPressed();

        var highScore = ScreenWidgets.RoundButton(scene, bottom, "HighScoreButton", "UI/icon_trophy", 540, 1220);
        highScore.Clicked += () => link.Controller?.OnUIShowLeaderboard();
        // No game service is ever connected: a button that does nothing would only confuse players.
        highScore.SceneObject.SetActive(false);

        var settings = ScreenWidgets.RoundButton(scene, bottom, "SettingsButton", "UI/icon_settings", 720, 1220);
        settings.Clicked += () => link.Controller?.OnUISettingButtonPressed();
        settings.Pressed += () => link.Controller?.OnUISettingButtonDown();
        settings.Released += () => link.Controller?.OnUISettingButtonUp();

        // Shown by "ShowMessageAnimation"; the menu's other states keep it hidden.
        var message = ScreenWidgets.Label(scene, layer, "HoldMessageText", 540, 1400, 940, 60, TextStyle.OnScene, "MENU_HOLD_FOR_SETTINGS");
        message.Height = 150;
        message.Color = message.Color.WithAlpha(0);

        var animator = layer.AddComponent(new AnimationController());
        animator.AddState(new AnimationClip("MenuUpAnimation", 0.5f)
            .Track("MenuTop", AnimatedProperty.PositionY, new(0, TopOut), new(0.5f, 0))
            .Track("MenuBottom", AnimatedProperty.PositionY, new(0, BottomOut), new(0.5f, 0))
            .Track("Logo", AnimatedProperty.Alpha, new(0, 0), new(0.5f, 1))
            .Track("HoldMessageText", AnimatedProperty.Alpha, new(0, 0)));
        animator.AddState(new AnimationClip("MenuDownAnimation", 0.4f)
            .Track("MenuTop", AnimatedProperty.PositionY, new(0, 0), new(0.4f, TopOut))
            .Track("MenuBottom", AnimatedProperty.PositionY, new(0, 0), new(0.4f, BottomOut))
            .Track("Logo", AnimatedProperty.Alpha, new(0, 1), new(0.4f, 0))
            .Track("HoldMessageText", AnimatedProperty.Alpha, new(0, 0)));
        animator.AddState(new AnimationClip("ShowMessageAnimation", 2.1f)
            .Track("HoldMessageText", AnimatedProperty.Alpha, new(0, 0), new(0.3f, 1), new(1.8f, 1), new(2.1f, 0)));
    }
}
