using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The object template "CakeObject". Children are laid out for an unmirrored cake (tool on the left,
/// items on the right); the cake mirrors them all when its tool sits on the right.
/// </summary>
internal static class CakeTemplate
{
    public static readonly Vector2 ColliderSize = new(4.0f, 1.52f);
    public static readonly Vector2 ColliderOffset = new(0f, -0.19f);
    public static readonly Vector2 ItemPosition = new(1.25f, 0.35f);
    // The blade sits in the cake's top layer, at the height of the chef's face beside it.
    public const float ToolHeight = 0.75f;
    public const int ToolSortingOrder = 2;

    // Cakes draw with orders that keep rising for the whole run; what must show above them sits far beyond.
    public const int ItemSortingOrder = 1_000_000;
    public const int ChefSortingOrder = ItemSortingOrder + 100;
    public const int StarBurstSortingOrder = ItemSortingOrder + 200;

    public static ObjectTemplate Create(Scene scene) => new("CakeObject", root => Fill(scene, root));

    private static void Fill(Scene scene, SceneObject root)
    {
        var body = root.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Kinematic;
        body.Mass = 1f;
        body.LockRotation = true;
        root.AddComponent<CakeScript>();

        var cake = scene.CreateObject("Cake", root);
        cake.AddComponent<SpriteView>().Sprite = scene.Resources.LoadSprite("Cake0");
        var collider = cake.AddComponent<BoxCollider>();
        collider.Size = ColliderSize;
        collider.Offset = ColliderOffset;

        var tool = scene.CreateObject("Tool", root);
        tool.LocalPosition = new Vector2(0f, ToolHeight);
        var toolView = tool.AddComponent<SpriteView>();
        toolView.SortingOrder = ToolSortingOrder;
        toolView.Enabled = false;

        AddItem(scene, root, "StarItem", "Field/star_item");
        AddItem(scene, root, "ClockItem", "Field/clock_item");
    }

    private static void AddItem(Scene scene, SceneObject root, string name, string picture)
    {
        var item = scene.CreateObject(name, root);
        item.LocalPosition = ItemPosition;
        var view = item.AddComponent<SpriteView>();
        view.Sprite = scene.Resources.LoadSprite(picture);
        view.SortingOrder = ItemSortingOrder;
        view.Enabled = false;
    }
}
