/*
 * Draws the chef in answer to game events. Start loads the pictures and subscribes; a strike event
 * puts the picture on the asked side and runs StrikeSteps, which raises the finish event when the
 * strike is over. A hit on the head moves the chef to its knock-out place and lets Update cycle
 * the knock-out pictures until the reset event. Strikes, knock-outs and chef changes all write the
 * same sprite view, so the last writer decides what is seen.
 */
using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The chef: steps to the tapped side, strikes for a moment, and lies knocked out after a tool hit.</summary>
internal sealed class ChefScript : SceneScript
{
    private const int KnockOutFrames = 6;

    /// <summary>
    /// Changing sides moves this object, while a knock-out moves the script's own SceneObject, so
    /// each can be undone separately.
    /// </summary>
    private SceneObject mChefSceneObject = null!;
    private SpriteView mChefSpriteRenderer = null!;
    private Sprite? mChefNormalSprite;
    private Sprite? mChefActionScript;
    private Sprite?[] mChefKnockOut = new Sprite?[KnockOutFrames];
    private bool mShowKnockOutAnimation;
    private int mCurrentKnockOutIndex;
    /// <summary>
    /// Seconds since the last knock-out picture was shown.
    /// </summary>
    private float mKnowOutTimeFrameCounter;
    private Vector2 mChefOriginalPosition;

    // The strike's steps and the routine that last ran them, started again on every strike.
    private StrikeSteps mStrikeSteps = null!;
    private TimedRoutine? mStrikeRoutine;

