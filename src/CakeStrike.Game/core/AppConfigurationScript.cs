/*
 * Holds tuning values in static fields, so callers read them from the type without an instance.
 * They are all set in one static initialisation, in the order written, and cannot be reassigned
 * later. One value is copied from DeploymentSettings.Current in that same pass, so if reading it
 * throws, even the plain literals fail with a TypeInitializationException.
 */
namespace CakeStrike.Game;

/// <summary>The numbers, times, sizes and names the game is tuned by; fixed at first use.</summary>
internal class AppConfigurationScript
{
    /// <summary>
    /// As static readonly fields rather than constants, these cannot serve as case labels,
    /// attribute arguments or default parameter values.
    /// </summary>
    public static readonly int DBVersion = 1;
    public static readonly float MUSIC_VOLUME_REGULAR = 0.3f;
    /// <summary>
    /// A level given to AudioManager.SetBackgroundMusicVolume is multiplied by the player's music
    /// share: 0.7 at a share of 0.5 plays at 0.35.
    /// </summary>
    public static readonly float MUSIC_VOLUME_DURING_GAME = 0.7f;
    public static readonly float TIME_TO_GET_INTO_SETTINGS = 2.0f;
    public static readonly int NUMBER_STAR_PARTICLE_SYSTEM_OBJECT_POOL = 8;
    public static readonly float EXTRA_TIME_FOR_CLOCK_ITEM = 1.5f;
    public static readonly float TIME_LEFT_FOR_CLOCK_ITEM = 3.0f;
    public static readonly float TIME_LEFT_FOR_CLOCK_COUNTER = 12.0f;
    public static readonly float TimeToStartTick = 3.0f;
    public static readonly float EXTRA_TIME_EFFECT_TIME = 1.0f;
    public static readonly float EXTRA_POINTS_EFFECT_TIME = 1.0f;
    public static readonly string LocalStorageFileName = "vendrolix9";
    public static readonly string DefaultLanguage = "English";
    public static readonly string GAME_VER = "1";
    public static readonly int EXTRA_POINTS_FOR_STAR_COLLECT = 15;
    public static readonly float BAR_EXTRA_TIME_PARAM = 0.19f;

    /// <summary>The save file's pass phrase; the name is historical and has nothing to do with the screen.</summary>
    public static readonly string SCREEN_SIZE_MAX = DeploymentSettings.Current.SavePassPhrase;

    public static readonly float CHEF_KNOCKOUT_FRAME_TIME = 0.1f;
    /// <summary>
    /// Height and width make a 9:16 portrait shape (1080 / 1920 = 0.5625); changing one alone
    /// alters that ratio.
    /// </summary>
    public static readonly float SCREEN_HEIGHT = 1920.0f;
    public static readonly float SCREEN_WIDTH = 1080.0f;
    public static readonly float CAKE_PUSH_FORCE = 4000.0f;
    public static readonly int NUM_OF_CAKES_OBJECTS = 15;
    public static readonly int NUM_OF_CAKES = 4;
    public static readonly int NUM_OF_TOOLS = 2;
    public static readonly int NUM_OF_CHEFS = 3;
    public static readonly int EXTRA_STAR_ITEM_RANDOM = 30;
    public static readonly float AREA_SIZE_TO_DUPLICATE_IN_CAKE = 0.2f;
    public static readonly float CHEF_MAKE_HIT_DELAY = 0.1f;
    public static readonly int FIRST_NUM_OF_CAKES_WITHOUT_ITEMS = 3;

    public AppConfigurationScript() { }
}
