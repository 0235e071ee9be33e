using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The in-game layer: the two halves of the screen and the middle area strike, the time bar, level
/// and score at the top above the line of cakes (giving way to a cake that passes behind them), the
/// tap hints on the floor and the pause button, the level-up ribbon and the first game's words.
/// </summary>
internal static class GameCanvasBuilder
{
    private const float BarY = 120f;

    // The hints stand on the floor boards below the pile and the chef, clear of every tool.
    private const float FloorHintY = 1838f;
    private const float HandSize = 150f;

    private static readonly Color Alarm = new(0xF0, 0x4E, 0x4E);

    public static void Build(Scene scene, GameControllerLink link)
    {
        var layer = ScreenWidgets.Layer(scene, "GameCanvas", 10, enabled: false, new GameCanvasScript());
        // Keys strike here; they move no focus.
        layer.GetComponent<ScreenLayer>()!.FocusByKeys = false;
        layer.AddComponent(new HudEffectsScript());
        layer.AddComponent(new HudGivesWayScript());
        // Keeps the display in sight for a moment after the game has ended (see HudEffectsScript).
        layer.AddComponent(new WidgetGroup { Color = Color.White.WithAlpha(0) });

        // Taps strike on the press, not on the release, so that fast tapping feels immediate.
        ScreenWidgets.Area(scene, layer, "LeftTapArea", 270, 960, 540, 1920).Pressed += () => link.Controller?.OnUILeftButtonPressed();
        ScreenWidgets.Area(scene, layer, "RightTapArea", 810, 960, 540, 1920).Pressed += () => link.Controller?.OnUIRightButtonPressed();
        ScreenWidgets.Area(scene, layer, "MiddleButton", 540, 1200, 240, 1100).Pressed += () => link.Controller?.OnUIMiddleButtonPressed();

        // The display at the top fades in when a game starts, once the menu's title has gone, and its
        // bar and numbers drop into place; the pause button only fades, so it can be pressed at once.
        var hud = ScreenWidgets.Group(scene, layer, "Hud", 0, 0);
        var drop = ScreenWidgets.Node(scene, hud, "HudDrop");
        var barBackground = ScreenWidgets.Image(scene, drop, "BarBackground", "UI/bar_background", 540, BarY, 620, 90);
        var bar = ScreenWidgets.Image(scene, barBackground.SceneObject, "BarImage", "UI/bar_fill", -GameCanvasScript.MAX_BAR_SIZE / 2, 0,
            GameCanvasScript.MAX_BAR_SIZE, 50);
        bar.Pivot = new(0f, 0.5f);
        // Seen only when time is up: the empty bar flashes red.
        var alarm = ScreenWidgets.Image(scene, barBackground.SceneObject, "BarAlarm", "UI/bar_fill", -GameCanvasScript.MAX_BAR_SIZE / 2, 0,
            GameCanvasScript.MAX_BAR_SIZE, 50);
        alarm.Pivot = new(0f, 0.5f);
        alarm.Color = Alarm.WithAlpha(0);

        ScreenWidgets.Label(scene, drop, "LevelText", 540, 215, 600, 64, TextStyle.OnScene);
        ScreenWidgets.Label(scene, drop, "ScoreText", 540, 360, 700, 190, TextStyle.OnScene).Text = "0";
        ScreenWidgets.RoundButton(scene, hud, "PauseButton", "UI/icon_pause", 980, BarY).Clicked += () => link.Controller?.OnUIPauseButtonPressed();
        ScreenWidgets.Image(scene, layer, "LeftTapImage", "UI/tap_left", 95, FloorHintY, HandSize, HandSize);
        ScreenWidgets.Image(scene, layer, "RightTapImage", "UI/tap_right", 985, FloorHintY, HandSize, HandSize);
        BuildLevelRibbon(scene, layer);
        BuildFirstGameHints(scene, hud);
        HudClips.Add(hud);
        // Each part that a falling cake may pass behind fades on its own (see HudGivesWayScript).
        foreach (var part in HudGivesWayScript.Parts) layer.FindChild(part)!.AddComponent(new WidgetGroup());

        // The effects share the controller: each clip holds the others' widgets at rest, so that an
        // effect cut short by another leaves the score untinted, the bar at its size and no alarm showing.
        var animator = layer.AddComponent(new AnimationController { LooksOnly = true });
        animator.AddState(AlarmAtRest(ScoreAtRest(Pulse("TimeUpAnimation", "BarBackground", 0.6f, 1.15f), "ScoreText")));
        animator.AddState(AlarmAtRest(BarAtRest(GoldFlash("ScoreUpAnimation", "ScoreText", 1.0f), "BarBackground")));
        animator.AddState(ScoreAtRest(TimeOverFlash(), "ScoreText"));
    }

