using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Counts what the lifetime statistics want of a game as it is played: the stars and clocks caught
/// and the game time spent playing (pauses and the screens between games left out). The end of a
/// game takes the count and starts the next one from nothing.
/// </summary>
internal sealed class PlayTallyScript : SceneScript
{
    private GameManagerScript mGameManager = null!;
    private int mStars;
    private int mClocks;
    private double mSeconds;

    public override void Start()
    {
        mGameManager = Scene.FindScript<GameManagerScript>()!;
        EventManagerScript.StartListening(EventManagerScript.EVENT__GOT_STAR_ITEM, OnGotStar);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GOT_CLOCK_ITEM, OnGotClock);
    }

    public override void Update()
    {
        if (IsPlaying) mSeconds += Time.DeltaTime;
    }

    public GameTally Take()
    {
        var tally = new GameTally(mStars, mClocks, mSeconds);
        mStars = 0;
        mClocks = 0;
        mSeconds = 0;
        return tally;
    }

    private bool IsPlaying => mGameManager.GameState == GameManagerScript.GameStateEnum.PlayGame;

    private void OnGotStar(EventArg arg)
    {
        if (IsPlaying) mStars++;
    }

    private void OnGotClock(EventArg arg)
    {
        if (IsPlaying) mClocks++;
    }
}
