using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The browsed chef's picture in the shop's frame, with a padlock over it while the chef cannot be selected.
/// </summary>
internal sealed class ShopChefPreviewScript : SceneScript
{
    private static readonly Color LockedTint = new(150, 135, 125);

    private readonly Sprite?[] mChefSprites = new Sprite?[AppConfigurationScript.NUM_OF_CHEFS];
    private ShopCanvasScript mShop = null!;
    private ScreenLayer mLayer = null!;
    private Button mSelectButton = null!;
    private ImageWidget mChefImage = null!;
    private ImageWidget mLockImage = null!;
    private bool mWasShown;
    private bool mNeedsRefresh;

    public override void Start()
    {
        mShop = SceneObject.GetComponent<ShopCanvasScript>()!;
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
        mSelectButton = FindInChildren<Button>("SelectButton")!;
        mChefImage = FindInChildren<ImageWidget>("ChefPreviewImage")!;
        mLockImage = FindInChildren<ImageWidget>("ChefLockImage")!;
        for (int i = 0; i < mChefSprites.Length; i++)
            mChefSprites[i] = Scene.Resources.LoadSprite(ChefScript.PicturePrefix(i) + "normal");

        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_CHANGED, OnChefChanged);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        Refresh();
    }

    // The chef changes before the shop has worked out whether he is unlocked, so the picture
    // follows in the same frame's update rather than inside the event.
    public override void Update()
    {
        bool shown = mLayer.IsActiveAndEnabled;
        if (shown && !mWasShown)
        {
            // Leaving the shop on a locked chef falls back to the first one without refreshing the shop.
            mShop.UpdateChefData();
            mNeedsRefresh = true;
        }
        mWasShown = shown;
        if (mNeedsRefresh) Refresh();
    }

    private void OnChefChanged(EventArg arg) => mNeedsRefresh = true;

    private void OnGameOver(EventArg arg) => mNeedsRefresh = true;

    private void Refresh()
    {
        mNeedsRefresh = false;
        int index = GameDataScript.Instance!.currentChefIndex;
        bool locked = !mSelectButton.Interactable;
        mChefImage.Sprite = index >= 0 && index < mChefSprites.Length ? mChefSprites[index] : null;
        mChefImage.Color = locked ? LockedTint : Color.White;
        mLockImage.Enabled = locked;
    }
}
