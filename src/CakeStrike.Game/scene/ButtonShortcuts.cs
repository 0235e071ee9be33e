using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The keys of the screens' buttons: the main button of each screen (never the quit question's
/// yes), and the shop's browse buttons. A key acts only while its button could be tapped.
/// </summary>
internal static class ButtonShortcuts
{
    private static readonly string[] MainButtons =
        ["StartButton", "PlayAgainButton", "ResumeButton", "SettingsOkButton", "SelectButton", "RightButton", "CenterButton",
            "BestScoresOkButton"];

    public static void Bind(Scene scene)
    {
        foreach (var name in MainButtons) Set(scene, name, GameControls.MainButton);
        Set(scene, "ShopLeftButton", GameControls.BrowseLeft);
        Set(scene, "ShopRightButton", GameControls.BrowseRight);
    }

    private static void Set(Scene scene, string name, Key[] keys) => scene.Find(name)!.GetComponent<Button>()!.Shortcuts = keys;
}
