using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The chef shop in the upper part of the screen, clear of the chef on the play field below, who shows the browsed look.
/// </summary>
internal static class ShopCanvasBuilder
{
    private const float FrameY = 510f;
    private const float FrameSize = 360f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new ShopCanvasScript();
        var layer = ScreenWidgets.Layer(scene, "ShopCanvas", 50, enabled: false, script);
        layer.AddComponent(new ShopChefPreviewScript());
        ScreenWidgets.Panel(scene, layer, 750, 1300);
        ScreenWidgets.Label(scene, layer, "TitleText", 540, 245, 700, 100, TextStyle.OnPanel, "SHOP_TITLE");

        ScreenWidgets.RoundButton(scene, layer, "ShopLeftButton", "UI/icon_left", 250, FrameY).Clicked += script.OnUILeftButtonPressed;
        BuildChefFrame(scene, layer);
        ScreenWidgets.RoundButton(scene, layer, "ShopRightButton", "UI/icon_right", 830, FrameY).Clicked += script.OnUIRightButtonPressed;
        ScreenWidgets.Label(scene, layer, "NameText", 540, 735, 600, 84, TextStyle.OnPanel);

        ScreenWidgets.Label(scene, layer, "TotalCaption", 330, 845, 360, 52, TextStyle.OnPanel, "SHOP_TOTAL");
        ScreenWidgets.Label(scene, layer, "TotalText", 330, 915, 360, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "BestCaption", 750, 845, 360, 52, TextStyle.OnPanel, "SHOP_BEST");
        ScreenWidgets.Label(scene, layer, "BestText", 750, 915, 360, 84, TextStyle.OnPanel);

        ScreenWidgets.Label(scene, layer, "MessageText", 540, 1060, 720, 52, TextStyle.OnPanel, height: 130);

        ScreenWidgets.LongButton(scene, layer, "SelectButton", "UI/button_long_green", 540, 1245, 600, "SHOP_SELECT")
            .Clicked += () => link.Controller?.OnUIChefSelectedPressed();
    }

    // The chef picture is drawn a little right of the frame's centre because the chef stands left in it.
    private static void BuildChefFrame(Scene scene, SceneObject layer)
    {
        var frame = ScreenWidgets.Image(scene, layer, "ChefFrame", "UI/chef_frame", 540, FrameY, FrameSize, FrameSize);
        ScreenWidgets.Image(scene, frame.SceneObject, "ChefPreviewImage", ChefScript.PicturePrefix(0) + "normal", 20, -4, 252, 270);
        ScreenWidgets.Image(scene, frame.SceneObject, "ChefLockImage", "UI/lock", 0, 20, 120, 140);
    }
}
