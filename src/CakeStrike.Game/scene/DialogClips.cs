using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How a dialog comes and goes: the whole layer fades while its card ("Dialog") pops up to size with
/// a little overshoot, or shrinks a little as it fades away. A dialog that is off rests faded out.
/// </summary>
internal static class DialogClips
{
    public const string Open = "DialogOpenAnimation";
    public const string Close = "DialogCloseAnimation";
    public const float OpenLength = 0.28f;
    public const float CloseLength = 0.2f;

    // Big enough at the first frame that a tap where a button will stand already lands on it.
    private const float StartScale = 0.9f;

    /// <param name="opensWhenShown">False for a dialog that plays its own arrival (the game-over panel).</param>
    public static void Add(SceneObject layer, bool opensWhenShown = true)
    {
        var animator = layer.AddComponent(new AnimationController());
        var grow = new Keyframe[] { new(0, StartScale), new(OpenLength, 1, Easing.OutBack) };
        // It takes presses from its first frame, as a screen coming into view does.
        animator.AddState(new AnimationClip(Open, OpenLength) { Transition = LayerTransition.IntoView }
            .Track(null, AnimatedProperty.Alpha, new(0, 0), new(0.14f, 1, Easing.OutCubic))
            .Track("Dialog", AnimatedProperty.ScaleX, grow)
            .Track("Dialog", AnimatedProperty.ScaleY, grow));
        var shrink = new Keyframe[] { Keyframe.FromCurrent(0), new(CloseLength, 0.92f, Easing.InCubic) };
        // The layer is already off when this plays, so it takes no presses whatever it shows.
        animator.AddState(new AnimationClip(Close, CloseLength)
            .Track(null, AnimatedProperty.Alpha, Keyframe.FromCurrent(0), new(CloseLength, 0, Easing.OutCubic))
            .Track("Dialog", AnimatedProperty.ScaleX, shrink)
            .Track("Dialog", AnimatedProperty.ScaleY, shrink));
        layer.AddComponent(new DialogTransitionScript { mOpensWhenShown = opensWhenShown });
    }
}