    // Two red flashes of the empty bar as it jolts, within the display's stay before the panel comes.
    private static AnimationClip TimeOverFlash()
    {
        const float length = 0.4f;
        var flash = new Keyframe[] { new(0, 0.9f), new(0.1f, 0.1f), new(0.2f, 0.9f), new(0.3f, 0.1f), new(length, 0) };
        return Pulse(HudClips.TimeOver, "BarBackground", length, 1.12f).Track("BarAlarm", AnimatedProperty.Alpha, flash);
    }

    private static AnimationClip AlarmAtRest(AnimationClip clip) => clip.Track("BarAlarm", AnimatedProperty.Alpha, new Keyframe(0, 0));

    private static void BuildLevelRibbon(Scene scene, SceneObject layer)
    {
        var ribbon = ScreenWidgets.Group(scene, layer, "LevelRibbon", 540, 545, alpha: 0);
        ScreenWidgets.Image(scene, ribbon, "LevelRibbonImage", "UI/ribbon", 0, 0, 760, 200);
        ScreenWidgets.Label(scene, ribbon, "LevelRibbonText", 0, -8, 560, 84, TextStyle.OnScene);
        HudClips.AddRibbon(ribbon);
    }

    // Shown only in a player's very first game and gone at the first strike; they fade in with the display.
    private static void BuildFirstGameHints(Scene scene, SceneObject hud)
    {
        var hints = ScreenWidgets.Node(scene, hud, "FirstGameHints");
        ScreenWidgets.Label(scene, hints, "TapHintText", 540, FloorHintY, 720, 56, TextStyle.OnScene, "TAP_LEFT_RIGHT", height: 140);
        // Between the display and the top of the line of seven.
        var plaque = ScreenWidgets.Image(scene, hints, "TipsPlaque", "UI/plaque", 540, 538, 960, 190);
        ScreenWidgets.Label(scene, plaque.SceneObject, "TipsText", 0, -2, 840, 44, TextStyle.OnPanel, height: 160);
        hints.SetActive(false);
    }

    private static AnimationClip BarAtRest(AnimationClip clip, string target) =>
        clip.Track(target, AnimatedProperty.ScaleX, new Keyframe(0, 1))
            .Track(target, AnimatedProperty.ScaleY, new Keyframe(0, 1));

    private static AnimationClip ScoreAtRest(AnimationClip clip, string target) =>
        clip.Track(target, AnimatedProperty.ColorG, new Keyframe(0, Palette.Cream.G / 255f))
            .Track(target, AnimatedProperty.ColorB, new Keyframe(0, Palette.Cream.B / 255f));

    private static AnimationClip Pulse(string name, string target, float length, float peak)
    {
        var keys = TwoBeats(length, 1, peak);
        return new AnimationClip(name, length)
            .Track(target, AnimatedProperty.ScaleX, keys)
            .Track(target, AnimatedProperty.ScaleY, keys);
    }

    // Labels draw their glyphs at their own size whatever the scale, so the score flashes gold instead.
    private static AnimationClip GoldFlash(string name, string target, float length) =>
        new AnimationClip(name, length)
            .Track(target, AnimatedProperty.ColorG, TwoBeats(length, Palette.Cream.G / 255f, 0.78f))
            .Track(target, AnimatedProperty.ColorB, TwoBeats(length, Palette.Cream.B / 255f, 0.3f));

    /// <summary>A strong beat and a weaker one, back at rest at the end.</summary>
    private static Keyframe[] TwoBeats(float length, float rest, float peak) => new Keyframe[]
    {
        new(0, rest), new(length * 0.25f, peak), new(length * 0.5f, rest), new(length * 0.75f, (rest + peak) / 2), new(length, rest),
    };
}
