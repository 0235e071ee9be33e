using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The options the command line sets for one run over the kept desktop settings. Each stands until
/// the player changes that option on the options screen; then the player's choice is kept instead.
/// </summary>
internal sealed record OneRunOptions(int? MasterVolume, int? MusicVolume, int? EffectsVolume, bool? ReducedMotion, bool? HighContrast, bool? LargeText)
{
    public static readonly OneRunOptions None = new(null, null, null, null, null, null);

    public static OneRunOptions From(EngineOptions? options) => options is null
        ? None
        : new(options.VolumeMaster, options.VolumeMusic, options.VolumeEffects, On(options.ReducedMotion), On(options.HighContrast), On(options.LargeText));

    private static bool? On(bool flag) => flag ? true : null;

    public DesktopSettings ApplyTo(DesktopSettings kept) => kept with
    {
        MasterVolume = MasterVolume ?? kept.MasterVolume,
        MusicVolume = MusicVolume ?? kept.MusicVolume,
        EffectsVolume = EffectsVolume ?? kept.EffectsVolume,
        ReducedMotion = ReducedMotion ?? kept.ReducedMotion,
        HighContrast = HighContrast ?? kept.HighContrast,
        LargeText = LargeText ?? kept.LargeText,
    };

    /// <summary>These options without the ones the player changed from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public OneRunOptions Without(DesktopSettings before, DesktopSettings after) => new(
        before.MasterVolume == after.MasterVolume ? MasterVolume : null,
        before.MusicVolume == after.MusicVolume ? MusicVolume : null,
        before.EffectsVolume == after.EffectsVolume ? EffectsVolume : null,
        before.ReducedMotion == after.ReducedMotion ? ReducedMotion : null,
        before.HighContrast == after.HighContrast ? HighContrast : null,
        before.LargeText == after.LargeText ? LargeText : null);

    /// <summary>What is kept when the player's settings are <paramref name="shown"/>: these options' fields as they were kept before.</summary>
    public DesktopSettings Keep(DesktopSettings shown, DesktopSettings kept) => shown with
    {
        MasterVolume = MasterVolume is null ? shown.MasterVolume : kept.MasterVolume,
        MusicVolume = MusicVolume is null ? shown.MusicVolume : kept.MusicVolume,
        EffectsVolume = EffectsVolume is null ? shown.EffectsVolume : kept.EffectsVolume,
        ReducedMotion = ReducedMotion is null ? shown.ReducedMotion : kept.ReducedMotion,
        HighContrast = HighContrast is null ? shown.HighContrast : kept.HighContrast,
        LargeText = LargeText is null ? shown.LargeText : kept.LargeText,
    };
}
