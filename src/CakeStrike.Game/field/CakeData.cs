using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The record of one pooled cake: where its tool sits, what it carries and how it is drawn.</summary>
internal sealed class CakeData
{
    public enum ExtraItemEnum
    {
        None = 0,
        Star = 1,
        Clock = 2,
    }

    public int index;
    public bool rightDirection;
    public bool isToolVisible;
    public int cakeIndex;
    public int toolIndex;
    public int orderInLayer;
    public bool isFlying;
    public ExtraItemEnum extraItem;
    public ParticleEffect? starsParticleSystem;
}
