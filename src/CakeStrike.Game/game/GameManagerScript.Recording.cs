using CakeStrike.Engine;

namespace CakeStrike.Game;

// Every game recorded as it is played, the daily game's own line, and a recorded game played again.
public sealed partial class GameManagerScript
{
    private readonly GameRecorder mRecorder = new();
    private readonly CakeLineDraws mLineDraws = new();
    private GameRecording? mReplay;
    private bool mNextGameIsDaily;

    /// <summary>How the game played again ended, once it has.</summary>
    internal GameRecording.Result? ReplayResult { get; private set; }

    /// <summary>Set when the recording's start could not be put back: the game played again is not that game.</summary>
    internal string? ReplayFailure { get; private set; }

    /// <summary>The day of the daily game running or just ended; none for an ordinary one.</summary>
    internal DateOnly? DailyDay => mLineDraws.Day;

    private void WatchFrames() => Scene.FrameWatcher ??= mRecorder;

    // A game played again reads its presses through the bindings it was played with, whatever they are now.
    private KeyBindings Keys => mReplay?.Start.Keys ?? mOptions?.Settings.Keys ?? KeyBindings.Defaults;

    public void OnUIDailyGameButtonPressed()
    {
        mNextGameIsDaily = true;
        ChangeStateAndClick(GameStateEnum.PlayGame);
    }

    public void OnUIDailyBoardButtonPressed() => ChangeStateAndClick(GameStateEnum.DailyScoresScreen);

    public void OnUIDailyScoresOkPressed() => ChangeStateAndClick(GameStateEnum.MainMenu);

    // The daily board: a dialog over the menu, like the best scores.
    private void EnterDailyScoresScreen()
    {
        mDailyScoresCanvas.Enabled = true;
        mMenuCanvasScript.ShowSettingsButton(false);
        mDailyScoresCanvas.SceneObject.GetComponent<DailyScoresCanvasScript>()!.Open();
    }

    /// <summary>
    /// Plays a recorded game again from the main menu, with its mode, chef and day; false when it
    /// cannot start. The scene is to keep nothing of it: a scene made for watching.
    /// </summary>
    internal bool StartReplay(GameRecording recording)
    {
        if (mGameState != GameStateEnum.MainMenu || mReplay is not null) return false;
        mReplay = recording;
        var data = GameDataScript.Instance!;
        if (data.workingMode != recording.Mode) data.workingMode = recording.Mode;
        if (data.currentChefIndex != recording.Chef) data.currentChefIndex = recording.Chef;
        // A game played again is never a new best.
        data.bestScoreAdults = Math.Max(data.bestScoreAdults, recording.End.Score);
        data.bestScoreKids = Math.Max(data.bestScoreKids, recording.End.Score);
        mNextGameIsDaily = recording.DailyDay is not null;
        if (!recording.Start.RestoreBeforeStart(Scene))
        {
            ReplayFailure = "it is damaged: its start cannot be put back";
            return false;
        }
        SetGameState(GameStateEnum.PlayGame);
        if (recording.Start.BeganInFrame) mStartGameRoutine?.CountFromFrameAfterNext();
        return ReplayFailure is null && mGameState == GameStateEnum.PlayGame;
    }

    private void ChooseLine()
    {
        mLineDraws.Day = !mNextGameIsDaily ? null : mReplay?.DailyDay ?? Scene.Device.Today;
    }

    // Called once the last game's cakes are back in the pool and before the first new one is sent.
    private void OnLineBackInPool()
    {
        ChooseLine();
        if (mReplay is null)
        {
            mRecorder.Begin(Scene, freeCakeObjects, Keys);
            return;
        }
        if (!mReplay.Start.RestoreAtLine(Scene, freeCakeObjects)) ReplayFailure = "it is damaged: its start cannot be put back";
    }

    private void KeepFinishedGame(Constants.GameOverReasonsEnum reason)
    {
        var data = GameDataScript.Instance!;
        var result = new GameRecording.Result(data.currentGameScore, mTotalCakesHit, reason);
        var tally = Scene.FindScript<PlayTallyScript>()?.Take() ?? default;
        // A game played again changes no file: not the save, the boards, the trophies nor the recordings.
        if (mReplay is not null)
        {
            ReplayResult = result;
            return;
        }
        var recording = mRecorder.Finish(data.workingMode, data.currentChefIndex, mLineDraws.Day, result);
        data.SaveFinishedGame(new FinishedGame(data.workingMode, data.currentGameScore, data.currentGameLevel, data.currentChefIndex, mTotalCakesHit,
            reason, Scene.Device.UtcNow, tally)
        { Recording = recording, DailyDay = mLineDraws.Day });
    }
}
