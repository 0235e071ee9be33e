namespace CakeStrike.Game;

// The achievements earned on this machine and the lifetime statistics, kept in the trophies file.
public partial class GameDataScript
{
    private TrophyCase? mTrophies;

    /// <summary>The achievements and statistics, read from their file at first use.</summary>
    internal TrophyCase Trophies => mTrophies ??= TrophiesFile.Load();

    // On every load the save's own progress earns what it shows, so a lost or damaged trophies file
    // loses none of it; what is earned so is kept at once, and earned only once however the run ends.
    private void EarnWhatTheSaveShows()
    {
        if (Trophies.EarnWhatTheDataShows(this, DateOnly.FromDateTime(Scene.Device.UtcNow))) TrophiesFile.Save(Trophies);
    }
}
