using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Keeps the menu's round buttons centred in their row: shop, best scores and settings in Adults
/// mode, best scores and settings while the shop button is hidden (Kids mode). The settings button
/// keeps its place while it is hidden outside the menu, so the row does not jump behind a dialog.
/// </summary>
internal sealed class MenuButtonRowScript : SceneScript
{
    private const float Spacing = 180f;

    private SceneObject mShopButton = null!;
    private SceneObject mHighScoreButton = null!;
    private SceneObject mSettingsButton = null!;
    private float mRowY;
    private bool? mWithShop;

    public override void Start()
    {
        mShopButton = SceneObject.FindChild("ShopButton")!;
        mHighScoreButton = SceneObject.FindChild("HighScoreButton")!;
        mSettingsButton = SceneObject.FindChild("SettingsButton")!;
        mRowY = mSettingsButton.LocalPosition.Y;
        Update();
    }

    // Polled rather than tied to the mode event, so the order in which the menu's scripts hear it does not matter.
    public override void Update()
    {
        bool withShop = mShopButton.ActiveSelf;
        if (withShop == mWithShop) return;
        mWithShop = withShop;
        float middle = ScreenLayer.LayoutWidth / 2;
        float first = withShop ? middle - Spacing : middle - Spacing / 2;
        mShopButton.LocalPosition = new Vector2(first, mRowY);
        mHighScoreButton.LocalPosition = new Vector2(withShop ? middle : first, mRowY);
        mSettingsButton.LocalPosition = new Vector2((withShop ? middle : first) + Spacing, mRowY);
    }
}
