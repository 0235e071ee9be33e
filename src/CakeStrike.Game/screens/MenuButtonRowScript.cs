using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Centres the menu's settings button while it is alone in its row (the shop button is hidden in Kids mode).</summary>
public sealed class MenuButtonRowScript : SceneScript
{
    private SceneObject mShopButton = null!;
    private SceneObject mSettingsButton = null!;
    private Vector2 mBesideShopPosition;
    private bool mCentred; // the row starts as built, with the shop button

    public override void Start()
    {
        mShopButton = SceneObject.FindChild("ShopButton")!;
        mSettingsButton = SceneObject.FindChild("SettingsButton")!;
        mBesideShopPosition = mSettingsButton.LocalPosition;
        Update();
    }

    // Polled rather than tied to the mode event, so the order in which the menu's scripts hear it does not matter.
    public override void Update()
    {
        bool alone = !mShopButton.ActiveSelf;
        if (alone == mCentred) return;
        mCentred = alone;
        mSettingsButton.LocalPosition = alone ? new Vector2(ScreenLayer.LayoutWidth / 2, mBesideShopPosition.Y) : mBesideShopPosition;
    }
}
