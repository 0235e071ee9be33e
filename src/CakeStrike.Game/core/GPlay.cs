/*
 * Looks the identifiers up once, when the type is initialized, through DeploymentSettings.Current,
 * which loads the settings if nothing has asked for them before; Constants copies the strings
 * under its own names. An identifier that is missing or has the wrong length arrives as "" rather
 * than as an exception.
 */
namespace CakeStrike.Game;

/// <summary>The game service's leaderboard and achievement identifiers, from the deployment settings.</summary>
internal static class GPlay
{
    /// <summary>
    /// The field's name is the lookup key, so a rename must be matched in
    /// DeploymentSettings.ServiceIdNames and in the JSON file, or the value becomes empty.
    /// </summary>
    public static readonly string achievement_happy_1000 = DeploymentSettings.Current.ServiceId(nameof(achievement_happy_1000));
    public static readonly string achievement_happy_100000 = DeploymentSettings.Current.ServiceId(nameof(achievement_happy_100000));
    public static readonly string achievement_happy_10000 = DeploymentSettings.Current.ServiceId(nameof(achievement_happy_10000));
    public static readonly string achievement_chef = DeploymentSettings.Current.ServiceId(nameof(achievement_chef));
    public static readonly string achievement_happy_1000000 = DeploymentSettings.Current.ServiceId(nameof(achievement_happy_1000000));
    public static readonly string leaderboard_cake_hits = DeploymentSettings.Current.ServiceId(nameof(leaderboard_cake_hits));
    public static readonly string achievement_chef_minion = DeploymentSettings.Current.ServiceId(nameof(achievement_chef_minion));
    public static readonly string achievement_chef_master = DeploymentSettings.Current.ServiceId(nameof(achievement_chef_master));
    public static readonly string leaderboard_best_score = DeploymentSettings.Current.ServiceId(nameof(leaderboard_best_score));
}
