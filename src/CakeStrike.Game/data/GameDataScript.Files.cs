using CakeStrike.Engine;

namespace CakeStrike.Game;

// The files beside the save: the best-scores board, the trophies, the way a finished game's results
// reach their files, and what the menu tells the player about saving.
public partial class GameDataScript
{
    private BestScoresBoard? mBestScores;
    private bool mProgressSaveFailed;
    private bool mBestScoresSaveFailed;
    private bool mTrophiesSaveFailed;

    /// <summary>The best-scores board, read from its file at first use.</summary>
    internal BestScoresBoard BestScores => mBestScores ??= BestScoresFile.Load();

    /// <summary>
    /// The one way a finished game's results reach the files, each through the data folder's writer
    /// and so in this order: the save (the lasting fields, already updated by the game), the board,
    /// then the achievements it earned with the statistics it adds to.
    /// </summary>
    internal void SaveFinishedGame(in FinishedGame game)
    {
        var trophies = Trophies;
        trophies.Statistics.Add(game);
        trophies.EarnWhatTheDataShows(this, DateOnly.FromDateTime(game.EndedUtc));
        SaveData();
        var board = BestScores;
        if (board.Add(game.Mode, new BestScoresBoard.Entry(game.Score, game.Chef, DateOnly.FromDateTime(game.EndedUtc)))) BestScoresFile.Save(board);
        TrophiesFile.Save(trophies);
    }

    /// <summary>What the menu tells about saving: off for this run, or the last save failed.</summary>
    internal SaveNotice SaveNotice
    {
        get
        {
            var data = Scene.Data;
            if (data.HeldByAnotherCopy) return SaveNotice.OtherCopy;
            if (!data.IsAvailable) return SaveNotice.NoFolder;
            return mProgressSaveFailed || mBestScoresSaveFailed || mTrophiesSaveFailed ? SaveNotice.Failed : SaveNotice.None;
        }
    }

    /// <summary>A write of one of the files ended; a failure stands until a later write of that file succeeds.</summary>
    internal static void NoteWrite(SavedFile file, bool failed)
    {
        // Found, not made: a write of a scene without the player data tells nobody.
        if (Engine.Scene.Current?.FindScript<GameDataScript>() is not { } data) return;
        switch (file)
        {
            case SavedFile.Progress: data.mProgressSaveFailed = failed; break;
            case SavedFile.BestScores: data.mBestScoresSaveFailed = failed; break;
            default: data.mTrophiesSaveFailed = failed; break;
        }
    }
}
