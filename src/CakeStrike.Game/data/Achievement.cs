namespace CakeStrike.Game;

/// <summary>
/// One of the game's achievements: its name as the configuration table has it (the name in the log
/// and in the trophies file; <see cref="GPlay"/> and <see cref="Constants"/> hold the game service's
/// identifier under it, to which nothing is reported), and what earns it: a total of cakes struck over
/// all games, or a chef of the shop becoming selectable.
/// </summary>
internal sealed class Achievement
{
    private Achievement(string name, int cakesToStrike, int chef)
    {
        Name = name;
        CakesToStrike = cakesToStrike;
        Chef = chef;
        var key = "TROPHY_" + name.ToUpperInvariant();
        TitleKey = key + "_NAME";
        TextKey = key + "_TEXT";
        EarnedPicture = "Achievements/" + name;
        LockedPicture = "Achievements/" + name + "_locked";
    }

    public string Name { get; }

    /// <summary>The total of cakes that earns it, or 0 for a chef's.</summary>
    public int CakesToStrike { get; }

    /// <summary>The chef whose becoming selectable earns it, or -1.</summary>
    public int Chef { get; }

    public string TitleKey { get; }
    public string TextKey { get; }
    public string EarnedPicture { get; }
    public string LockedPicture { get; }

    public static Achievement ForCakes(string name, int cakes) => new(name, cakes, -1);

    public static Achievement ForChef(string name, int chef) => new(name, 0, chef);

    /// <summary>Whether the player data shows it earned: the cakes struck, or the chef's two thresholds, as the shop reads them.</summary>
    public bool IsShownBy(GameDataScript data)
    {
        if (Chef < 0) return data.totalCakes >= CakesToStrike;
        var chef = data.chefsData[Chef];
        return data.bestScoreAdults >= chef.bestScoreToOpen && data.totalCakes >= chef.totalCakesToOpen;
    }
}
