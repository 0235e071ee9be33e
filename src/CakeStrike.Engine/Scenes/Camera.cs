namespace CakeStrike.Engine;

/// <summary>Marks the object the play field is seen from (centred on the origin, 100 pixels a unit).</summary>
public sealed class Camera : Component
{
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = new(40, 30, 30);
}
