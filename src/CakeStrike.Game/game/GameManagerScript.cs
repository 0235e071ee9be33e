/*
 * Sets the game up and reads the player's keys each frame. Awake loads the data, language and
 * sounds; Start then finds the screens, makes the cake pool, loads the pictures, listens for game
 * events and finally enters the main menu, which needs the screens to be there. From then on
 * Update turns keys into strikes and state changes. The fields here are shared by the rest of the
 * class: the state, the two cake lists, the cake on the ground and the counters.
 */
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The game controller: starts the services, owns the game state and the screens, feeds the line
/// of cakes and applies the rules of strikes, landings and scoring.
/// </summary>
public sealed partial class GameManagerScript : SceneScript
{
    public enum GameStateEnum
    {
        Start = 0,
        MainMenu = 1,
        PlayGame = 2,
        PauseGame = 3,
        GameOver = 4,
        Shop = 5,
        AskBeforeQuit = 6,
        ShowMessage = 7,
        SettingsScreen = 8,
        BestScoresScreen = 9,
        DailyScoresScreen = 10,
    }

    /// <summary>
    /// The sides on which the next tool may hang; only AllowedBothSides leaves the choice to
    /// chance.
    /// </summary>
    public enum ToolAllowedEnum
    {
        AllowedBothSides = 0,
        AllowedOnRight = 1,
        AllowedOnLeft = 2,
    }

    private GameStateEnum mGameState = GameStateEnum.Start;
    private GameStateEnum mPreviousGameState = GameStateEnum.Start;
    /// <summary>
    /// True from an accepted strike until the chef's finish event; further strikes are dropped
    /// meanwhile.
    /// </summary>
    private bool mChefIsInAction;
    /// <summary>
    /// Also serves as the number of the cake being chosen, counted from 1 in each game.
    /// </summary>
    private int mTotalOfCakesAdded;
    /// <summary>
    /// Rises with each accepted strike, whereas the score rises only when a cake is collected, so
    /// the two can differ.
    /// </summary>
    private int mTotalCakesHit;
    private ScreenLayer mMenuCanvas = null!;
    private AnimationController mMenuCanvasAnimator = null!;
    private ScreenLayer mGameCanvas = null!;
    private ScreenLayer mPauseCanvas = null!;
    private ScreenLayer mGameOverCanvas = null!;
    private ScreenLayer mShopCanvas = null!;
    private ScreenLayer mQuestionCanvas = null!;
    private ScreenLayer mSettingsCanvas = null!;
    private ScreenLayer mBestScoresCanvas = null!;
    private ScreenLayer mDailyScoresCanvas = null!;
    private QuestionCanvasScript mQustionCanvasScript = null!;
    private MenuCanvasScript mMenuCanvasScript = null!;
    /// <summary>
    /// The cake that can be struck now; null from a strike until the next landing.
    /// </summary>
    private SceneObject? mCakeOnGround;
    private CakeData? mPreviousCakeData;
    private CakeData? mPreviousPreviousCakeData;
    public List<SceneObject> freeCakeObjects = new();
    /// <summary>
    /// Kept in sending order: AddCake appends, and KnockOutIsComing relies on this to find the cake
    /// that lands next.
    /// </summary>
    public List<SceneObject> usedCakeObjects = new();
    /// <summary>
    /// Guards the moves between the two lists, so that a cake leaves one and joins the other as one
    /// step.
    /// </summary>
    private readonly object listLock = new();
    private int mCurrentCakeOrderInLayer = 3;
    /// <summary>
    /// Seconds until another clock item may be given; zero means one may come now.
    /// </summary>
    private float mLastTimeWeGotClockItemCounter;
    // Per thread, as the scene they were loaded from (see Scene.Current); empty until start-up.
    [ThreadStatic] private static Sprite?[]? s_cakeSprites;
    [ThreadStatic] private static Sprite?[]? s_toolSprites;
    /// <summary>
    /// When the settings button went down in Kids mode, for measuring how long it is held.
    /// </summary>
    private float mSettingsButtonDownTime;

    // The routine that fills the line; a new game stops the one of the game before.
    private TimedRoutine? mStartGameRoutine;

