using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// How an object and everything below it is drawn apart from where it is: moved, turned and scaled
/// about a pivot, faded, and never below a lowest height. Only the picture changes; physics, rules
/// and positions read by scripts never see it.
/// </summary>
public sealed class DrawnPose : Component
{
    /// <summary>The object's own pose, added when it has none.</summary>
    public static DrawnPose On(SceneObject obj) => obj.GetComponent<DrawnPose>() ?? obj.AddComponent<DrawnPose>();

    /// <summary>Added after everything else, in scene units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The point turned and scaled about, from the object's position, in scene units.</summary>
    public Vector2 Pivot { get; set; }

    /// <summary>Counter-clockwise, in radians.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Multiplies the alpha of every picture below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The object is drawn no lower than this height (where it rests), however far physics lets it sink.</summary>
    public float LowestY { get; set; } = float.NegativeInfinity;

    public bool IsIdentity =>
        Offset == Vector2.Zero && Rotation == 0f && Scale == Vector2.One && Alpha == 1f && float.IsNegativeInfinity(LowestY);

    /// <summary>Puts everything back to drawing where it is.</summary>
    public void Clear()
    {
        Offset = Vector2.Zero;
        Pivot = Vector2.Zero;
        Rotation = 0f;
        Scale = Vector2.One;
        Alpha = 1f;
        LowestY = float.NegativeInfinity;
    }

    /// <summary>
    /// Where a point drawn at <paramref name="point"/> goes when this pose's object is drawn at
    /// <paramref name="origin"/> (both in scene units, as they would be drawn without the pose).
    /// </summary>
    public Vector2 Place(Vector2 origin, Vector2 point)
    {
        var lifted = new Vector2(origin.X, MathF.Max(origin.Y, LowestY));
        var pivot = lifted + Pivot;
        var arm = (point - origin + lifted - pivot) * Scale;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation);
            arm = new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos);
        }
        return pivot + arm + Offset;
    }

    /// <summary>The nearest pose on the object or above it, or none.</summary>
    public static DrawnPose? Of(SceneObject obj)
    {
        for (var owner = obj; owner is not null; owner = owner.Parent)
        {
            var pose = owner.GetComponent<DrawnPose>();
            if (pose is not null && pose.Enabled) return pose;
        }
        return null;
    }
}
