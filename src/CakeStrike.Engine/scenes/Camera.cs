using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>Marks the object the play field is seen from (centred on the origin, 100 pixels a unit).</summary>
public sealed class Camera : Component
{
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = new(40, 30, 30);

    /// <summary>The play field is drawn moved by this (a shake), in scene units; the screen layers stay put.</summary>
    public Vector2 DrawnOffset { get; set; }

    /// <summary>The play field is drawn enlarged by this about the middle of the screen, 1 for none.</summary>
    public float DrawnZoom { get; set; } = 1f;

    /// <summary>While set, the window keeps showing the picture it drew first after the hold began; the game goes on.</summary>
    public bool PictureHeld { get; set; }
}
