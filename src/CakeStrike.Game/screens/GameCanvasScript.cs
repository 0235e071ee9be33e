using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The in-game display: level and score labels, the time bar (the game's only clock, Adults mode
/// only), the tick when time runs low, and the clock and star effects. From the frame a game ends
/// the labels keep the score and level that game was kept with, while the rules go on counting a
/// cake still in the air.
/// </summary>
internal sealed class GameCanvasScript : SceneScript
{
    public static readonly float MAX_BAR_SIZE = 550.0f;
    public static readonly float MIN_BAR_SIZE = 30.0f;

    private ImageWidget mBarImage = null!;
    private TextLabel mLevelText = null!;
    private TextLabel mScoreText = null!;
    private ImageWidget mLeftTapImage = null!;
    private ImageWidget mRightTapImage = null!;
    private SceneObject mBarBackground = null!;
    private bool mTimerIsCounting;
    private float timeForNextTickSound;
    private int mExtraPointsNeedToBeAdded;
    private float mCurrentExtraPointCounter;
    private float mTimePerOneExtraPoint;
    private float mBarSizePerTime;
    private float mExtraBarSizePerTime;
    private float mExtraTimeCounter;
    private AnimationController mAnimator = null!;

    // The score text is rebuilt only when the shown number changes (a counted star point raises
    // the score event and then sets the label itself).
    private int mShownScore = int.MinValue;

    // Set at a game's end, cleared when the next one starts.
    private bool mShowsFinalScore;

    public override void Start()
    {
        mBarImage = FindInChildren<ImageWidget>("BarImage")!;
        mLeftTapImage = FindInChildren<ImageWidget>("LeftTapImage")!;
        mRightTapImage = FindInChildren<ImageWidget>("RightTapImage")!;
        mBarBackground = FindInChildren<ImageWidget>("BarBackground")!.SceneObject;
        mLevelText = FindInChildren<TextLabel>("LevelText")!;
        mScoreText = FindInChildren<TextLabel>("ScoreText")!;
        mAnimator = SceneObject.GetComponent<AnimationController>()!;
        mTimerIsCounting = false;
        ApplyWorkingModeVisibility();

        EventManagerScript.StartListening(EventManagerScript.EVENT__LEVEL_UPDATE, OnLevelUpdate);
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_HIT_CAKE, OnChefHitCake);
        EventManagerScript.StartListening(EventManagerScript.EVENT__SCORE_UPDATE, OnScoreUpdate);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_PAUSED, OnGamePaused);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_RESUMED, OnGameResumed);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
        EventManagerScript.StartListening(EventManagerScript.EVENT_FIRST_HIT, OnChefFirstHit);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GOT_CLOCK_ITEM, OnGotClockItem);
        EventManagerScript.StartListening(EventManagerScript.EVENT__GOT_STAR_ITEM, OnGotStarItem);
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHANGE_WORKING_MODE, OnWorkingModeChanged);
    }

    private static GameDataScript Data => GameDataScript.Instance!;

    /// <summary>The bar is running down.</summary>
    public bool TimerIsCounting => mTimerIsCounting;

    /// <summary>The game has ended: the labels show the score and level it was kept with.</summary>
    public bool ShowsFinalScore => mShowsFinalScore;

    private bool IsAdults => Data.workingMode == GameDataScript.WorkingModeEnum.Adults;

    private void OnLevelUpdate(EventArg obj)
    {
        int level = Data.currentGameLevel;
        if (level <= 0)
        {
            mTimerIsCounting = false;
            return;
        }
        if (level == 1) mShowsFinalScore = false;
        if (!mShowsFinalScore) mLevelText.Text = LangScript.getString("LEVEL") + level.ToString(CultureInfo.InvariantCulture);
        if (level == 1)
        {
            mBarImage.Width = MAX_BAR_SIZE;
            mLeftTapImage.Enabled = true;
            mRightTapImage.Enabled = true;
            // Points of the last game still being counted belong to it: counted into the new game,
            // they would lift its score above 0 before its first strike, and its bar would never start.
            mExtraPointsNeedToBeAdded = 0;
            mCurrentExtraPointCounter = 0;
        }
        float barTime = Data.GetLevelBarTime(level);
        mBarSizePerTime = (MAX_BAR_SIZE - MIN_BAR_SIZE) / barTime;
        Debug.Log("Level: " + level.ToString(CultureInfo.InvariantCulture) + ", Bar time: "
            + barTime.ToString(CultureInfo.InvariantCulture) + " seconds");
    }

    private void OnChefHitCake(EventArg obj) =>
        mBarImage.Width = MathF.Min(mBarImage.Width + mBarSizePerTime * AppConfigurationScript.BAR_EXTRA_TIME_PARAM, MAX_BAR_SIZE);

    private void OnScoreUpdate(EventArg obj) => ShowScore();

    private void OnGamePaused(EventArg obj) => mTimerIsCounting = false;

    private void OnGameOver(EventArg obj)
    {
        mTimerIsCounting = false;
        mShowsFinalScore = true;
    }

    private void OnGameResumed(EventArg obj)
    {
        if (mLeftTapImage.Enabled) return;
        if (IsAdults) mTimerIsCounting = true;
    }

    private void OnChefFirstHit(EventArg obj)
    {
        if (IsAdults) mTimerIsCounting = true;
        timeForNextTickSound = 1.0f;
        mExtraPointsNeedToBeAdded = 0;
        mCurrentExtraPointCounter = 0;
        mExtraTimeCounter = 0;
        mLeftTapImage.Enabled = false;
        mRightTapImage.Enabled = false;
    }

    private void OnWorkingModeChanged(EventArg obj) => ApplyWorkingModeVisibility();

    private void ApplyWorkingModeVisibility()
    {
        bool adults = IsAdults;
        mBarBackground.SetActive(adults);
        mLevelText.Enabled = adults;
    }

    private void OnGotClockItem(EventArg obj)
    {
        float seconds = obj.AsFloat;
        mExtraBarSizePerTime = seconds * mBarSizePerTime / AppConfigurationScript.EXTRA_TIME_EFFECT_TIME;
        mExtraTimeCounter = AppConfigurationScript.EXTRA_TIME_EFFECT_TIME;
        mAnimator.Play("TimeUpAnimation");
    }

    private void OnGotStarItem(EventArg obj)
    {
        mExtraPointsNeedToBeAdded += obj.AsInt;
        float interval = AppConfigurationScript.EXTRA_POINTS_EFFECT_TIME / mExtraPointsNeedToBeAdded;
        mCurrentExtraPointCounter = interval;
        mTimePerOneExtraPoint = interval;
        mAnimator.Play("ScoreUpAnimation");
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        CountExtraPoint(dt);
        if (!mTimerIsCounting) return;

        Data.timeLeftForGame = mBarImage.Width / mBarSizePerTime;
        CountTick(dt);

        float width = mBarImage.Width - mBarSizePerTime * dt;
        if (mExtraTimeCounter > 0)
        {
            mExtraTimeCounter -= dt;
            if (mExtraTimeCounter <= 0)
            {
                Debug.Log("Extra time gain finished");
                mExtraTimeCounter = 0;
            }
            width += mExtraBarSizePerTime * dt;
        }
        width = MathF.Min(width, MAX_BAR_SIZE);

        if (width <= MIN_BAR_SIZE)
        {
            mTimerIsCounting = false;
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        }
        else
        {
            mBarImage.Width = width;
        }
    }

    /// <summary>Star points still being counted into the score: a new game started meanwhile goes on counting them.</summary>
    internal readonly record struct StarPointsLeft(int Points, float Counter, float Interval);

    internal StarPointsLeft StarPointsToCount
    {
        get => new(mExtraPointsNeedToBeAdded, mCurrentExtraPointCounter, mTimePerOneExtraPoint);
        set => (mExtraPointsNeedToBeAdded, mCurrentExtraPointCounter, mTimePerOneExtraPoint) = (value.Points, value.Counter, value.Interval);
    }

    private void CountExtraPoint(float dt)
    {
        if (mCurrentExtraPointCounter <= 0) return;
        mCurrentExtraPointCounter -= dt;
        if (mCurrentExtraPointCounter > 0) return;

        Data.currentGameScore = GameDataScript.AddCapped(Data.currentGameScore, 1);
        ShowScore();
        mExtraPointsNeedToBeAdded -= 1;
        mCurrentExtraPointCounter = mExtraPointsNeedToBeAdded < 1 ? 0 : mTimePerOneExtraPoint;
    }

    private void CountTick(float dt)
    {
        if (Data.timeLeftForGame > AppConfigurationScript.TimeToStartTick || timeForNextTickSound <= 0) return;
        timeForNextTickSound -= dt;
        if (timeForNextTickSound > 0) return;
        AudioManager.Instance!.playTick();
        timeForNextTickSound = 1.0f;
    }

    private void ShowScore()
    {
        if (mShowsFinalScore) return;
        int score = Data.currentGameScore;
        if (score == mShownScore) return;
        mShownScore = score;
        mScoreText.Text = NumberText.Of(score);
    }
}
