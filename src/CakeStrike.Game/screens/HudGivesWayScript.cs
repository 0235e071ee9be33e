using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The display at the top never hides a cake: each of its parts (the time bar, the level, the score,
/// the pause button, the first game's tips) fades to a ghost while a cake or its tool passes behind
/// it, and comes back once the cake has gone by. Only looks change; taps still reach the pause button.
/// </summary>
internal sealed class HudGivesWayScript : SceneScript
{
    public static readonly string[] Parts = ["BarBackground", "LevelText", "ScoreText", "PauseButton", "TipsPlaque"];

    /// <summary>How much of a part is left while a cake passes behind it.</summary>
    public const float GhostAlpha = 0.25f;

    // Room above a part, so that it has faded before a falling cake reaches it.
    private const float Margin = 40f;
    private const float FadeSeconds = 0.08f;

    private readonly List<SpriteView> mCakeViews = new();
    private WidgetGroup[] mGroups = [];
    private Widget[] mWidgets = [];
    private bool mCakesFound;

    protected override bool LooksOnly => true;

    public override void Start()
    {
        mGroups = new WidgetGroup[Parts.Length];
        mWidgets = new Widget[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            var part = SceneObject.FindChild(Parts[i])!;
            mGroups[i] = part.GetComponent<WidgetGroup>()!;
            mWidgets[i] = part.GetComponent<Widget>()!;
        }
    }

    // The controller makes its pool of cakes when it starts, after the screens: they are looked for at the first frame.
    private void FindCakes()
    {
        mCakesFound = true;
        // Every cake's own picture and its tool's: the items sit inside the cake.
        var views = new List<SpriteView>();
        foreach (var obj in Scene.Objects)
        {
            if (obj.IsDestroyed || obj.GetComponent<CakeScript>() is null) continue;
            views.Clear();
            obj.GetComponentsInChildren(views, includeInactive: true);
            foreach (var view in views)
                if (view.SceneObject.Name is "Cake" or "Tool") mCakeViews.Add(view);
        }
    }

    public override void Update()
    {
        if (!mCakesFound) FindCakes();
        var step = Time.DeltaTime / FadeSeconds * (1f - GhostAlpha);
        for (var i = 0; i < mGroups.Length; i++)
        {
            var target = IsBehindACake(mWidgets[i].Rect) ? GhostAlpha : 1f;
            var alpha = mGroups[i].Color.Alpha;
            alpha = alpha < target ? MathF.Min(alpha + step, target) : MathF.Max(alpha - step, target);
            mGroups[i].Color = Color.White.WithAlpha(alpha);
        }
    }

    private bool IsBehindACake(LayoutRect part)
    {
        for (var i = 0; i < mCakeViews.Count; i++)
        {
            var view = mCakeViews[i];
            if (view.Sprite is null || !view.IsActiveAndEnabled) continue;
            var size = view.BoundsSize * Sprite.PixelsPerUnit;
            var centre = ToLayout(view.BoundsCenter);
            if (centre.X + size.X / 2 > part.X && centre.X - size.X / 2 < part.X + part.Width
                && centre.Y + size.Y / 2 > part.Y - Margin && centre.Y - size.Y / 2 < part.Y + part.Height) return true;
        }
        return false;
    }

    private static Vector2 ToLayout(Vector2 scenePoint) =>
        new(ScreenLayer.LayoutWidth / 2 + scenePoint.X * Sprite.PixelsPerUnit, ScreenLayer.LayoutHeight / 2 - scenePoint.Y * Sprite.PixelsPerUnit);
}
