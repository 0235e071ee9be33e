using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The object template "CakeObject". Children are laid out for an unmirrored cake (tool on the left,
/// items on the right); the cake mirrors them all when its tool sits on the right.
/// </summary>
public static class CakeTemplate
{
    public static readonly Vector2 ColliderSize = new(4.0f, 1.52f);
    public static readonly Vector2 ColliderOffset = new(0f, -0.19f);
    public static readonly Vector2 ItemPosition = new(1.25f, 0.35f);
    public const float ToolHeight = 1.1f;
    public const int ToolSortingOrder = 2;
    public const int ItemSortingOrder = 1000;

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