    // Which keys strike, pause and go back.
    private OptionsScript? mOptions;

    public GameStateEnum GameState => mGameState;
    internal GameStateEnum PreviousGameState => mPreviousGameState;
    public SceneObject? CakeOnGround => mCakeOnGround;
    public bool ChefIsInAction => mChefIsInAction;
    public int TotalCakesHit => mTotalCakesHit;
    internal int TotalOfCakesAdded => mTotalOfCakesAdded;

    public static Sprite?[] cakeSprites
    {
        // Made on first use rather than by an initializer, which for a thread-static field would
        // run on one thread only and leave null on the others. Before loading, the array has its
        // full length but holds only nulls.
        get => s_cakeSprites ??= new Sprite?[AppConfigurationScript.NUM_OF_CAKES];
        set => s_cakeSprites = value;
    }

    public static Sprite?[] toolSprites
    {
        get => s_toolSprites ??= new Sprite?[AppConfigurationScript.NUM_OF_TOOLS];
        set => s_toolSprites = value;
    }

    public override void Awake()
    {
        var device = Scene.Device;
        Debug.Log("Device model: " + device.ModelName);
        Debug.Log("Language: " + device.SystemLanguage);
        GameDataScript.Instance!.LoadData();
        LangScript.setLanguage(device.SystemLanguage);
        AnalyticsUtils.Instance!.JustInitialize();

        var audio = AudioManager.Instance!;
        audio.LoadSounds();
        audio.SetBackgroundMusicVolume(AppConfigurationScript.MUSIC_VOLUME_REGULAR);
        // Started on the audio object, so the music loads as a routine there while start-up goes
        // on.
        audio.SceneObject.StartRoutine(audio.LoadMusicInBackground());

        StarsEffectScript.Instance!.InitClass();
        WatchFrames();
    }

    public override void Start()
    {
        mOptions = Scene.FindScript<OptionsScript>();
        FindScreens();
        freeCakeObjects = new List<SceneObject>(AppConfigurationScript.NUM_OF_CAKES_OBJECTS);
        usedCakeObjects = new List<SceneObject>(AppConfigurationScript.NUM_OF_CAKES_OBJECTS);
        MakeCakePool();
        LoadSprites();

        // Listening begins only after the screens and the pool exist, since the handlers use them.
        EventManagerScript.StartListening(EventManagerScript.EVENT__CHEF_FINISH_ACTION, OnChefFinishAction);
        EventManagerScript.StartListening(EventManagerScript.EVENT__TIME_OVER, OnTimeOver);
        EventManagerScript.StartListening(EventManagerScript.EVENT_CAKE_LANDED_ON_GROUND, OnCakeLandedOnGround);
        EventManagerScript.StartListening(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES, OnFailedToSigninToGoogle);

        // Has to come last: entering the menu touches nearly all the screens found above, and
        // SetGameState accepts no other move out of Start.
        SetGameState(GameStateEnum.MainMenu);
    }

    private void FindScreens()
    {
        mGameCanvas = LayerOf("GameCanvas");
        mMenuCanvas = LayerOf("MenuCanvas");
        mPauseCanvas = LayerOf("PauseCanvas");
        mGameOverCanvas = LayerOf("GameOverCanvas");
        mShopCanvas = LayerOf("ShopCanvas");
        mQuestionCanvas = LayerOf("QuestionCanvas");
        mSettingsCanvas = LayerOf("SettingsCanvas");
        mBestScoresCanvas = LayerOf("BestScoresCanvas");
        mDailyScoresCanvas = LayerOf("DailyScoresCanvas");
        mMenuCanvasAnimator = mMenuCanvas.SceneObject.GetComponent<AnimationController>()!;
        mMenuCanvasScript = mMenuCanvas.SceneObject.GetComponent<MenuCanvasScript>()!;
        mQustionCanvasScript = mQuestionCanvas.SceneObject.GetComponent<QuestionCanvasScript>()!;
    }

