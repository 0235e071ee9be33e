using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The chef shop in the upper part of the screen, clear of the chef on the play field below, who shows the browsed look.
/// </summary>
internal static class ShopCanvasBuilder
{
    private const float FrameY = -240f;
    private const float FrameSize = 360f;

    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new ShopCanvasScript();
        var layer = ScreenWidgets.DialogLayer(scene, "ShopCanvas", 50, script);
        layer.AddComponent(new ShopChefPreviewScript());
        var card = ScreenWidgets.Card(scene, layer, 750, 1300);
        ScreenWidgets.Label(scene, card, "TitleText", 0, -505, 700, 100, TextStyle.OnPanel, "SHOP_TITLE");

        ScreenWidgets.RoundButton(scene, card, "ShopLeftButton", "UI/icon_left", -290, FrameY).Clicked += script.OnUILeftButtonPressed;
        BuildChefFrame(scene, card);
        ScreenWidgets.RoundButton(scene, card, "ShopRightButton", "UI/icon_right", 290, FrameY).Clicked += script.OnUIRightButtonPressed;
        ScreenWidgets.Label(scene, card, "NameText", 0, -15, 600, 84, TextStyle.OnPanel);

        ScreenWidgets.Label(scene, card, "TotalCaption", -210, 95, 360, 52, TextStyle.OnPanel, "SHOP_TOTAL");
        ScreenWidgets.Label(scene, card, "TotalText", -210, 165, 360, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, card, "BestCaption", 210, 95, 360, 52, TextStyle.OnPanel, "SHOP_BEST");
        ScreenWidgets.Label(scene, card, "BestText", 210, 165, 360, 84, TextStyle.OnPanel);

        ScreenWidgets.Label(scene, card, "MessageText", 0, 310, 720, 52, TextStyle.OnPanel, height: 130);

        ScreenWidgets.LongButton(scene, card, "SelectButton", "UI/button_long_green", 0, 460, 600, "SHOP_SELECT")
            .Clicked += () => link.Controller?.OnUIChefSelectedPressed();
    }

    // The chef picture is drawn a little right of the frame's centre because the chef stands left in it.
    private static void BuildChefFrame(Scene scene, SceneObject card)
    {
        var frame = ScreenWidgets.Image(scene, card, "ChefFrame", "UI/chef_frame", 0, FrameY, FrameSize, FrameSize);
        ScreenWidgets.Image(scene, frame.SceneObject, "ChefPreviewImage", ChefScript.PicturePrefix(0) + "normal", 20, -4, 252, 270);
        ScreenWidgets.Image(scene, frame.SceneObject, "ChefLockImage", "UI/lock", 0, 20, 120, 140);
    }
}
