namespace CakeStrike.Engine;

/// <summary>Two colliders that started touching, with the objects that carried their bodies at that moment.</summary>
internal readonly record struct ContactBegin(BoxCollider First, SceneObject FirstCarrier, BoxCollider Second, SceneObject SecondCarrier);
