/*
 * Checks the pool of star bursts that a running game session sets up: its size, its order of
 * reuse, its usage log and the switching of bursts on and off. Tests take bursts with
 * GetParticleSystem, hand them back with RecycleParticleSystem, and read the outcome from the free
 * and used lists and the session's messages. Each test gets its own session.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

public sealed class StarPoolTests : IDisposable
{
    private readonly GameSession _session = new();
    /// <summary>
    /// Must stay below the session field: initializers run in order, and the pool instance is read
    /// once the session has been created.
    /// </summary>
    private readonly StarsEffectScript _pool = StarsEffectScript.Instance!;

    public void Dispose() => _session.Dispose();

    private int UsageLines() => _session.Game.Messages.Count(m => m.StartsWith("Used star particle systems: "));

    [Fact]
    public void Eight_inactive_bursts_wait_at_start_up()
    {
        Assert.Equal(8, _pool.FreeEffects.Count);
        Assert.Empty(_pool.UsedEffects);
        foreach (var effect in _pool.FreeEffects)
        {
            Assert.False(effect.SceneObject.ActiveInHierarchy);
            Assert.Equal("star_particle", effect.Sprite?.Name);
        }
    }

    [Fact]
    public void Taking_more_than_eight_gives_none_and_logs_nothing()
    {
        // Copied first, because taking bursts empties the pool's own list.
        var made = new List<ParticleEffect>(_pool.FreeEffects);
        var taken = new List<ParticleEffect>();
        for (int i = 0; i < 8; i++) taken.Add(_pool.GetParticleSystem()!);
        int lines = UsageLines();

        Assert.Null(_pool.GetParticleSystem());
        Assert.Equal(made, taken);
        Assert.Equal(lines, UsageLines());
        Assert.Contains("Used star particle systems: 8/8", _session.Game.Messages);
    }

    [Fact]
    public void Returned_bursts_come_back_in_the_order_they_were_returned()
    {
        var first = _pool.GetParticleSystem()!;
        var second = _pool.GetParticleSystem()!;
        first.SceneObject.SetActive(true);

        // Returned in the reverse of the order taken, so reuse by return order can be told from
        // reuse by creation order.
        _pool.RecycleParticleSystem(second);
        _pool.RecycleParticleSystem(first);

        Assert.False(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(_session.Game.Messages.Where(m => m.StartsWith("Used star particle systems: ")),
            ["Used star particle systems: 1/8", "Used star particle systems: 2/8", "Used star particle systems: 1/8", "Used star particle systems: 0/8"]);
        // Six bursts were never taken and stand ahead of the two returned ones. Taking those six
        // first brings second and then first to the front.
        for (int i = 0; i < 6; i++) _pool.GetParticleSystem();
        Assert.Same(second, _pool.GetParticleSystem());
        Assert.Same(first, _pool.GetParticleSystem());
    }

    [Fact]
    public void Returning_a_burst_twice_only_switches_it_off_again()
    {
        var effect = _pool.GetParticleSystem()!;
        _pool.RecycleParticleSystem(effect);
        int lines = UsageLines();
        // Switched on by hand so that the repeated return has something to switch off. The free
        // count must stay 8, not grow to 9 with a duplicate.
        effect.SceneObject.SetActive(true);

        _pool.RecycleParticleSystem(effect);

        Assert.False(effect.SceneObject.ActiveInHierarchy);
        Assert.Equal(lines, UsageLines());
        Assert.Equal(8, _pool.FreeEffects.Count);
    }

    [Fact]
    public void An_activated_burst_plays_and_an_inactive_one_shows_nothing()
    {
        var effect = _pool.GetParticleSystem()!;
        effect.SceneObject.SetActive(true);
        _session.Game.Frame(5);
        Assert.True(effect.IsPlaying);

        _pool.RecycleParticleSystem(effect);
        _session.Game.Frame();
        Assert.False(effect.IsPlaying);
    }
}
