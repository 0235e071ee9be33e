/*
 * Draws the settings layer from the current working mode and lets the player flip that mode.
 * SwitchMode changes the shared game data, saves it and calls UpdateButtonsState, which reads the
 * mode back to set the colours, switch and text. Start finds the widgets before the first such
 * redraw.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The settings layer: sound and music toggles and the switch between the Kids and Adults modes.</summary>
internal sealed class SettingsCanvasScript : SoundTogglesCanvasScript
{
    private static readonly Color SelectedModeColor = new(132, 70, 31, 255);
    private static readonly Color OtherModeColor = new(129, 120, 114, 255);

    private TextLabel mKidsText = null!;
    private TextLabel mAdultsText = null!;
    private TextLabel mMainText = null!;
    private ImageWidget mSwitchImage = null!;

    public override void Start()
    {
        FindToggleButtons();
        mKidsText = FindInChildren<TextLabel>("KidsText")!;
        mAdultsText = FindInChildren<TextLabel>("AdultsText")!;
        mMainText = FindInChildren<TextLabel>("MainText")!;
        mSwitchImage = FindInChildren<ImageWidget>("SwitchImage")!;
        UpdateButtonsState();
    }

    /// <summary>
    /// Both branches set the same properties, so nothing from the other mode stays behind after a
    /// switch.
    /// </summary>
    public override void UpdateButtonsState()
    {
        ShowToggleButtons(true);
        if (GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Adults)
        {
            mSwitchImage.SceneObject.LocalScale = new Vector2(1, 1);
            mKidsText.Color = OtherModeColor;
            mAdultsText.Color = SelectedModeColor;
            mMainText.Text = LangScript.getString("SETTINGS_ADULTS_TEXT");
        }
        else if (GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Kids)
        {
            // A negative X scale mirrors the switch picture, so one image serves both positions.
            mSwitchImage.SceneObject.LocalScale = new Vector2(-1, 1);
            mAdultsText.Color = OtherModeColor;
            mKidsText.Color = SelectedModeColor;
            mMainText.Text = LangScript.getString("SETTINGS_KIDS_TEXT");
        }
    }

    public void SwitchMode()
    {
        var data = GameDataScript.Instance!;
        // Any mode other than Adults becomes Adults.
        data.workingMode = data.workingMode == GameDataScript.WorkingModeEnum.Adults
            ? GameDataScript.WorkingModeEnum.Kids
            : GameDataScript.WorkingModeEnum.Adults;
        // Saved after the assignment, so the new mode is the one kept.
        data.SaveData();
        AudioManager.Instance!.playClickSound();
        UpdateButtonsState();
    }
}
