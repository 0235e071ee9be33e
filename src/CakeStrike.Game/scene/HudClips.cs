using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The in-game display's own movements: its arrival at a game's start, the score's pop and the level ribbon.</summary>
internal static class HudClips
{
    /// <summary>How long the display waits for the menu's title to fade before it drops in.</summary>
    public const float ArrivalDelay = 0.15f;

    /// <summary>The state of the in-game layer's animator that flashes the empty bar when time is up.</summary>
    public const string TimeOver = "TimeOverAnimation";

    public static void Add(SceneObject hud)
    {
        hud.AddComponent(new AnimationController { LooksOnly = true }).AddState(new AnimationClip("HudInAnimation", 0.55f)
            .Track("HudDrop", AnimatedProperty.PositionY, new(0, -300), new(ArrivalDelay, -300), new(0.55f, 0, Easing.OutBack))
            .Track(null, AnimatedProperty.Alpha, new(0, 0), new(ArrivalDelay, 0), new(0.3f, 1)));

        var pop = new Keyframe[] { new(0, 1), new(0.06f, 1.3f, Easing.OutCubic), new(0.3f, 1, Easing.OutCubic) };
        hud.FindChild("ScoreText")!.AddComponent(new AnimationController { LooksOnly = true }).AddState(new AnimationClip("ScorePopAnimation", 0.3f)
            .Track(null, AnimatedProperty.ScaleX, pop)
            .Track(null, AnimatedProperty.ScaleY, pop));
    }

    public static void AddRibbon(SceneObject ribbon)
    {
        var scale = new Keyframe[] { new(0, 0.3f), new(0.35f, 1, Easing.OutBack), new(1.35f, 1), new(1.7f, 1.12f, Easing.InCubic) };
        ribbon.AddComponent(new AnimationController { LooksOnly = true }).AddState(new AnimationClip("LevelRibbonAnimation", 1.7f)
            .Track(null, AnimatedProperty.Alpha, new(0, 0), new(0.12f, 1), new(1.35f, 1), new(1.7f, 0))
            .Track(null, AnimatedProperty.ScaleX, scale)
            .Track(null, AnimatedProperty.ScaleY, scale));
    }
}
