using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Plays a dialog's opening when the game switches its layer on and its closing when the game
/// switches it off; the window keeps drawing a switched-off layer until it has faded out.
/// </summary>
internal sealed class DialogTransitionScript : SceneScript
{
    public bool mOpensWhenShown = true;

    private ScreenLayer mLayer = null!;
    private AnimationController mAnimator = null!;
    private bool mWasShown;

    public override void Start()
    {
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        mWasShown = mLayer.Enabled;
    }

    public override void Update()
    {
        bool shown = mLayer.Enabled;
        if (shown == mWasShown) return;
        mWasShown = shown;
        if (!shown) mAnimator.Play(DialogClips.Close);
        else if (mOpensWhenShown) mAnimator.Play(DialogClips.Open);
    }
}
