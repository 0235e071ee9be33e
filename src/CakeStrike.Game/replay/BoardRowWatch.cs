using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The rows of a board a player picks to watch a game again. Each row is a button, marked with a
/// play sign while its game's recording is kept; picking one has the game watched in a scene of
/// its own, run in this one's place until the viewer is back. A line under the rows tells how, or,
/// when a recording could not be played (it is set aside), says so.
/// </summary>
internal sealed class BoardRowWatch
{
    private readonly Button[] mRows;
    private readonly ImageWidget[] mMarks;
    private readonly TextLabel mNote;
    private readonly string?[] mNames;
    private ReplayWatch? mWatching;
    private string? mWatchingName;

    /// <param name="rows">The rows' buttons, top first.</param>
    /// <param name="marks">The play sign on each row.</param>
    /// <param name="note">The line under the rows.</param>
    public BoardRowWatch(Button[] rows, ImageWidget[] marks, TextLabel note)
    {
        mRows = rows;
        mMarks = marks;
        mNote = note;
        mNames = new string?[rows.Length];
    }

    /// <summary>Which rows show games and the names of their recordings; rows without a kept recording take no presses.</summary>
    public void Show(int games, Func<int, string> recordingOf)
    {
        var any = false;
        for (var i = 0; i < mRows.Length; i++)
        {
            mNames[i] = i < games ? recordingOf(i) : null;
            var kept = mNames[i] is { } name && ReplayFiles.Exists(name);
            mRows[i].Interactable = kept;
            mMarks[i].Enabled = kept;
            any |= kept;
        }
        mNote.Text = LangScript.getString("BOARD_WATCH_HINT");
        mNote.Enabled = any;
    }

    public void Pick(int row)
    {
        if (mNames[row] is not { } name || mWatching is not null) return;
        AudioManager.Instance?.playClickSound();
        var recording = ReplayFiles.Load(name, out _);
        if (recording is null)
        {
            Fail();
            return;
        }
        var board = Scene.Current;
        mWatchingName = name;
        board.Visit(() =>
        {
            var context = EngineSetup.CreateWatchingContext(board.Data.FolderPath, board.Device, board.Resources, board.Audio, board.Context.Options,
                board.IsSeen);
            mWatching = ReplayWatch.Open(context, recording, music: false, reportFailure: null);
            return mWatching.Scene;
        });
    }

    /// <summary>Called every frame of the board's scene: once the viewer is back, a recording that did not play as recorded is told.</summary>
    public void Update()
    {
        if (mWatching is not { } watch || !watch.Scene.QuitRequested) return;
        mWatching = null;
        if (watch.Failure is not { } failure) return;
        Debug.LogWarning("The recording " + mWatchingName + " could not be played (" + failure + ")");
        Fail();
    }

    private void Fail()
    {
        mNote.Text = LangScript.getString("REPLAY_NOT_PLAYABLE");
        mNote.Enabled = true;
        for (var i = 0; i < mRows.Length; i++)
        {
            if (mNames[i] is null || ReplayFiles.Exists(mNames[i]!)) continue;
            mRows[i].Interactable = false;
            mMarks[i].Enabled = false;
        }
    }
}
