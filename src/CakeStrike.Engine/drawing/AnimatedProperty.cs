namespace CakeStrike.Engine;

/// <summary>What an animation track changes: position, scale, colour channels and alpha (0 to 1), or the shown picture.</summary>
public enum AnimatedProperty { PositionX, PositionY, ScaleX, ScaleY, Alpha, ColorR, ColorG, ColorB, SpriteFrame }

internal static class AnimatedPropertyKinds
{
    /// <summary>Alpha or a colour channel: only drawing reads it.</summary>
    public static bool IsTint(this AnimatedProperty property) => property is AnimatedProperty.Alpha or AnimatedProperty.ColorR
        or AnimatedProperty.ColorG or AnimatedProperty.ColorB;
}
