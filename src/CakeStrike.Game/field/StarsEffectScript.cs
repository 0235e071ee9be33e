/*
 * Keeps star bursts in two lists, free and lent, so that none is created during play. InitClass
 * fills the free list and must run before anything is lent. GetParticleSystem moves a burst to the
 * lent list and RecycleParticleSystem moves it back.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>A fixed pool of star bursts, made once at start-up and lent to the cakes.</summary>
internal sealed class StarsEffectScript : Singleton<StarsEffectScript>
{
    private List<ParticleEffect> mFreeToUserParticleSystem = new();
    private List<ParticleEffect> mUsedParticleSystem = new();

    internal IReadOnlyList<ParticleEffect> FreeEffects => mFreeToUserParticleSystem;
    internal IReadOnlyList<ParticleEffect> UsedEffects => mUsedParticleSystem;

    public void InitClass()
    {
        int poolSize = AppConfigurationScript.NUMBER_STAR_PARTICLE_SYSTEM_OBJECT_POOL;
        mFreeToUserParticleSystem = new List<ParticleEffect>(poolSize);
        mUsedParticleSystem = new List<ParticleEffect>(poolSize);
        for (int i = 0; i < poolSize; i++)
        {
            var template = Scene.Resources.LoadTemplate("StarsParticleSystem");
            // Without the template the pool stays empty, and GetParticleSystem then gives null.
            if (template is null) return;
            var copy = Scene.Instantiate(template);
            var effect = copy.GetComponent<ParticleEffect>();
            if (effect is not null) mFreeToUserParticleSystem.Add(effect);
            copy.SetActive(false);
        }
    }

    /// <summary>
    /// Gives null when all bursts are lent. The burst comes switched off; the borrower places it
    /// and switches it on.
    /// </summary>
    public ParticleEffect? GetParticleSystem()
    {
        if (mFreeToUserParticleSystem.Count == 0) return null;
        var effect = mFreeToUserParticleSystem[0];
        mFreeToUserParticleSystem.RemoveAt(0);
        mUsedParticleSystem.Add(effect);
        LogUsage();
        return effect;
    }

    public void RecycleParticleSystem(ParticleEffect particleSystem)
    {
        particleSystem.SceneObject.SetActive(false);
        // A burst not on the lent list is ignored, so returning one twice cannot list it as free
        // twice.
        if (!mUsedParticleSystem.Remove(particleSystem)) return;
        mFreeToUserParticleSystem.Add(particleSystem);
        LogUsage();
    }

    private void LogUsage() =>
        Debug.Log("Used star particle systems: " + mUsedParticleSystem.Count + "/" + AppConfigurationScript.NUMBER_STAR_PARTICLE_SYSTEM_OBJECT_POOL);
}
