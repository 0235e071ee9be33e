using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Keeps the best-scores board's pickable rows in step with the games it shows: each time the
/// dialog opens or shows the other mode.
/// </summary>
internal sealed class BestScoresWatchScript(BoardRowWatch watch) : SceneScript
{
    private BestScoresCanvasScript mBoard = null!;
    private ScreenLayer mLayer = null!;
    private bool mShown;
    private GameDataScript.WorkingModeEnum mShownMode;

    public override void Start()
    {
        mBoard = SceneObject.GetComponent<BestScoresCanvasScript>()!;
        mLayer = SceneObject.GetComponent<ScreenLayer>()!;
    }

    public override void Update()
    {
        watch.Update();
        var shown = mLayer.Enabled;
        if (shown && (!mShown || mBoard.ShownMode != mShownMode))
        {
            mShownMode = mBoard.ShownMode;
            var entries = mBoard.Board.Of(mShownMode);
            watch.Show(entries.Count, i => ReplayFiles.NameOf(mShownMode, entries, i));
        }
        mShown = shown;
    }
}
