namespace CakeStrike.Game;

/// <summary>The pause layer: the sound and music toggles, offered only in Adults mode.</summary>
internal sealed class PauseCanvasScript : SoundTogglesCanvasScript
{
    public override void Start()
    {
        FindToggleButtons();
        UpdateButtonsState();
    }

    public override void UpdateButtonsState() =>
        ShowToggleButtons(GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Adults);
}
