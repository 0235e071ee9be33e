namespace CakeStrike.Game;

/// <summary>
/// The player's settings and lasting progress, the chef table and the state of the running game.
/// The four values behind properties log and raise their events on every assignment.
/// </summary>
public partial class GameDataScript : Singleton<GameDataScript>
{
    public enum WorkingModeEnum
    {
        Kids = 0,
        Adults = 1,
    }

    public int dbVersion;
    public bool soundEnabled;
    public bool musicEnabled;
    public bool signinToSocialAutomatically;
    public int bestScoreAdults;
    public int bestScoreKids;
    public int totalCakes;
    internal ChefData[] chefsData;
    public int maxLevelReached;
    public float timeLeftForGame;
    private int _currentChefIndex;
    private WorkingModeEnum _workingMode;
    private int _currentGameScore;
    public bool chefIsLeftPosition;
    private int _currentGameLevel;

    /// <summary>The chef the save file holds (the first chef before any save), so that leaving the shop saves only a new choice.</summary>
    public int savedChefIndex { get; private set; }

    public GameDataScript()
    {
        dbVersion = AppConfigurationScript.DBVersion;
        soundEnabled = true;
        musicEnabled = true;
        signinToSocialAutomatically = false;
        chefsData = new ChefData[AppConfigurationScript.NUM_OF_CHEFS];
        chefsData[0] = new ChefData(0, 0, false);
        chefsData[1] = new ChefData(500, 1000, true);
        chefsData[2] = new ChefData(1000, 10000, true);
        _workingMode = WorkingModeEnum.Adults;
    }

    public WorkingModeEnum workingMode
    {
        get => _workingMode;
        set
        {
            _workingMode = value;
            Debug.Log("Current working mode: " + value);
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHANGE_WORKING_MODE, value);
        }
    }

    public int currentChefIndex
    {
        get => _currentChefIndex;
        set
        {
            _currentChefIndex = value;
            Debug.Log("Current chef index: " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHEF_CHANGED);
        }
    }

    /// <summary>Reaching the end score of the current level moves to the next one, one step per call.</summary>
    public int currentGameScore
    {
        get => _currentGameScore;
        set
        {
            var level = _currentGameLevel;
            _currentGameScore = value;
            if (value >= GetLevelEndScore(level)) currentGameLevel = level + 1;
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__SCORE_UPDATE);
        }
    }

    public int currentGameLevel
    {
        get => _currentGameLevel;
        set
        {
            _currentGameLevel = value;
            EventManagerScript.TriggerEvent(EventManagerScript.EVENT__LEVEL_UPDATE);
        }
    }

    public int GetLevelEndScore(int level) => level * 30;

    /// <summary>The best score of the working mode.</summary>
    public int bestScoreOfWorkingMode => _workingMode == WorkingModeEnum.Adults ? bestScoreAdults : bestScoreKids;

    /// <summary>A counter plus an amount, held at the largest 32-bit value instead of wrapping to negative.</summary>
    public static int AddCapped(int counter, int amount) => int.CreateSaturating((long)counter + amount);

    public float GetLevelBarTime(int level) => level < 5 ? 9 - level : 5.0f;
}
