/*
 * Runs a pooled cake round a loop of park, drop, strike and park again. Awake finds the cake's
 * parts and parks it above the screen; ConfigureCake dresses it from cakeData and lets physics
 * drop it. PushCake sends it off sideways and sets isFlying, which makes Update watch for the edge
 * and report the cake to the game manager. ResetCake ends the flight and parks the cake until it
 * is configured again.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>A pooled cake: drops onto the line, flies off when struck and reports itself once off the screen.</summary>
internal sealed class CakeScript : SceneScript
{
    private PhysicsBody mCakeRidgidbody = null!;
    private SpriteView mCakeSpriteRenderer = null!;
    private SpriteView mToolSpriteRenderer = null!;
    private BoxCollider mCakeBoxCollider = null!;
    private GameManagerScript mGameManagerScript = null!;
    private SpriteView mStarSprite = null!;
    private SpriteView mClockSprite = null!;
    /// <summary>
    /// ConfigureCake reads the picture, tool, side, drawing order and extra item from this record,
    /// so they must be set before that call.
    /// </summary>
    public CakeData cakeData = null!;

    /// <summary>
    /// Layout sizes are pixels at 100 to a world unit, so dividing by 200 gives half the screen:
    /// 800 pixels make 4 units.
    /// </summary>
    private static float HalfScreenWidth => AppConfigurationScript.SCREEN_WIDTH / 200f;
    private static float HalfScreenHeight => AppConfigurationScript.SCREEN_HEIGHT / 200f;

    // The controller may send a new cake to the line before the cake's first frame, so it sets
    // itself up when created: a later set-up would park a cake that is already falling.
    public override void Awake()
    {
        cakeData = new CakeData();
        mCakeRidgidbody = SceneObject.GetComponent<PhysicsBody>()!;
        mCakeRidgidbody.Kind = BodyKind.Kinematic;
        mCakeRidgidbody.Velocity = Vector2.Zero;
        SceneObject.LocalPosition = new Vector2(0f, 2f * AppConfigurationScript.SCREEN_HEIGHT / 100f);

        var views = new List<SpriteView>();
        SceneObject.GetComponentsInChildren(views, includeInactive: true);
        foreach (var view in views)
        {
            // Parts are matched by object name, so renaming one of these children leaves its field
            // null.
            switch (view.SceneObject.Name)
            {
                case "Cake":
                    mCakeSpriteRenderer = view;
                    mCakeBoxCollider = view.SceneObject.GetComponent<BoxCollider>()!;
                    break;
                case "Tool":
                    mToolSpriteRenderer = view;
                    break;
                case "StarItem":
                    mStarSprite = view;
                    break;
                case "ClockItem":
                    mClockSprite = view;
                    break;
            }
        }

        mGameManagerScript = Scene.Find("AllScripts")!.GetComponent<GameManagerScript>()!;
    }

    public override void Update()
    {
        if (!cakeData.isFlying) return;
        float x = SceneObject.LocalPosition.X;
        // A full screen width from the middle, twice HalfScreenWidth, which leaves room for the
        // cake's own width. The report repeats each frame until ResetCake clears isFlying.
        float edge = AppConfigurationScript.SCREEN_WIDTH / 100f;
        if (x < -edge || x > edge) mGameManagerScript.OnCakeCollectedEvent(SceneObject);
    }

    public void ConfigureCake()
    {
        // The picture is set first because ShapeCollider and PictureHeight below measure it.
        mCakeSpriteRenderer.Sprite = GameManagerScript.cakeSprites[cakeData.cakeIndex];

        if (cakeData.starsParticleSystem is not null)
        {
            // A burst lent by PlayStarsEffect stays with the cake until here, then goes back to
            // the pool.
            StarsEffectScript.Instance!.RecycleParticleSystem(cakeData.starsParticleSystem);
            cakeData.starsParticleSystem = null;
        }

        ShowTool();
        mCakeSpriteRenderer.SortingOrder = cakeData.orderInLayer;
        ShapeCollider();

        var scale = SceneObject.LocalScale;
        // A negative width mirrors the cake and its children, which carries the tool from the left
        // side to the right.
        SceneObject.LocalScale = new Vector2(cakeData.rightDirection ? -1f : 1f, scale.Y);

        SceneObject.LocalPosition = new Vector2(0f, HalfScreenHeight + PictureHeight());
        mCakeRidgidbody.Kind = BodyKind.Dynamic;

        mStarSprite.Enabled = cakeData.extraItem == CakeData.ExtraItemEnum.Star;
        mClockSprite.Enabled = cakeData.extraItem == CakeData.ExtraItemEnum.Clock;

        mCakeRidgidbody.LockHorizontal = true;
        mCakeRidgidbody.LockVertical = false;
        mCakeRidgidbody.LockRotation = true;
    }

    private void ShowTool()
    {
        if (!cakeData.isToolVisible)
        {
            mToolSpriteRenderer.Enabled = false;
            return;
        }
        mToolSpriteRenderer.Enabled = true;
        mToolSpriteRenderer.Sprite = GameManagerScript.toolSprites[cakeData.toolIndex];
        var tool = mToolSpriteRenderer.SceneObject;
        // Puts the tool's left edge at nine tenths of the way to the screen's left edge: with a
        // half width of 4 and a tool 2 wide, x is 1 - 3.6 = -2.6.
        float x = mToolSpriteRenderer.BoundsSize.X / 2f - 0.9f * HalfScreenWidth;
        tool.LocalPosition = new Vector2(x, tool.LocalPosition.Y);
    }

    // The cake above may sink into the top band of this one, so the solid part is the picture minus that band.
    private void ShapeCollider()
    {
        var size = mCakeSpriteRenderer.BoundsSize;
        float band = AppConfigurationScript.AREA_SIZE_TO_DUPLICATE_IN_CAKE;
        mCakeBoxCollider.Enabled = true;
        // Without its picture the cake keeps the template's shape rather than a collider of no size.
        if (size.X <= 0f || size.Y <= 0f) return;
        // With a band of 0.25, a picture 2 high gets a solid part 1.5 high, moved down 0.25 so
        // that both share the same bottom edge.
        mCakeBoxCollider.Size = new Vector2(size.X, size.Y * (1f - band));
        mCakeBoxCollider.Offset = new Vector2(0f, -size.Y * band / 2f);
    }

    private float PictureHeight()
    {
        float height = mCakeSpriteRenderer.BoundsSize.Y;
        if (height > 0f) return height;
        // Undoes the band cut of ShapeCollider: a collider 1.5 high with a band of 0.25 stands for
        // a picture 2 high.
        return mCakeBoxCollider.Size.Y / (1f - AppConfigurationScript.AREA_SIZE_TO_DUPLICATE_IN_CAKE);
    }

    /// <summary>
    /// True pushes towards negative x, so the cake flies left. The horizontal lock has to come off
    /// before the force can move it.
    /// </summary>
    public void PushCake(bool directionRight)
    {
        mCakeRidgidbody.LockHorizontal = false;
        mCakeRidgidbody.LockVertical = true;
        mCakeRidgidbody.LockRotation = true;
        // Without its collider the cake no longer holds up the ones above; ShapeCollider turns it
        // on again for the next drop.
        mCakeBoxCollider.Enabled = false;
        cakeData.isFlying = true;
        float force = AppConfigurationScript.CAKE_PUSH_FORCE;
        mCakeRidgidbody.AddForce(new Vector2(directionRight ? -force : force, 0f));
    }

    public void ResetCake()
    {
        mCakeRidgidbody.Kind = BodyKind.Kinematic;
        mCakeRidgidbody.Velocity = Vector2.Zero;
        cakeData.isFlying = false;
        SceneObject.LocalPosition = new Vector2(0f, AppConfigurationScript.SCREEN_HEIGHT / 100f);
    }

    public void PlayStarsEffect()
    {
        var effect = StarsEffectScript.Instance!.GetParticleSystem();
        // With the pool empty the burst is left out, but the sound still plays and the star is
        // still used up.
        if (effect is not null)
        {
            effect.SceneObject.WorldPosition = mStarSprite.SceneObject.WorldPosition;
            effect.SceneObject.SetActive(true);
            cakeData.starsParticleSystem = effect;
        }
        AudioManager.Instance!.playStarsSound();
        cakeData.extraItem = CakeData.ExtraItemEnum.None;
        mStarSprite.Enabled = false;
    }

    public void GotClockItem()
    {
        cakeData.extraItem = CakeData.ExtraItemEnum.None;
        mClockSprite.Enabled = false;
    }
}