    /// <summary>
    /// The names must match the scene's objects. The null marks check nothing, so if Find returns
    /// null, start-up stops here with an exception.
    /// </summary>
    private ScreenLayer LayerOf(string name) => Scene.Find(name)!.GetComponent<ScreenLayer>()!;

    private void MakeCakePool()
    {
        for (int i = 0; i < AppConfigurationScript.NUM_OF_CAKES_OBJECTS; i++)
        {
            var template = Scene.Resources.LoadTemplate("CakeObject")!;
            var cake = Scene.Instantiate(template);
            // Numbers the cakes from 0 in pool order; the log messages about items name a cake by
            // this number.
            cake.GetComponent<CakeScript>()!.cakeData.index = i;
            freeCakeObjects.Add(cake);
        }
    }

    private void LoadSprites()
    {
        cakeSprites = LoadNumberedSprites("Cake", AppConfigurationScript.NUM_OF_CAKES);
        toolSprites = LoadNumberedSprites("Tool", AppConfigurationScript.NUM_OF_TOOLS);
    }

    private Sprite?[] LoadNumberedSprites(string name, int count)
    {
        var sprites = new Sprite?[count];
        // The files are numbered from 0, as in Cake0 and Cake1, and a picture's place in the array
        // is its number. The same counts bound the draws of cakeIndex and toolIndex, so a drawn
        // index stays inside the array.
        for (int i = 0; i < count; i++)
            sprites[i] = Scene.Resources.LoadSprite(name + i);
        return sprites;
    }

    public override void Update()
    {
        // Stops at exactly zero, because DoWeNeedClockItem compares with zero; a value slightly
        // below it would block clock items for good.
        if (mLastTimeWeGotClockItemCounter > 0f)
            mLastTimeWeGotClockItemCounter = MathF.Max(0f, mLastTimeWeGotClockItemCounter - Time.DeltaTime);

        var input = Scene.Input;
        var keys = Keys;
        // With both strike keys down in one frame the left one wins: it marks the chef as busy,
        // and the right one is then refused.
        if (keys.WentDown(input, GameAction.StrikeLeft)) OnUIButtonPressedHelper(false);
        if (keys.WentDown(input, GameAction.StrikeRight)) OnUIButtonPressedHelper(true);
        if (keys.WentDown(input, GameAction.Back)) OnBackKey();
        // The pause key acts as the back key does in a game, and nowhere else.
        if (keys.WentDown(input, GameAction.Pause) && mGameState is GameStateEnum.PlayGame or GameStateEnum.PauseGame) OnBackKey();
    }

    public override void OnAppPause(bool paused)
    {
        // Only going away pauses the game. Coming back changes nothing, so the player resumes from
        // the pause dialog when ready.
        if (paused && mGameState == GameStateEnum.PlayGame) TryPause();
    }

    // A pause must not come between a knock-out and its landing: the game ends as it would unpaused.
    private bool TryPause()
    {
        // Otherwise a player could pause with the tool already falling and end the game from the
        // dialog, turning a knock-out into an ordinary end.
        if (KnockOutIsComing) return false;
        SetGameState(GameStateEnum.PauseGame);
        return true;
    }

    private void OnBackKey()
    {
        // States without a case ignore the key: Start, the question, the message and the settings
        // are left only in other ways.
        switch (mGameState)
        {
            case GameStateEnum.MainMenu:
                SetGameState(GameStateEnum.AskBeforeQuit);
                break;
            case GameStateEnum.PlayGame:
                TryPause();
                break;
            case GameStateEnum.PauseGame:
                SetGameState(GameStateEnum.PlayGame);
                break;
            case GameStateEnum.GameOver:
                SetGameState(GameStateEnum.MainMenu);
                break;
            case GameStateEnum.Shop:
                // The shop prepares itself while it is still the current state; SetGameState then
                // has it keep the selected chef.
                mShopCanvas.SceneObject.GetComponent<ShopCanvasScript>()!.PrepareForClose();
                SetGameState(GameStateEnum.MainMenu);
                break;
            case GameStateEnum.BestScoresScreen:
            case GameStateEnum.DailyScoresScreen:
                SetGameState(GameStateEnum.MainMenu);
                break;
        }
    }
}