    public override void Start()
    {
        mStrikeSteps = new StrikeSteps(this);
        mChefSceneObject = Scene.Find("ChefImage")!;
        mChefSpriteRenderer = mChefSceneObject.GetComponent<SpriteView>()!;
        LoadChefImages();
        // Taken before any knock-out has moved the chef; OnResetChef puts it back here.
        mChefOriginalPosition = SceneObject.LocalPosition;

        EventManagerScript.StartListening(EventManagerScript.EVENT__RESET_CHEF, OnResetChef);
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_MAKE_ACTION, OnChefMakeAction);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_CHANGED, OnChefChaged);
    }

    public override void Update()
    {
        if (!mShowKnockOutAnimation) return;
        mKnowOutTimeFrameCounter += Time.DeltaTime;
        if (mKnowOutTimeFrameCounter <= AppConfigurationScript.CHEF_KNOCKOUT_FRAME_TIME) return;
        mKnowOutTimeFrameCounter = 0f;
        mChefSpriteRenderer.Sprite = mChefKnockOut[mCurrentKnockOutIndex];
        mCurrentKnockOutIndex++;
        // Wraps after the last picture, so the cycle runs 0 to 5 and starts again at 0.
        if (mCurrentKnockOutIndex >= mChefKnockOut.Length) mCurrentKnockOutIndex = 0;
    }

    private void LoadChefImages()
    {
        int chefIndex = GameDataScript.Instance!.currentChefIndex;
        Debug.Log("Loading chef index # " + chefIndex);
        string prefix = PicturePrefix(chefIndex);
        var resources = Scene.Resources;
        mChefNormalSprite = resources.LoadSprite(prefix + "normal");
        mChefActionScript = resources.LoadSprite(prefix + "action");
        mChefKnockOut = new Sprite?[KnockOutFrames];
        for (int n = 0; n < KnockOutFrames; n++)
            mChefKnockOut[n] = resources.LoadSprite(prefix + "knock_" + n);
        // Shows the standing picture at once, so a chef change is seen without waiting for a
        // strike.
        mChefSpriteRenderer.Sprite = mChefNormalSprite;
    }

    /// <summary>The start of the names of a chef's pictures; the chefs are counted from 1 in them.</summary>
    internal static string PicturePrefix(int chefIndex) => "chef-" + (chefIndex + 1) + "_";

    private void OnChefMakeAction(EventArg arg)
    {
        bool isRight = arg.AsBool;
        float x = mChefSceneObject.LocalPosition.X;
        // Moves only when the picture is on the other side, since MoveImageToSide mirrors whatever
        // x it finds.
        if (isRight && x < 0f) MoveImageToSide(left: false);
        else if (!isRight && x > 0f) MoveImageToSide(left: true);
        MakeAction();
    }

    private void MoveImageToSide(bool left)
    {
        var position = mChefSceneObject.LocalPosition;
        // Negates x rather than setting it, so -2 becomes 2; a call for the side already held
        // would move the chef to the wrong one.
        mChefSceneObject.LocalPosition = new Vector2(-position.X, position.Y);
        mChefSceneObject.LocalScale = new Vector2(left ? 1f : -1f, 1f);
        // OnGameOver reads this to choose where the knocked-out chef lies.
        GameDataScript.Instance!.chefIsLeftPosition = left;
    }

    private void MakeAction()
    {
        // Two strikes overlap only when the event is raised again within the delay; the second gets its own steps.
        if (mStrikeRoutine is { IsRunning: true })
        {
            mStrikeSteps = new StrikeSteps(this);
            mStrikeRoutine = null;
        }
        // Finished steps stay at their end and would stop at once, so they are rewound before the
        // routine starts.
        mStrikeSteps.Reset();
        mStrikeRoutine = SceneObject.StartRoutine(mStrikeSteps, mStrikeRoutine);
    }

    /// <summary>
    /// The strike routine: show the striking picture, wait <c>CHEF_MAKE_HIT_DELAY</c>, show the
    /// standing picture and report the strike over. Written out as steps so one object serves every strike.
    /// </summary>
    private sealed class StrikeSteps(ChefScript chef) : IEnumerator<Wait>
    {
        /// <summary>
        /// The step the next MoveNext runs; once past the last one, MoveNext gives false until
        /// Reset.
        /// </summary>
        private int _step;

        public Wait Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    chef.mChefSpriteRenderer.Sprite = chef.mChefActionScript;
                    Current = Wait.ForSeconds(AppConfigurationScript.CHEF_MAKE_HIT_DELAY);
                    return true;
                case 1:
                    // The standing picture is back before the event goes out, so listeners find
                    // the strike already over on screen.
                    chef.mChefSpriteRenderer.Sprite = chef.mChefNormalSprite;
                    EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHEF_FINISH_ACTION);
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        public void Dispose() { }
    }

    private void OnGameOver(EventArg arg)
    {
        // The kind is tested before the value is read as an enum. Other endings, such as time
        // running out, leave the chef standing.
        if (arg.Kind != EventArg.KindEnum.Enum || arg.AsEnum<Constants.GameOverReasonsEnum>() != Constants.GameOverReasonsEnum.HitOnHead) return;
        mCurrentKnockOutIndex = 0;
        // Starts the counter full, so the next Update with time passed shows picture 0 instead of
        // waiting a whole frame time.
        mKnowOutTimeFrameCounter = AppConfigurationScript.CHEF_KNOCKOUT_FRAME_TIME;
        bool left = GameDataScript.Instance!.chefIsLeftPosition;
        SceneObject.LocalPosition = new Vector2(left ? -4f : 4f, -7f);
        mShowKnockOutAnimation = true;
    }

    private void OnResetChef(EventArg arg)
    {
        // Stops the cycle first, or Update would draw a knock-out picture over the standing one.
        // The chef then goes back to the left, its side at the start of a game.
        mShowKnockOutAnimation = false;
        mChefSpriteRenderer.Sprite = mChefNormalSprite;
        if (mChefSceneObject.LocalPosition.X > 0f) MoveImageToSide(left: true);
        SceneObject.LocalPosition = mChefOriginalPosition;
    }

    private void OnChefChaged(EventArg arg) => LoadChefImages();
}
