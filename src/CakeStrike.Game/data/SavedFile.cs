namespace CakeStrike.Game;

/// <summary>The files the game writes beside the save whose failures the player is told of.</summary>
internal enum SavedFile
{
    Progress,
    BestScores,
    Trophies,
    DailyScores,
}
