using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>Timed routines at work: one switches a layer and a picture on and off, one slides an object every frame.</summary>
internal sealed class BlinkerScript : SceneScript
{
    public ScreenLayer? Layer { get; set; }
    public SpriteView? View { get; set; }
    public SceneObject? Slider { get; set; }

    public override void Start()
    {
        StartRoutine(Blink());
        StartRoutine(Slide());
    }

    private IEnumerator<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.ForSeconds(0.5f);
            if (Layer is not null) Layer.Enabled = !Layer.Enabled;
            if (View is not null) View.Enabled = !View.Enabled;
        }
    }

    private IEnumerator<Wait> Slide()
    {
        var x = 0f;
        while (true)
        {
            yield return Wait.NextFrame;
            x = x > 5f ? -5f : x + 0.05f;
            if (Slider is not null) Slider.LocalPosition = new Vector2(x, Slider.LocalPosition.Y);
        }
    }
}
