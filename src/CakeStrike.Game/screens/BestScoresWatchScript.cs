using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Keeps the best-scores board's pickable rows in step with the games it shows: each time the
/// dialog opens or shows the other mode.
/// </summary>
internal sealed class BestScoresWatchScript : SceneScript
{
    private readonly BoardRowWatch mWatch;
    private readonly Func<int, string> mRecordingOf;
    private BestScoresCanvasScript mBoard = null!;
    private ScreenLayer mLayer = null!;
    private bool mShown;
    private GameDataScript.WorkingModeEnum mShownMode;
    private IReadOnlyList<BestScoresBoard.Entry> mEntries = [];

    public BestScoresWatchScript(BoardRowWatch watch)
    {
        mWatch = watch;
        mRecordingOf = RecordingOf;
    }

    public override void Start()
    {
        mBoard = SceneObject.GetComponent<BestScoresCanvasScript>()!;
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
    }

    public override void Update()
    {
        mWatch.Update();
        var shown = mLayer.Enabled;
        if (shown && (!mShown || mBoard.ShownMode != mShownMode))
        {
            mShownMode = mBoard.ShownMode;
            mEntries = mBoard.Board.Of(mShownMode);
            mWatch.Show(mEntries.Count, mRecordingOf);
        }
        mShown = shown;
    }

    private string RecordingOf(int row) => ReplayFiles.NameOf(mShownMode, mEntries, row);
}
