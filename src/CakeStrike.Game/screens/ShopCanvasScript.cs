using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The chef shop: browsing changes the current chef at once; a chef can be selected only when the
/// Adults best score and the total of cakes reach its thresholds.
/// </summary>
internal sealed class ShopCanvasScript : SceneScript
{
    private TextLabel mTotalText = null!;
    private TextLabel mBestText = null!;
    private TextLabel mNameText = null!;
    private TextLabel mMessageText = null!;
    private Button mSelectButton = null!;

    public override void Start()
    {
        mTotalText = FindInChildren<TextLabel>("TotalText")!;
        mBestText = FindInChildren<TextLabel>("BestText")!;
        mNameText = FindInChildren<TextLabel>("NameText")!;
        mMessageText = FindInChildren<TextLabel>("MessageText")!;
        mSelectButton = FindInChildren<Button>("SelectButton")!;
        UpdateChefData();
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
    }

    public void UpdateChefData()
    {
        var data = GameDataScript.Instance!;
        int index = data.currentChefIndex;
        ChefData chef = data.chefsData[index];

        mTotalText.Text = data.totalCakes.ToString(CultureInfo.InvariantCulture);
        mBestText.Text = data.bestScoreAdults.ToString(CultureInfo.InvariantCulture);

        string[] names = LangScript.getString("CHEF_NAMES").Split(',');
        // A language file with too few names shows no name rather than failing.
        mNameText.Text = index >= 0 && index < names.Length ? names[index] : "";

        bool unlocked = IsUnlocked(index);
        mSelectButton.Interactable = unlocked;
        mMessageText.Text = unlocked
            ? LangScript.getString("UNLOCKED")
            : "Score of " + chef.bestScoreToOpen.ToString(CultureInfo.InvariantCulture) + " and total of "
              + chef.totalCakesToOpen.ToString(CultureInfo.InvariantCulture) + " is needed to unlock";
    }

    public void OnUILeftButtonPressed()
    {
        var data = GameDataScript.Instance!;
        data.currentChefIndex = data.currentChefIndex == 0 ? AppConfigurationScript.NUM_OF_CHEFS - 1 : data.currentChefIndex - 1;
        UpdateChefData();
    }

    public void OnUIRightButtonPressed()
    {
        var data = GameDataScript.Instance!;
        data.currentChefIndex = data.currentChefIndex + 1 == AppConfigurationScript.NUM_OF_CHEFS ? 0 : data.currentChefIndex + 1;
        UpdateChefData();
    }

    private static bool IsUnlocked(int index)
    {
        var data = GameDataScript.Instance!;
        ChefData chef = data.chefsData[index];
        return data.bestScoreAdults >= chef.bestScoreToOpen && data.totalCakes >= chef.totalCakesToOpen;
    }

    /// <summary>
    /// Leaving the shop keeps a new choice at once, as the settings do: a selectable chef that
    /// differs from the one in the save file is saved.
    /// </summary>
    public void KeepSelectedChef()
    {
        var data = GameDataScript.Instance!;
        if (data.currentChefIndex != data.savedChefIndex && IsUnlocked(data.currentChefIndex)) data.SaveData();
    }

    public void PrepareForClose()
    {
        if (!mSelectButton.Interactable) GameDataScript.Instance!.currentChefIndex = 0;
    }

    public void OnGameOver(EventArg obj) => UpdateChefData();
}
