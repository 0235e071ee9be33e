using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The chef shop in the upper half, so that the chef on the play field below shows the browsed look.
/// </summary>
internal static class ShopCanvasBuilder
{
    public static void Build(Scene scene, GameControllerLink link)
    {
        var script = new ShopCanvasScript();
        var layer = ScreenWidgets.Layer(scene, "ShopCanvas", 50, enabled: false, script);
        ScreenWidgets.Panel(scene, layer, 700, 1100);
        ScreenWidgets.Label(scene, layer, "TitleText", 540, 290, 700, 100, TextStyle.OnPanel, "SHOP_TITLE");

        ScreenWidgets.RoundButton(scene, layer, "ShopLeftButton", "UI/icon_left", 225, 470).Clicked += script.OnUILeftButtonPressed;
        ScreenWidgets.Label(scene, layer, "NameText", 540, 470, 420, 84, TextStyle.OnPanel);
        ScreenWidgets.RoundButton(scene, layer, "ShopRightButton", "UI/icon_right", 855, 470).Clicked += script.OnUIRightButtonPressed;

        ScreenWidgets.Label(scene, layer, "TotalCaption", 330, 630, 360, 52, TextStyle.OnPanel, "SHOP_TOTAL");
        ScreenWidgets.Label(scene, layer, "TotalText", 330, 710, 360, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, layer, "BestCaption", 750, 630, 360, 52, TextStyle.OnPanel, "SHOP_BEST");
        ScreenWidgets.Label(scene, layer, "BestText", 750, 710, 360, 84, TextStyle.OnPanel);

        var message = ScreenWidgets.Label(scene, layer, "MessageText", 540, 880, 720, 52, TextStyle.OnPanel);
        message.Height = 130;

        ScreenWidgets.LongButton(scene, layer, "SelectButton", "UI/button_long_green", 540, 1080, 600, "SHOP_SELECT")
            .Clicked += () => link.Controller?.OnUIChefSelectedPressed();
    }
}
