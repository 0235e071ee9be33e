using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>Draws a sprite centred on its object, mirrored by a negative scale, in sorting order.</summary>
public sealed class SpriteView : Component, ITintable
{
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the drawn picture in scene units (sprite size × |world scale|); valid right after a new sprite is set.</summary>
    public Vector2 BoundsSize => Sprite is null ? Vector2.Zero : Sprite.SizeInUnits * Vector2.Abs(SceneObject.WorldScale);

    /// <summary>Centre of the drawn picture in scene units.</summary>
    public Vector2 BoundsCenter => SceneObject.WorldPosition;
}
