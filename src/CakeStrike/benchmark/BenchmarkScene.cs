/*
 * Sets up a repeatable workload: positions, sizes and counts are fixed or computed from loop
 * indices, with no random draw here. Build works inside one Scene.Build callback and makes the
 * controllers last, since they need the two layers and the slider object that earlier steps
 * return. From then on the attached scripts drive the scene frame by frame: flyers relaunch on
 * contact, labels change, taps are queued and a blinker toggles and slides objects.
 * EngineBenchmark finds the pile's top box by name, so the Pile naming and PileBodies must stay in
 * step.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>
/// A scene the size of a busy game moment: 15 dynamic bodies (a resting pile of 10 and 5 thrown
/// up again whenever they land), 40 sprite views, 60 widgets in two layers, scripts and routines.
/// </summary>
internal static class BenchmarkScene
{
    public const int PileBodies = 10;
    public const int FlyingBodies = 5;
    /// <summary>
    /// Derived so that the sprite views stay at 40 when the body counts change: 40 - 10 - 5 = 25.
    /// The particle effect and the animated object are extra.
    /// </summary>
    public const int DecorationViews = 40 - PileBodies - FlyingBodies;
    /// <summary>
    /// Three kinds (label, image, button) in two layers, 10 of each, give the 60 widgets.
    /// </summary>
    public const int WidgetsPerKindAndLayer = 10;

    private static readonly Sprite Box = new("Box", "", 340, 150);
    private static readonly Sprite Icon = new("Icon", "", 110, 110);

    public static void Build(Scene scene)
    {
        scene.Build(() =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            var ground = scene.CreateObject("Ground");
            ground.LocalPosition = new Vector2(0f, -8.9f);
            ground.AddComponent<BoxCollider>().Size = new Vector2(12f, 2f);
            BuildPile(scene);
            BuildFlyers(scene);
            var slider = BuildDecorations(scene);
            var first = BuildLayer(scene, "FirstLayer", 10);
            var second = BuildLayer(scene, "SecondLayer", 20);
            BuildControllers(scene, first, second, slider);
        });
    }

    private static void BuildPile(Scene scene)
    {
        // Boxes are 1.4 high but spaced 1.5 apart, so they start 0.1 clear of each other and
        // settle during the first frames instead of starting overlapped.
        for (var i = 0; i < PileBodies; i++)
            AddBody(scene, $"Pile{i}", new Vector2(-2.5f, -7.15f + i * 1.5f));
    }

    private static void BuildFlyers(Scene scene)
    {
        for (var i = 0; i < FlyingBodies; i++)
        {
            // All flyers share nearly one column, right of the pile: 3.4 wide around x = 2.2, they
            // reach left to 0.5, while the pile ends at -0.8. They can therefore hit each other as
            // well as the ground, and FlyerScript counts either contact as a landing.
            var flyer = AddBody(scene, $"Flyer{i}", new Vector2(2.2f + i * 0.01f, -4f + i * 2.5f));
            flyer.GetComponent<PhysicsBody>()!.LockHorizontal = true;
            flyer.AddComponent<FlyerScript>().LaunchSpeed = 10f + i;
        }
    }

    private static SceneObject AddBody(Scene scene, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = position;
        var body = obj.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.LockRotation = true;
        obj.AddComponent<BoxCollider>().Size = new Vector2(3.4f, 1.4f);
        obj.AddComponent<SpriteView>().Sprite = Box;
        return obj;
    }

    private static SceneObject BuildDecorations(Scene scene)
    {
        var root = scene.CreateObject("Decorations");
        for (var i = 0; i < DecorationViews; i++)
        {
            var obj = scene.CreateObject($"Decoration{i}", root);
            // Five columns, with i / 5 as integer division giving the row: i = 7 is column 2, row
            // 1, so x = -0.1 and y = 6.8.
            obj.LocalPosition = new Vector2(-4.5f + i % 5 * 2.2f, 8f - i / 5 * 1.2f);
            // Odd ones are mirrored by a negative X scale, so flipped sprites are drawn too.
            obj.LocalScale = new Vector2(i % 2 == 0 ? 1f : -1f, 1f);
            var view = obj.AddComponent<SpriteView>();
            view.Sprite = Icon;
            view.SortingOrder = i % 3;
        }
        var sparkle = scene.CreateObject("Sparkle", root);
        var effect = sparkle.AddComponent<ParticleEffect>();
        effect.Sprite = Icon;
        effect.Loop = true;
        var animated = scene.CreateObject("Animated", root);
        var controller = animated.AddComponent<AnimationController>();
        controller.AddState(new AnimationClip("Bob", 1f) { Loop = true }
            .Track(null, AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        // Decoration0, the first child made under the root; it has a SpriteView, which
        // BuildControllers needs for the blinker.
        return root.Children[0];
    }

    private static ScreenLayer BuildLayer(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        var layer = root.AddComponent<ScreenLayer>();
        layer.SortOrder = sortOrder;
        for (var i = 0; i < WidgetsPerKindAndLayer; i++)
        {
            var y = 100f + i * 170f;
            // Each row adds label, image, button in this order; BuildControllers picks a button by
            // child index, so a reordering here must be matched there.
            AddWidget<TextLabel>(scene, root, $"Label{i}", new Vector2(200f, y)).Text = "0";
            AddWidget<ImageWidget>(scene, root, $"Image{i}", new Vector2(540f, y)).Sprite = Icon;
            var buttonObject = scene.CreateObject($"Button{i}", root);
            buttonObject.LocalPosition = new Vector2(880f, y);
            var graphic = buttonObject.AddComponent<ImageWidget>();
            graphic.Sprite = Icon;
            var button = buttonObject.AddComponent<Button>();
            button.TargetGraphic = graphic;
        }
        return layer;
    }

    private static T AddWidget<T>(Scene scene, SceneObject parent, string name, Vector2 position) where T : Widget, new()
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        var widget = obj.AddComponent<T>();
        widget.Width = 300f;
        widget.Height = 120f;
        return widget;
    }

    private static void BuildControllers(Scene scene, ScreenLayer first, ScreenLayer second, SceneObject slider)
    {
        var controllers = scene.CreateObject("Controllers");
        var tapper = controllers.AddComponent<TapperScript>();
        // The position of Button0, row 0 of the button column. Both layers have a button there,
        // but only the first layer's is wired to the click count.
        tapper.Target = new Vector2(880f, 100f);
        // Child 2 is Button0, after Label0 and Image0.
        first.SceneObject.Children[2].GetComponent<Button>()!.Clicked += tapper.OnClicked;
        first.SceneObject.AddComponent<LabelTickerScript>();
        second.SceneObject.AddComponent<LabelTickerScript>();
        var blinker = controllers.AddComponent<BlinkerScript>();
        // Toggling the second layer every half second leaves the first, with the counted button,
        // enabled throughout.
        blinker.Layer = second;
        blinker.View = slider.GetComponent<SpriteView>();
        blinker.Slider = slider;
    }
}
