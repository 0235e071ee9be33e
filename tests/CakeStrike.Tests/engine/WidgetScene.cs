/*
 * Wraps an engine scene for widget tests: a test adds layers and buttons, taps or runs frames,
 * then compares Events with the order it expects. Button handlers write to that one shared list.
 */
using CakeStrike.Engine;

namespace CakeStrike.Tests.Engine;

/// <summary>Screen layers and 200 × 100 buttons on a hand-made scene; every press, release and click is noted as "Name.Event".</summary>
public sealed class WidgetScene : IDisposable
{
    private readonly EngineTestScene _test = new();

    public Scene Scene => _test.Scene;
    public List<string> Events { get; } = new();

    public void Frame(int frames = 1) => _test.Frame(frames);

    public ScreenLayer Layer(string name, int sortOrder)
    {
        var layer = Scene.CreateObject(name).AddComponent<ScreenLayer>();
        layer.SortOrder = sortOrder;
        return layer;
    }

    /// <summary>A button centred on (x, y).</summary>
    public Button Button(string name, SceneObject parent, float x = 540, float y = 960, float width = 200, float height = 100)
    {
        // The position is relative to the parent. With the defaults, a button under an unmoved
        // parent covers x 440 to 640 and y 910 to 1010.
        var obj = Scene.CreateObject(name, parent);
        obj.LocalPosition = new(x, y);
        var button = obj.AddComponent(new Button { Width = width, Height = height });
        button.Pressed += () => Events.Add($"{name}.Pressed");
        button.Released += () => Events.Add($"{name}.Released");
        button.Clicked += () => Events.Add($"{name}.Clicked");
        return button;
    }

    public void Tap(float x, float y)
    {
        // Queuing alone does nothing to the buttons yet; the frame that follows lets the scene
        // take the tap in.
        Scene.Input.QueueTap(new(x, y));
        Frame();
    }

    public void Dispose() => _test.Dispose();
}
