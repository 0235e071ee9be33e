using CakeStrike.Engine;

namespace CakeStrike.Game;

// The files beside the save: the best-scores board, the daily board, the trophies, the way a finished game's results
// reach their files, and what the menu tells the player about saving.
public partial class GameDataScript
{
    private BestScoresBoard? mBestScores;
    private DailyBoard? mDailyScores;
    private bool mProgressSaveFailed;
    private bool mBestScoresSaveFailed;
    private bool mTrophiesSaveFailed;
    private bool mDailyScoresSaveFailed;

    /// <summary>The best-scores board, read from its file at first use.</summary>
    internal BestScoresBoard BestScores => mBestScores ??= BestScoresFile.Load();

    /// <summary>The daily board, read from its file at first use, holding what it keeps as of today.</summary>
    internal DailyBoard DailyScores
    {
        get
        {
            var today = Scene.Device.Today;
            if (mDailyScores is null) mDailyScores = DailyScoresFile.Load(today);
            else if (today != mDailyScoresDay) mDailyScores.KeepPlaces(today);
            mDailyScoresDay = today;
            return mDailyScores;
        }
    }

    private DateOnly mDailyScoresDay;

    /// <summary>
    /// The one way a finished game's results reach the files, each through the data folder's writer
    /// and so in this order: the save (the lasting fields, already updated by the game), the board,
    /// the daily board for a daily game, the achievements it earned with the statistics it adds to,
    /// then the game's recording, kept as the last game's and under the name of each board entry it
    /// made; recordings no board names any more go.
    /// </summary>
    internal void SaveFinishedGame(in FinishedGame game)
    {
        var trophies = Trophies;
        trophies.Statistics.Add(game);
        trophies.EarnWhatTheDataShows(this, DateOnly.FromDateTime(game.EndedUtc));
        SaveData();
        var board = BestScores;
        var names = new List<string>(3) { ReplayFiles.LastGame };
        // A run given its day (--date) takes it for the boards too.
        var placed = new BestScoresBoard.Entry(game.Score, game.Chef, Scene.Device.TodayGiven ?? DateOnly.FromDateTime(game.EndedUtc));
        if (board.Add(game.Mode, placed))
        {
            BestScoresFile.Save(board);
            names.Add(ReplayFiles.NameOf(game.Mode, board.Of(game.Mode), LastPlaceOf(board.Of(game.Mode), placed)));
        }
        if (game.DailyDay is { } day)
        {
            var daily = DailyScores;
            var entry = new DailyBoard.Entry(day, game.Score, game.Chef);
            if (daily.Add(game.Mode, entry, Scene.Device.Today))
            {
                DailyScoresFile.Save(daily);
                names.Add(ReplayFiles.NameOf(game.Mode, daily.Of(game.Mode), LastPlaceOf(daily.Of(game.Mode), entry)));
            }
        }
        TrophiesFile.Save(trophies);
        if (game.Recording is { } recording) ReplayFiles.Save(recording, names, ReplayFiles.Kept(board, DailyScores));
    }

    // A game goes below the games like it, so the last of them is the one just added.
    private static int LastPlaceOf<T>(IReadOnlyList<T> entries, T entry) where T : IEquatable<T>
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Equals(entry)) return i;
        return -1;
    }

    /// <summary>What the menu tells about saving: off for this run, or the last save failed.</summary>
    internal SaveNotice SaveNotice
    {
        get
        {
            var data = Scene.Data;
            if (data.HeldByAnotherCopy) return SaveNotice.OtherCopy;
            if (!data.IsAvailable) return SaveNotice.NoFolder;
            return mProgressSaveFailed || mBestScoresSaveFailed || mTrophiesSaveFailed || mDailyScoresSaveFailed ? SaveNotice.Failed : SaveNotice.None;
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
            case SavedFile.DailyScores: data.mDailyScoresSaveFailed = failed; break;
            default: data.mTrophiesSaveFailed = failed; break;
        }
    }
}
