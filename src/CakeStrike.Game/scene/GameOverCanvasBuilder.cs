using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The game-over dialog below the menu's title: the heading that says why the game ended with its
/// picture, score, best score, "New best!", play again and OK. It arrives a moment after the game
/// ends, so the knock-out is seen first.
/// </summary>
internal static class GameOverCanvasBuilder
{
    private const float ButtonWidth = 680f;
    private static readonly Color Gold = new(0xFF, 0xCE, 0x3A);

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.DialogLayer(scene, "GameOverCanvas", 40, new GameOverCanvasScript(), opensWhenShown: false);
        ScreenWidgets.Backdrop(scene, layer);
        var card = ScreenWidgets.Card(scene, layer, 1050, 1000);
        ScreenWidgets.Label(scene, card, "GameOverText", 0, -358, 840, 88, TextStyle.OnPanel);
        // Its picture and width are set by the reason (the tool that hit, the empty bar).
        var reason = ScreenWidgets.Image(scene, card, "ReasonImage", "UI/bar_background", 0, -262, 300, 92);
        reason.Enabled = false;
        ScreenWidgets.Label(scene, card, "ScoreText", 0, -165, 720, 84, TextStyle.OnPanel);
        ScreenWidgets.Label(scene, card, "BestScoreText", 0, -80, 720, 64, TextStyle.OnPanel);
        var newBest = ScreenWidgets.Label(scene, card, "NewBestText", 0, -5, 720, 68, TextStyle.OnScene with { Fill = Gold }, "NEW_BEST");
        newBest.Enabled = false;
        ScreenWidgets.LongButton(scene, card, "PlayAgainButton", "UI/button_long_green", 0, 160, ButtonWidth, "GAME_OVER_PLAY_AGAIN")
            .Clicked += () => link.Controller?.OnUIStartGameButtonPressed();
        ScreenWidgets.LongButton(scene, card, "GameOverOkButton", "UI/button_long", 0, 328, ButtonWidth, "GENERAL_OK")
            .Clicked += () => link.Controller?.OnUIGameOverOkButtonPressed();

        // Over everything while the panel is on its way: its buttons take presses once it is in place.
        var shield = ScreenWidgets.Node(scene, layer, "InputShield", ScreenLayer.LayoutWidth / 2, ScreenLayer.LayoutHeight / 2)
            .AddComponent(new ImageWidget { Width = ScreenLayer.LayoutWidth, Height = ScreenLayer.LayoutHeight, BlocksPointer = true });
        shield.Enabled = false;

        var animator = layer.GetComponent<AnimationController>()!;
        foreach (var ending in GameOverCanvasScript.Reasons)
            animator.AddState(Arrival(GameOverCanvasScript.ArrivalState(ending), GameOverCanvasScript.PanelDelay(ending)));
        var beat = new Keyframe[] { new(0, 1), new(0.35f, 1.08f, Easing.InOutSine), new(0.7f, 1, Easing.InOutSine) };
        newBest.SceneObject.AddComponent(new AnimationController { LooksOnly = true }).AddState(new AnimationClip("NewBestAnimation", 0.7f) { Loop = true }
            .Track(null, AnimatedProperty.ScaleX, beat)
            .Track(null, AnimatedProperty.ScaleY, beat));
    }

    private static AnimationClip Arrival(string name, float delay)
    {
        var grow = new Keyframe[] { new(0, 0.6f), new(delay, 0.6f), new(delay + GameOverCanvasScript.ArrivalLength, 1, Easing.OutBack) };
        return new AnimationClip(name, delay + GameOverCanvasScript.ArrivalLength)
            .Track(null, AnimatedProperty.Alpha, new(0, 0), new(delay, 0), new(delay + 0.15f, 1, Easing.OutCubic))
            .Track("Dialog", AnimatedProperty.ScaleX, grow)
            .Track("Dialog", AnimatedProperty.ScaleY, grow);
    }
}
