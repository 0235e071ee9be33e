namespace CakeStrike.Game;

/// <summary>The files the game writes beside the save whose failures the player is told of.</summary>
public enum SavedFile
{
    Progress,
    BestScores,
}
