using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The main menu: the shop button only in Adults mode, the settings button on request, and the music of the mode.</summary>
public sealed class MenuCanvasScript : SceneScript
{
    private Button mShopButton = null!;
    private Button mSettingsButton = null!;

    public override void Start()
    {
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHANGE_WORKING_MODE, OnWorkingModeChanged);
        mShopButton = FindInChildren<Button>("ShopButton")!;
        mSettingsButton = FindInChildren<Button>("SettingsButton")!;
        UpdateData();
    }

    public void ShowSettingsButton(bool bEnable) => mSettingsButton.SceneObject.SetActive(bEnable);

    public void OnWorkingModeChanged(EventArg obj) => UpdateData();

    public void UpdateData()
    {
        mShopButton.SceneObject.SetActive(GameDataScript.Instance!.workingMode == GameDataScript.WorkingModeEnum.Adults);
        var audio = AudioManager.Instance!;
        audio.SceneObject.StartRoutine(audio.LoadMusicInBackground());
    }
}
