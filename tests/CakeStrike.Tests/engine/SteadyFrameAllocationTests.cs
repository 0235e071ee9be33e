/*
 * Builds one busy scene, runs it long enough to settle, then measures the bytes allocated on the
 * test's thread over ten thousand more frames and expects none. The scripts inside keep things
 * changing, so the measured frames include text changes, key presses, clicks and routine resumes
 * and not just idle drawing. Whatever a script needs only once has to be created before the
 * measuring starts. The click count at the end shows that the taps really reached the button
 * during the run.
 */
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>The frame loop makes no garbage in steady play: scripts, views, widgets, taps, routines, animations, particles, a resting pile.</summary>
[Collection(AllocationCount.Name)]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly EngineTestScene _test = new();

    public void Dispose() => _test.Dispose();

    private sealed class Tapper : SceneScript
    {
        /// <summary>
        /// Two ready-made strings, so the label's text can change with every click without a new
        /// string being built.
        /// </summary>
        private static readonly string[] Texts = ["odd", "even"];
        public int Clicks;

        /// <summary>
        /// Clicks count only from here on; a tap handled before Start has run is lost, which the
        /// final count allows for.
        /// </summary>
        public override void Start() => FindInChildren<Button>("Tap")!.Clicked += () => Clicks++;

        /// <summary>
        /// Looks the label up anew each frame, so the search through the children is part of what
        /// must not allocate.
        /// </summary>
        public override void Update() => FindInChildren<TextLabel>("Score")!.Text = Texts[Clicks % 2];
    }

    private sealed class Spinner : SceneScript
    {
        public override void Start() => SceneObject.StartRoutine(Blink());

        public override void Update()
        {
            SceneObject.LocalPosition = new(MathF.Sin(Time.Time), SceneObject.LocalPosition.Y);
            if (Scene.Input.GetKeyDown(Key.Left)) SceneObject.LocalScale = new(-SceneObject.LocalScale.X, 1);
        }

        /// <summary>
        /// Never ends, so its iterator is created once in Start, before measuring. Each round waits
        /// 0.2 seconds, toggles the view and waits one frame more.
        /// </summary>
        private IEnumerator<Wait> Blink()
        {
            var view = SceneObject.GetComponent<SpriteView>()!;
            while (true)
            {
                yield return Wait.ForSeconds(0.2f);
                view.Enabled = !view.Enabled;
                yield return Wait.NextFrame;
            }
        }
    }

    private void BuildScene()
    {
        var scene = _test.Scene;
        var sprite = new Sprite("Cake0", "Cake0.png", 400, 190);
        scene.Build(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                var obj = scene.CreateObject($"Cake{i}");
                obj.AddComponent(new SpriteView { Sprite = sprite, SortingOrder = i });
                obj.AddComponent<Spinner>();
            }
            var layer = scene.CreateObject("GameCanvas").AddComponent<ScreenLayer>();
            for (var i = 0; i < 30; i++)
            {
                var widget = scene.CreateObject(i == 0 ? "Tap" : i == 1 ? "Score" : $"Widget{i}", layer.SceneObject);
                widget.LocalPosition = new(540, 60 * i);
                widget.AddComponent(new ImageWidget { Width = 300, Height = 50 });
                // Gives ten buttons, at 0, 3 and so on up to 27. The first is "Tap", which the
                // script looks for; "Score", at index 1, gets the label.
                if (i % 3 == 0) widget.AddComponent(new Button { Width = 300, Height = 50 });
                if (i == 1) widget.AddComponent(new TextLabel { Text = "0" });
            }
            layer.SceneObject.AddComponent<Tapper>();
            var stars = scene.CreateObject("Stars");
            stars.AddComponent(new ParticleEffect { Loop = true });
            var spider = scene.CreateObject("Spider");
            scene.CreateObject("Thread", spider).AddComponent<SpriteView>();
            var controller = spider.AddComponent<AnimationController>();
            // The two clips name each other as Next, so the thread goes down and up without end
            // and the animation never falls idle.
            controller.AddState(new AnimationClip("Drop", 1f) { Next = "Climb" }.Track("Thread", AnimatedProperty.PositionY, new(0, 0), new(1, -3)));
            controller.AddState(new AnimationClip("Climb", 1f) { Next = "Drop" }.Track("Thread", AnimatedProperty.PositionY, new(0, -3), new(1, 0))
                .Track("Thread", AnimatedProperty.Alpha, new(0, 1), new(0.5f, 0.5f), new(1, 1)));
            controller.Play("Drop");
            var ground = scene.CreateObject("Ground");
            ground.LocalPosition = new(0, -8.9f);
            ground.AddComponent(new BoxCollider { Size = new(12, 2) });
            for (var i = 0; i < 3; i++)
            {
                var box = scene.CreateObject($"Box{i}");
                // The ground's top is at -8.9 + 1 = -7.9, and the lowest box, 1.6 high, reaches
                // down to -7.1 - 0.8 = -7.9. The others follow in steps of 1.6, so the pile begins
                // in contact with nothing left to fall.
                box.LocalPosition = new(0, -7.1f + 1.6f * i);
                box.AddComponent(new PhysicsBody { Kind = BodyKind.Dynamic, LockHorizontal = true, LockRotation = true });
                box.AddComponent(new BoxCollider { Size = new(3.4f, 1.6f) });
            }
            var music = scene.CreateObject("BackgroundMusic").AddComponent(new AudioChannel { Loop = true, Clip = new SoundClip("music", [], 10) });
            music.Play();
        });
    }

    private void PlayFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The point lies on "Tap", the widget at height 0. The counter starts from 0 on each
            // call, so both runs tap and press in their very first frame.
            if (i % 10 == 0) _test.Scene.Input.QueueTap(new(540, 0));
            if (i % 7 == 0) _test.Scene.Input.QueueKeyPress(Key.Left);
            _test.Frame();
        }
    }

    [Fact]
    public void Ten_thousand_frames_allocate_nothing()
    {
        BuildScene();
        // Gets the one-time costs out of the way, such as Start calls, compiling methods and
        // growing buffers, which would otherwise count as garbage.
        PlayFrames(600);

        var before = GC.GetAllocatedBytesForCurrentThread();
        PlayFrames(10_000);
        // Taken before any assertion, so that nothing the checks allocate is included. The counter
        // covers this thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Every tenth frame taps; the very first tap came before Start bound the handler.
        Assert.Equal(1059, _test.Scene.FindScript<Tapper>()!.Clicks);
    }
}
