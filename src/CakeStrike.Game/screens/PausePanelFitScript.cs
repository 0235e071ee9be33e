using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Closes up the pause dialog while its sound and music toggles are hidden (Kids mode), so that no empty card shows.
/// </summary>
internal sealed class PausePanelFitScript : SceneScript
{
    // The height the toggles and their captions take in the dialog.
    private const float ToggleRowHeight = 300f;

    private ImageWidget mPanel = null!;
    private SceneObject mTitle = null!;
    private SceneObject mButtonRow = null!;
    private SceneObject mSoundOnButton = null!;
    private SceneObject mSoundOffButton = null!;
    private float mFullPanelHeight;
    private Vector2 mFullTitlePosition;
    private Vector2 mFullRowPosition;
    private bool mClosedUp; // the dialog starts as built, with the toggles

    public override void Start()
    {
        mPanel = SceneObject.FindChild("Panel")!.GetComponent<ImageWidget>()!;
        mTitle = SceneObject.FindChild("TitleText")!;
        mButtonRow = SceneObject.FindChild(PauseCanvasBuilder.ButtonRow)!;
        mSoundOnButton = SceneObject.FindChild("SoundOnButton")!;
        mSoundOffButton = SceneObject.FindChild("SoundOffButton")!;
        mFullPanelHeight = mPanel.Height;
        mFullTitlePosition = mTitle.LocalPosition;
        mFullRowPosition = mButtonRow.LocalPosition;
        Fit();
    }

    // The pause layer shows or hides the toggles when it is entered, after the pause event, so the fit follows in the update.
    public override void Update() => Fit();

    private void Fit()
    {
        bool closeUp = !mSoundOnButton.ActiveSelf && !mSoundOffButton.ActiveSelf;
        if (closeUp == mClosedUp) return;
        mClosedUp = closeUp;
        float shift = closeUp ? ToggleRowHeight / 2 : 0;
        mPanel.Height = mFullPanelHeight - 2 * shift;
        mTitle.LocalPosition = mFullTitlePosition + new Vector2(0, shift);
        mButtonRow.LocalPosition = mFullRowPosition - new Vector2(0, shift);
    }
}
