using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How the chef is drawn: he leans into every swing, a flash shows where he hit, and once a game
/// is over a chef standing at home fades in over the one lying knocked out or standing elsewhere.
/// </summary>
internal sealed class ChefLook
{
    private const float Lean = 0.5f;
    private const float FlashSeconds = 0.08f;
    private const float ScreenMargin = 0.12f;
    private const float StandInSeconds = 0.3f;
    private static readonly Bounce SwingSquash = new(0.08f, 0.2f);

    private readonly SceneObject _chef;
    private readonly DrawnPose _pose;
    private readonly SpriteView _flash;
    private readonly DrawnPose _flashPose;
    private readonly SpriteView _standIn;
    private readonly DrawnPose _standInPose;
    private readonly CosmeticRandom _random;
    private readonly Vector2 _home;
    private readonly float _feet;
    private readonly float _halfWidth;
    private float _swingAge = float.PositiveInfinity;
    private float _flashAge = float.PositiveInfinity;
    private float _flashTurn;
    private int _standInChef = -1;

    public ChefLook(SceneObject chef, SpriteView flash, SpriteView standIn, CosmeticRandom random)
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
        _feet = size.Y / 2f;
        _halfWidth = size.X / 2f;
        standIn.SceneObject.LocalPosition = _home;
        _flash.Enabled = false;
        _standIn.Enabled = false;
    }

    /// <summary>How much of the layout the strike's flash covers at its largest (its 160-pixel picture grown by 1.1).</summary>
    public const float FlashScreenShare = 176f * 176f / (1080f * 1920f);

    public void Swing() => _swingAge = 0f;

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
        // The picture of the chef on the left faces right; the one on the right is mirrored.
        var facing = _chef.WorldScale.X < 0f ? -1f : 1f;
        _pose.Pivot = new Vector2(0f, -_feet);
        _pose.Scale = new Vector2(1f + squash, 1f - squash * 0.6f);
        _pose.Rotation = -facing * Lean * squash;
        _pose.Offset = new Vector2(IntoView(_chef.WorldPosition.X), 0f);
        _swingAge += deltaTime;

        AdvanceFlash(deltaTime);
        AdvanceStandIn(standInAge, chefIndex, scene);
    }

    // The chef knocked out lies by the screen's edge; his picture is drawn just inside it.
    private float IntoView(float x)
    {
        var edge = AppConfigurationScript.SCREEN_WIDTH / 200f - ScreenMargin - _halfWidth;
        return Math.Clamp(x, -edge, edge) - x;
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
