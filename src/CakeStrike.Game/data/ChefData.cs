namespace CakeStrike.Game;

/// <summary>What the player must have reached before a chef can be selected.</summary>
internal class ChefData
{
    public int bestScoreToOpen;
    public int totalCakesToOpen;
    public bool isLocked;

    public ChefData(int bestScoreToOpen, int totalCakesToOpen, bool isLocked)
    {
        this.bestScoreToOpen = bestScoreToOpen;
        this.totalCakesToOpen = totalCakesToOpen;
        this.isLocked = isLocked;
    }
}
