using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>Taps a button once a second, the way a player's taps reach the scene.</summary>
internal sealed class TapperScript : SceneScript
{
    private int _frame;

    public Vector2 Target { get; set; }
    public int Clicks { get; private set; }

    public void OnClicked() => Clicks++;

    public override void Update()
    {
        if (++_frame % 60 == 0) Scene.Input.QueueTap(Target);
    }
}
