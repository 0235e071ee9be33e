/*
 * Describes a one-shot particle burst as a template whose callback sets up the root object it is
 * given.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The object template "StarsParticleSystem": a short golden burst where a star was collected.</summary>
internal static class StarsTemplate
{
    public static ObjectTemplate Create(Scene scene) => new("StarsParticleSystem", root =>
    {
        var effect = root.AddComponent<ParticleEffect>();
        effect.Sprite = scene.Resources.LoadSprite("Field/star_particle");
        effect.Count = 24;
        effect.Lifetime = 0.8f;
        effect.Speed = 5f;
        effect.Gravity = -6f;
        effect.StartSize = 0.55f;
        // Each particle shrinks from 0.55 to 0.1 over its 0.8 s.
        effect.EndSize = 0.1f;
        effect.StartColor = new Color(255, 220, 90);
        // The fourth value is alpha: ending at 0 lets the particles fade out instead of vanishing
        // at full strength.
        effect.EndColor = new Color(255, 170, 40, 0);
        effect.SortingOrder = CakeTemplate.StarBurstSortingOrder;
        effect.Loop = false;
    });
}
