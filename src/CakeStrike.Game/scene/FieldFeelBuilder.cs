using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// "FieldFeel": the script of the play field's looks, its pools of crumbs and flour puffs, the
/// strike flash, the knock-out's flash on the chef and the chef who stands at home after a game.
/// </summary>
internal static class FieldFeelBuilder
{
    public const string Crumbs = "Crumbs";
    public const string Puffs = "FlourPuffs";
    public const string HitFlash = "HitFlash";
    public const string StandInChef = "StandInChef";
    public const string KnockOutFlash = "KnockOutFlash";
    public const string CrumbPicture = "Field/crumb_";

    // Enough for a strike every tenth of a second while the last ones still fly; a landing takes two puffs.
    private const int CrumbBursts = 5;
    private const int PuffBursts = 8;

    private const int PuffSortingOrder = CakeTemplate.ItemSortingOrder - 10;
    private const int CrumbSortingOrder = CakeTemplate.ChefSortingOrder + 20;
    private const int FlashSortingOrder = CakeTemplate.ChefSortingOrder + 30;

    /// <summary>Built last, so its script starts and listens after every script of the game; unseen, it stays off.</summary>
    public static void Build(Scene scene)
    {
        var feel = scene.CreateObject("FieldFeel");
        feel.SetActive(scene.IsSeen);
        var crumbs = scene.CreateObject(Crumbs, feel);
        for (var i = 0; i < CrumbBursts; i++) AddBurst(scene, crumbs, Crumb(scene));
        var puffs = scene.CreateObject(Puffs, feel);
        for (var i = 0; i < PuffBursts; i++) AddBurst(scene, puffs, Puff(scene));

        var flash = scene.CreateObject(HitFlash, feel).AddComponent<SpriteView>();
        flash.Sprite = scene.Resources.LoadSprite("Field/hit_flash");
        flash.SortingOrder = FlashSortingOrder;

        scene.CreateObject(StandInChef, feel).AddComponent<SpriteView>().SortingOrder = CakeTemplate.ChefSortingOrder;
        // On the chef himself, so it is drawn where and as he is drawn.
        var knockOutFlash = scene.CreateObject(KnockOutFlash, scene.Find("ChefImage")).AddComponent<SpriteView>();
        knockOutFlash.SortingOrder = CakeTemplate.ChefSortingOrder + 1;
        knockOutFlash.Enabled = false;
        feel.AddComponent<FieldFeelScript>();
    }

    private static void AddBurst(Scene scene, SceneObject parent, ParticleEffect effect)
    {
        var burst = scene.CreateObject(parent.Name + parent.Children.Count, parent);
        burst.AddComponent(effect);
        // Made idle: a burst plays only when asked.
        effect.Stop();
    }

    private static ParticleEffect Crumb(Scene scene) => new()
    {
        Sprite = scene.Resources.LoadSprite(CrumbPicture + "0"),
        Count = 16,
        Lifetime = 0.42f,
        Speed = 13f,
        Gravity = -38f,
        StartSize = 0.36f,
        EndSize = 0.22f,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0.3f),
        SortingOrder = CrumbSortingOrder,
        // They come to rest on the floor boards, a little in front of the line the pile stands on.
        FloorY = PlayFieldBuilder.GroundLine - 0.05f,
    };

    private static ParticleEffect Puff(Scene scene) => new()
    {
        Sprite = scene.Resources.LoadSprite("Field/flour_puff"),
        Count = 7,
        Lifetime = 0.45f,
        Speed = 5f,
        Gravity = 3f,
        StartSize = 0.5f,
        EndSize = 1.25f,
        Turns = false,
        StartColor = Color.White.WithAlpha(0.85f),
        EndColor = Color.White.WithAlpha(0f),
        SortingOrder = PuffSortingOrder,
    };
}
