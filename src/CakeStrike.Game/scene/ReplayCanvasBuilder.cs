using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// What the one watching a recorded game sees over it, in a layer of their own that the game's
/// recorded presses pass by: the "Replay" mark at the top, and on the floor the pause, double
/// speed and back buttons (Space or P, Right or a shoulder, Escape or B), and a line when the
/// recording does not play as it was recorded.
/// </summary>
internal static class ReplayCanvasBuilder
{
    public const string LayerName = "ReplayCanvas";
    private const float ButtonsY = 1835f;

    public static ReplayCanvasScript Build(Scene scene)
    {
        var script = new ReplayCanvasScript();
        scene.Build(() =>
        {
            var layer = ScreenWidgets.Layer(scene, LayerName, 90, enabled: true, script);
            layer.GetComponent<ScreenLayer>()!.ForViewer = true;

            var mark = ScreenWidgets.Image(scene, layer, "ReplayMark", "UI/plaque", 190, 205, 330, 78);
            ScreenWidgets.Label(scene, mark.SceneObject, "ReplayMarkText", 0, -2, 290, 38, new TextStyle(Palette.StrawberryDark, Palette.Cream),
                "REPLAY_MARK");
            // Shown while the game runs twice as fast.
            var fast = ScreenWidgets.Image(scene, mark.SceneObject, "ReplayFastMark", "UI/button_round", -110, 86, 84, 84);
            ScreenWidgets.Label(scene, fast.SceneObject, "ReplayFastText", 0, -2, 70, 36, TextStyle.OnScene, "REPLAY_FAST");

            var pause = ScreenWidgets.RoundButton(scene, layer, "ReplayPauseButton", "UI/icon_pause", 360, ButtonsY);
            pause.Shortcuts = [Key.Space, Key.P, Key.PadA, Key.PadStart];
            pause.Clicked += script.OnPausePressed;
            var speed = ScreenWidgets.RoundButton(scene, layer, "ReplaySpeedButton", "UI/icon_fast", 540, ButtonsY);
            speed.Shortcuts = [Key.Right, Key.PadRight, Key.PadRightShoulder];
            speed.Clicked += script.OnSpeedPressed;
            var back = ScreenWidgets.RoundButton(scene, layer, "ReplayBackButton", "UI/icon_left", 720, ButtonsY);
            back.Shortcuts = [Key.Escape, Key.PadB];
            back.Clicked += script.OnBackPressed;

            var message = ScreenWidgets.Image(scene, layer, "ReplayMessage", "UI/panel", 540, 960, 960, 300);
            ScreenWidgets.Label(scene, message.SceneObject, "ReplayMessageText", 0, 0, 860, 52, TextStyle.OnPanel, "REPLAY_DOES_NOT_PLAY",
                height: 240);
            message.SceneObject.SetActive(false);
        });
        return script;
    }
}
