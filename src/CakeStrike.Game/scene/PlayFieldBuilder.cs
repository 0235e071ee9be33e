using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The play field: camera, music, background and its critters, ground, chef, templates, and "AllScripts".</summary>
internal static class PlayFieldBuilder
{
    /// <summary>The top of the ground's collider: the bottom cake of the line rests on it.</summary>
    public const float GroundLine = -7.9f;

    // Strong enough that the pile drops onto the ground within about 0.15 s of a strike.
    private static readonly Vector2 FieldGravity = new(0f, -140f);

    public static void BuildField(Scene scene)
    {
        scene.Physics.Gravity = FieldGravity;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioChannel>();

        var music = scene.CreateObject("BackgroundMusic");
        music.AddComponent<AudioChannel>().Loop = true;

        BackgroundBuilder.Build(scene);
        BuildGround(scene);
        BuildChef(scene);

        scene.Resources.RegisterTemplate(CakeTemplate.Create(scene));
        scene.Resources.RegisterTemplate(StarsTemplate.Create(scene));
    }

    public static void BuildControllers(Scene scene)
    {
        var controllers = scene.CreateObject("AllScripts");
        controllers.AddComponent<EventManagerScript>();
        controllers.AddComponent<GameManagerScript>();
        controllers.AddComponent<GameScript>();
        controllers.AddComponent<SoundCuesScript>();
        controllers.AddComponent<PlayTallyScript>();
    }

    private static void BuildGround(Scene scene)
    {
        const float height = 2f;
        var ground = scene.CreateObject("Ground");
        ground.LocalPosition = new Vector2(0f, GroundLine - height / 2f);
        var view = ground.AddComponent<SpriteView>();
        view.Sprite = scene.Resources.LoadSprite("Field/ground");
        view.SortingOrder = -10;
        ground.AddComponent<BoxCollider>().Size = new Vector2(12f, height);
        ground.AddComponent<GroundScript>();
    }

    private static void BuildChef(Scene scene)
    {
        var chef = scene.CreateObject("ChefImage");
        chef.LocalPosition = new Vector2(-3.3f, -6.4f);
        chef.AddComponent<SpriteView>().SortingOrder = CakeTemplate.ChefSortingOrder;
        chef.AddComponent<ChefScript>();
    }
}
