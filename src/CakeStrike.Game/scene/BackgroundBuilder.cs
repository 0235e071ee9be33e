/*
 * Builds the scenery behind the game as one object tree: the wall is the root, and each critter is
 * a child placed relative to it. Build makes the root first, because the three critter methods
 * hang their objects under it. Each of them takes its position and its clips from that critter's
 * own clips class, loads the pictures, and adds the clips as states of a controller on the
 * critter's object.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>"Background": the kitchen wall and its three critters, each with its animation controller.</summary>
internal static class BackgroundBuilder
{
    /// <summary>
    /// Higher orders draw in front, so the wall's -100 keeps it behind the spider's -90 and -89.
    /// </summary>
    private const int WallSortingOrder = -100;
    private const int CritterSortingOrder = -90;

    public static void Build(Scene scene)
    {
        var background = scene.CreateObject("Background");
        var wall = background.AddComponent<SpriteView>();
        wall.Sprite = scene.Resources.LoadSprite("Field/background");
        wall.SortingOrder = WallSortingOrder;
        background.AddComponent<BackgroundAnimationsScript>();

        BuildMouseBox(scene, background);
        BuildSittingMouse(scene, background);
        BuildSpider(scene, background);
    }

    private static void BuildMouseBox(Scene scene, SceneObject background)
    {
        var box = Critter(scene, background, "MouseBox", MouseBoxClips.Position);
        var closed = scene.Resources.LoadSprite("Field/mousebox_closed");
        var open = scene.Resources.LoadSprite("Field/mousebox_open");
        // The box shows its closed picture from the start, before any clip has played.
        box.AddComponent<SpriteView>().Sprite = closed;
        var animator = box.AddComponent(new AnimationController { LooksOnly = true });
        foreach (var clip in MouseBoxClips.Create(closed, open)) animator.AddState(clip);
    }

    private static void BuildSittingMouse(Scene scene, SceneObject background)
    {
        var mouse = Critter(scene, background, "SittingMouse", SittingMouseClips.Position);
        var frames = new Sprite?[3];
        // The index completes the picture's name, sitting_mouse_0 to sitting_mouse_2, so a longer
        // array needs a picture for each added number.
        for (int i = 0; i < frames.Length; i++) frames[i] = scene.Resources.LoadSprite("Field/sitting_mouse_" + i);
        mouse.AddComponent<SpriteView>().Sprite = frames[0];
        var animator = mouse.AddComponent(new AnimationController { LooksOnly = true });
        foreach (var clip in SittingMouseClips.Create(frames)) animator.AddState(clip);
    }

    /// <summary>
    /// The spider's root has no picture of its own: thread and body are separate children, so
    /// moving the root carries both.
    /// </summary>
    private static void BuildSpider(Scene scene, SceneObject background)
    {
        var spider = Critter(scene, background, "Spider", SpiderClips.DownPosition);

        var thread = scene.CreateObject("SpiderThread", spider);
        thread.LocalPosition = new Vector2(0f, SpiderClips.ThreadCentreAbove);
        var threadView = thread.AddComponent<SpriteView>();
        threadView.Sprite = scene.Resources.LoadSprite("Field/spider_thread");
        threadView.SortingOrder = CritterSortingOrder;

        var body = scene.CreateObject("SpiderBody", spider);
        var bodyView = body.AddComponent<SpriteView>();
        bodyView.Sprite = scene.Resources.LoadSprite("Field/spider");
        // One order above the thread, -89 against -90, so the body covers the thread where they
        // overlap.
        bodyView.SortingOrder = CritterSortingOrder + 1;

        var animator = spider.AddComponent(new AnimationController { LooksOnly = true });
        foreach (var clip in SpiderClips.Create()) animator.AddState(clip);
    }

    /// <summary>
    /// Adds no view, since the spider needs two on children while the mice carry theirs directly.
    /// </summary>
    private static SceneObject Critter(Scene scene, SceneObject background, string name, Vector2 position)
    {
        var critter = scene.CreateObject(name, background);
        critter.LocalPosition = position;
        return critter;
    }
}
