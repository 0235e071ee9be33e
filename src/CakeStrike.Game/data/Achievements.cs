namespace CakeStrike.Game;

/// <summary>
/// The seven achievements, in the order of the configuration table (<see cref="Constants"/>'s
/// ACHIEVMENT_HAPPY_1000__ID to ACHIEVMENT_CHEF_MASTER__ID): cakes struck in all games together reaching
/// 1,000, 10,000, 100,000 and 1,000,000, and one for each chef of the shop.
/// </summary>
internal static class Achievements
{
    public static readonly IReadOnlyList<Achievement> All =
    [
        Achievement.ForCakes(nameof(GPlay.achievement_happy_1000), 1_000),
        Achievement.ForCakes(nameof(GPlay.achievement_happy_10000), 10_000),
        Achievement.ForCakes(nameof(GPlay.achievement_happy_100000), 100_000),
        Achievement.ForCakes(nameof(GPlay.achievement_happy_1000000), 1_000_000),
        Achievement.ForChef(nameof(GPlay.achievement_chef_minion), 0),
        Achievement.ForChef(nameof(GPlay.achievement_chef), 1),
        Achievement.ForChef(nameof(GPlay.achievement_chef_master), 2),
    ];

    /// <summary>The place of the achievement of that name in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Count; i++)
            if (All[i].Name == name) return i;
        return -1;
    }
}
