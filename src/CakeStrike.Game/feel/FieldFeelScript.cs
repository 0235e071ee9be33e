/*
 * Finds the scene's cakes, tools, chef and effects once in Start and hands them to helper looks,
 * which Update advances each frame. Update first turns a change of game state into the tidy age,
 * then lets the pile look report a strike or landing and answers with crumbs, puffs, a flash or a
 * shake. Events come in separately through EventManagerScript and start a swing, a stand-up or the
 * hit-stop. Settings are looked up at each use, not kept from Start.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The feel of the play field: shakes, crumbs, flour, squashes, spins, the hit-stop and a tidy
/// field after a game, calmer with reduced motion, and the tools' clear look. It only watches the
/// game (its events and state) and changes how things are drawn, never what happens.
/// </summary>
internal sealed class FieldFeelScript : SceneScript
{
    private const float StrikeShake = 0.09f;
    private const float StrikeShakeSeconds = 0.16f;
    /// <summary>
    /// While this shake is stronger than StrikeShake, a strike cannot replace it: 0.22 × (1 − age /
    /// 0.4)² stays above 0.09 for about the first 0.14 seconds.
    /// </summary>
    private const float KnockOutShake = 0.22f;
    private const float KnockOutShakeSeconds = 0.4f;
    private const float CrumbSpread = 1.0f;
    private const float CrumbTilt = 0.45f;
    private const float PuffSpread = 0.9f;
    private const float SideAngle = MathF.PI;

    private readonly CosmeticRandom _random = new();
    private GameManagerScript _controller = null!;
    private Camera _camera = null!;
    private CameraShake _shake = null!;
    private PileLook _pile = null!;
    private ChefLook _chef = null!;
    private SpriteView _chefView = null!;
    private readonly HitStop _hitStop = new();
    private BurstPool _crumbs = null!;
    private BurstPool _puffs = null!;
    private readonly Sprite?[] _crumbSprites = new Sprite?[AppConfigurationScript.NUM_OF_CAKES];
    private GameManagerScript.GameStateEnum _lastState;
    /// <summary>
    /// Seconds since a finished game was left for anything but a new one; null while nothing is
    /// being tidied. It runs on until a new game clears it.
    /// </summary>
    private float? _tidyAge;
    private OptionsScript? _options;
    private DangerLook _danger = null!;
    private readonly FlashGuard _flashes = new();

    private DesktopSettings Settings => _options?.Settings ?? DesktopSettings.Defaults;

    public override void Start()
    {
        _controller = Scene.Find("AllScripts")!.GetComponent<GameManagerScript>()!;
        _camera = Scene.MainCamera!;
        _shake = new CameraShake(_random);
        _pile = new PileLook(FindCakes(), _random);
        var chef = Scene.Find("ChefImage")!;
        _chefView = chef.GetComponent<SpriteView>()!;
        _chef = new ChefLook(chef, FindInChildren<SpriteView>(FieldFeelBuilder.HitFlash)!,
            FindInChildren<SpriteView>(FieldFeelBuilder.StandInChef)!, chef.FindChild(FieldFeelBuilder.KnockOutFlash)!.GetComponent<SpriteView>()!,
            _random);
        _crumbs = new BurstPool(Effects(FieldFeelBuilder.Crumbs));
        _puffs = new BurstPool(Effects(FieldFeelBuilder.Puffs));
        for (var i = 0; i < _crumbSprites.Length; i++) _crumbSprites[i] = Scene.Resources.LoadSprite(FieldFeelBuilder.CrumbPicture + i);
        // Taking the present state as the last one keeps the first Update from seeing a change.
        _lastState = _controller.GameState;
        _options = Scene.FindScript<OptionsScript>();
        _danger = new DangerLook(Scene, FindTools());

        // Listening starts last because the handlers use _chef and _shake, which are null until
        // built above.
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_MAKE_ACTION, OnChefMakeAction);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        EventManagerScript.StartListening(EventManagerScript.EVENT__RESET_CHEF, OnResetChef);
    }

    private CakeLook[] FindCakes()
    {
        var cakes = new List<CakeLook>();
        foreach (var obj in Scene.Objects)
            if (!obj.IsDestroyed && obj.GetComponent<CakeScript>() is not null) cakes.Add(new CakeLook(obj));
        return cakes.ToArray();
    }

    private SpriteView[] FindTools()
    {
        var tools = new List<SpriteView>();
        foreach (var obj in Scene.Objects)
            if (!obj.IsDestroyed && obj.GetComponent<CakeScript>() is not null && obj.FindChild("Tool")?.GetComponent<SpriteView>() is { } tool) tools.Add(tool);
        return tools.ToArray();
    }

    private ParticleEffect[] Effects(string name)
    {
        var effects = new List<ParticleEffect>();
        // BurstPool takes count and speed from the first effect and applies them to all, so the
        // effects of one group should be set up alike.
        SceneObject.FindChild(name)!.GetComponentsInChildren(effects, includeInactive: true);
        return effects.ToArray();
    }

    public override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var calm = Settings.ReducedMotion;
        FollowState();
        _pile.Advance(deltaTime, _tidyAge, GameDataScript.Instance!.chefIsLeftPosition, calm);
        if (_pile.Struck is { } struck) OnStrike(struck);
        if (_pile.LandedCake is not null && _tidyAge is null) OnLanding();

        _hitStop.Advance(deltaTime, _camera, _chefView);
        if (_hitStop.Began) _chef.KnockOut();
        // Kicked before the shake advances, so the jolt is drawn in this same frame at full swing.
        if (_hitStop.Released) _shake.Kick(KnockOutShake, KnockOutShakeSeconds);
        _shake.Advance(deltaTime, _camera);
        _chef.Advance(deltaTime, _tidyAge, GameDataScript.Instance!.currentChefIndex, Scene);
        _danger.Advance(Settings.HighContrast);
        // Counted up last, so the looks get exactly 0 in the frame the tidying begins.
        if (_tidyAge is { } age) _tidyAge = age + deltaTime;
    }

    // Back from a game's end to anything but a new game, the old field tidies itself away.
    private void FollowState()
    {
        var state = _controller.GameState;
        if (state == _lastState) return;
        // Coming from a pause resumes the same game, so the field stays as it is; PlayGame after
        // any other state clears the pile and ends the tidying.
        if (state == GameManagerScript.GameStateEnum.PlayGame && _lastState != GameManagerScript.GameStateEnum.PauseGame)
        {
            _tidyAge = null;
            _pile.ClearAll();
        }
        else if (_lastState == GameManagerScript.GameStateEnum.GameOver && state != GameManagerScript.GameStateEnum.PlayGame)
        {
            _tidyAge = 0f;
        }
        _lastState = state;
    }

    private void OnStrike(CakeLook struck)
    {
        var direction = _pile.StrikeDirection;
        // Crumbs spray up and a little back toward the chef, away from the flight.
        var up = MathF.PI / 2f;
        // With a direction of 1 the middle is 1.57 + 0.45 = 2.02 radians, about 116 degrees,
        // leaning left of straight up.
        var middle = up + direction * CrumbTilt;
        var calm = Settings.ReducedMotion;
        _crumbs.Play(_pile.StrikePoint, middle - CrumbSpread, middle + CrumbSpread, _crumbSprites[struck.Script.cakeData.cakeIndex], calm);
        // The flash covers about 1.5% of the layout, under FlashGuard.LargeShare, so Admit passes
        // it without counting it.
        if (Settings.Flashes && _flashes.Admit(ChefLook.FlashScreenShare, Time.TimeExact)) _chef.Flash(_pile.StrikePoint);
        if (!calm) _shake.Kick(StrikeShake, StrikeShakeSeconds);
    }

    private void OnLanding()
    {
        var cake = _pile.LandedCake!;
        var halfWidth = cake.Collider.Size.X / 2f;
        var left = _pile.LandingPoint - new Vector2(halfWidth, 0f);
        var right = _pile.LandingPoint + new Vector2(halfWidth, 0f);
        // Flour blows out sideways along the surface the cake came down on.
        var calm = Settings.ReducedMotion;
        // This arc runs from about 128 to 188 degrees and the right one from about -8 to 52, so
        // both blow outward and mostly upward.
        _puffs.Play(left, SideAngle - PuffSpread, SideAngle + PuffSpread * 0.15f, calm: calm);
        _puffs.Play(right, -PuffSpread * 0.15f, PuffSpread, calm: calm);
    }

    private void OnChefMakeAction(EventArg arg) => _chef.Swing();

    private void OnResetChef(EventArg arg) => _chef.StandUp();

    private void OnGameOver(EventArg arg)
    {
        // The kind is checked first, so AsEnum is only asked of an argument that holds an enum.
        if (arg.Kind != EventArg.KindEnum.Enum || arg.AsEnum<Constants.GameOverReasonsEnum>() != Constants.GameOverReasonsEnum.HitOnHead) return;
        // Ends a strike's shake still dying away; the knock-out's own comes only when the hit-stop
        // is released.
        _shake.Stop();
        if (!Settings.ReducedMotion) _hitStop.Begin(_chefView);
    }
}
