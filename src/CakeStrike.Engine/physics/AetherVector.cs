namespace CakeStrike.Engine;

/// <summary>Between the engine's vectors and Aether's own vector type, which stays inside this folder.</summary>
internal static class AetherVector
{
    public static nkast.Aether.Physics2D.Common.Vector2 From(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 To(nkast.Aether.Physics2D.Common.Vector2 v) => new(v.X, v.Y);
}
