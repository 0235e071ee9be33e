namespace CakeStrike.Engine;

/// <summary>What an animation track changes: position, scale, colour channels and alpha (0 to 1), or the shown picture.</summary>
public enum AnimatedProperty { PositionX, PositionY, ScaleX, ScaleY, Alpha, ColorR, ColorG, ColorB, SpriteFrame }
