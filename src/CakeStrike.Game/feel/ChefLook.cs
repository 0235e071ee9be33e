using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How the chef is drawn: he leans into every swing, a flash shows where he hit, a knock-out makes
/// him flash white once and lie a little larger while he is dizzy, and once a game is over a chef
/// standing at home fades in over the one lying knocked out or standing elsewhere.
/// </summary>
internal sealed class ChefLook
{
    private const float Lean = 0.5f;
    private const float FlashSeconds = 0.08f;
    private const float ScreenMargin = 0.12f;
    private const float StandInSeconds = 0.3f;
    private static readonly Bounce SwingSquash = new(0.08f, 0.2f);

    // One white flash, held as long as the knock-out's hold and then gone within a few frames.
    private const float KnockOutFlashHeld = HitStop.Seconds;
    private const float KnockOutFlashFade = 0.08f;

    // Larger while dizzy, popping in a little larger still.
    private const float KnockedOutScale = 1.2f;
    private const float KnockOutPop = 0.06f;
    private const float KnockOutPopSeconds = 0.25f;

    private readonly SceneObject _chef;
    private readonly DrawnPose _pose;
    private readonly SpriteView _flash;
    private readonly DrawnPose _flashPose;
    private readonly SpriteView _standIn;
    private readonly DrawnPose _standInPose;
    private readonly SpriteView _knockOutFlash;
    private readonly CosmeticRandom _random;
    private readonly Vector2 _home;
    private readonly float _halfWidth;
    private float _swingAge = float.PositiveInfinity;
    private float _flashAge = float.PositiveInfinity;
    private float _flashTurn;
    private int _standInChef = -1;
    private int _knockOutFlashChef = -1;
    private float? _knockedOutAge;

    public ChefLook(SceneObject chef, SpriteView flash, SpriteView standIn, SpriteView knockOutFlash, CosmeticRandom random)
    {
        _chef = chef;
        _pose = DrawnPose.On(chef);
        _flash = flash;
        _flashPose = DrawnPose.On(flash.SceneObject);
        _standIn = standIn;
        _standInPose = DrawnPose.On(standIn.SceneObject);
        _random = random;
        _home = chef.LocalPosition;
        var view = chef.GetComponent<SpriteView>();
        var size = view?.Sprite?.SizeInUnits ?? new Vector2(2.8f, 3f);
        _halfWidth = size.X / 2f;
        standIn.SceneObject.LocalPosition = _home;
        _knockOutFlash = knockOutFlash;
        _flash.Enabled = false;
        _standIn.Enabled = false;
        _knockOutFlash.Enabled = false;
    }

    /// <summary>How much of the layout the strike's flash covers at its largest (its 160-pixel picture grown by 1.1).</summary>
    public const float FlashScreenShare = 176f * 176f / (1080f * 1920f);

    public void Swing() => _swingAge = 0f;

    /// <summary>The chef's first knock-out picture is on screen.</summary>
    public void KnockOut() => _knockedOutAge = 0f;

    /// <summary>The chef is back on his feet (a new game, the shop).</summary>
    public void StandUp() => _knockedOutAge = null;

    /// <summary>How much larger than life the chef is drawn now.</summary>
    public float Size => _knockedOutAge is { } age ? KnockedOutScale + KnockOutPop * Squared(1f - Math.Clamp(age / KnockOutPopSeconds, 0f, 1f)) : 1f;

    /// <summary>The white of the knock-out's flash over the chef, 0 when there is none.</summary>
    public float KnockOutFlash => _knockedOutAge is { } age ? 1f - Math.Clamp((age - KnockOutFlashHeld) / KnockOutFlashFade, 0f, 1f) : 0f;

    private static float Squared(float x) => x * x;

    public void Flash(Vector2 at)
    {
        _flashAge = 0f;
        _flashTurn = _random.Range(0f, MathF.Tau);
        _flash.SceneObject.WorldPosition = at;
        _flash.Enabled = true;
    }

    /// <param name="standInAge">Seconds since the chef at home began to fade in, or none while the real one shows.</param>
    public void Advance(float deltaTime, float? standInAge, int chefIndex, Scene scene)
    {
        var squash = SwingSquash.At(_swingAge);
        var size = Size;
        // The picture of the chef on the left faces right; the one on the right is mirrored.
        var facing = _chef.WorldScale.X < 0f ? -1f : 1f;
        // He grows from the floor he stands or lies on.
        _pose.Pivot = new Vector2(0f, PlayFieldBuilder.GroundLine - _chef.WorldPosition.Y);
        _pose.Scale = new Vector2((1f + squash) * size, (1f - squash * 0.6f) * size);
        _pose.Rotation = -facing * Lean * squash;
        _pose.Offset = new Vector2(IntoView(_chef.WorldPosition.X, size), 0f);
        _swingAge += deltaTime;

        AdvanceKnockOutFlash(chefIndex, scene);
        if (_knockedOutAge is { } age) _knockedOutAge = age + deltaTime;
        AdvanceFlash(deltaTime);
        AdvanceStandIn(standInAge, chefIndex, scene);
    }

    // The chef knocked out lies by the screen's edge; his picture is drawn just inside it.
    private float IntoView(float x, float size)
    {
        var edge = AppConfigurationScript.SCREEN_WIDTH / 200f - ScreenMargin - _halfWidth * size;
        return Math.Clamp(x, -edge, edge) - x;
    }

    private void AdvanceKnockOutFlash(int chefIndex, Scene scene)
    {
        // Loaded with the chef, long before it is needed: the window decodes a new picture ahead of its first use.
        if (_knockOutFlashChef != chefIndex)
        {
            _knockOutFlashChef = chefIndex;
            _knockOutFlash.Sprite = scene.Resources.LoadSprite(ChefScript.PicturePrefix(chefIndex) + "knock_flash");
        }
        var white = KnockOutFlash;
        _knockOutFlash.Enabled = white > 0f;
        if (white > 0f) _knockOutFlash.Color = Color.White.WithAlpha(white);
    }

    private void AdvanceFlash(float deltaTime)
    {
        if (!_flash.Enabled) return;
        var share = _flashAge / FlashSeconds;
        if (share >= 1f)
        {
            _flash.Enabled = false;
            return;
        }
        _flashPose.Scale = new Vector2(0.6f + 0.5f * share);
        _flashPose.Alpha = 1f - share * share;
        _flashPose.Rotation = _flashTurn + share * 0.6f;
        _flashAge += deltaTime;
    }

    private void AdvanceStandIn(float? standInAge, int chefIndex, Scene scene)
    {
        var atHome = _chef.LocalPosition == _home && _chef.LocalScale.X > 0f;
        if (standInAge is not { } age || (atHome && !_standIn.Enabled))
        {
            _standIn.Enabled = false;
            _pose.Alpha = 1f;
            return;
        }
        if (_standInChef != chefIndex)
        {
            _standInChef = chefIndex;
            _standIn.Sprite = scene.Resources.LoadSprite(ChefScript.PicturePrefix(chefIndex) + "normal");
        }
        var share = Math.Clamp(age / StandInSeconds, 0f, 1f);
        _standIn.Enabled = true;
        _standInPose.Alpha = share;
        _pose.Alpha = 1f - share;
    }
}
