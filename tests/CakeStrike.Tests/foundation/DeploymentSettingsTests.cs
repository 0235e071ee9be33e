/*
 * Checks how DeploymentSettings turns JSON text and environment values into the save pass phrase,
 * the save salt and the service ids. Most tests build their text with Json, which varies one entry
 * of the Complete table, and hand Parse a lookup function, so the machine's real environment plays
 * no part. Faults are expected in Problems and as empty values, not as exceptions. The last test
 * reads DeploymentSettings.Current instead and follows its values into the constant tables.
 */
using System.Text.Json;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

public class DeploymentSettingsTests
{
    /// <summary>
    /// Each id ends in a different digit, so a lookup that returned the id of another key would be
    /// noticed.
    /// </summary>
    private static readonly Dictionary<string, string> Complete = new()
    {
        ["savePassPhrase"] = "123456789",
        ["saveSalt"] = "abcdefghijklmn",
        ["achievement_happy_1000"] = "AAAAAAAAAAAAAAAAA1",
        ["achievement_happy_100000"] = "AAAAAAAAAAAAAAAAA2",
        ["achievement_happy_10000"] = "AAAAAAAAAAAAAAAAA3",
        ["achievement_chef"] = "AAAAAAAAAAAAAAAAA4",
        ["achievement_happy_1000000"] = "AAAAAAAAAAAAAAAAA5",
        ["leaderboard_cake_hits"] = "AAAAAAAAAAAAAAAAA6",
        ["achievement_chef_minion"] = "AAAAAAAAAAAAAAAAA7",
        ["achievement_chef_master"] = "AAAAAAAAAAAAAAAAA8",
        ["leaderboard_best_score"] = "AAAAAAAAAAAAAAAAA9",
    };

    private static string Json(string? key = null, string? value = null)
    {
        // Works on a copy because Complete is static and shared: removing a key from it directly
        // would break the tests that run later.
        var values = new Dictionary<string, string>(Complete);
        if (key is not null)
        {
            if (value is null) values.Remove(key);
            else values[key] = value;
        }
        return JsonSerializer.Serialize(values);
    }

    private static string? NoEnvironment(string name) => null;

    [Fact]
    public void A_complete_file_gives_every_setting_without_problems()
    {
        var settings = DeploymentSettings.Parse(Json(), NoEnvironment);
        Assert.Empty(settings.Problems);
        Assert.Equal(("123456789", "abcdefghijklmn"), (settings.SavePassPhrase, settings.SaveSalt));
        Assert.Equal("AAAAAAAAAAAAAAAAA9", settings.ServiceId("leaderboard_best_score"));
    }

    [Fact]
    public void The_environment_takes_precedence_over_the_file()
    {
        var environment = new Dictionary<string, string?> { ["CAKESTRIKE_SAVE_PASSPHRASE"] = "987654321", ["CAKESTRIKE_SAVE_SALT"] = "ZYXWVUTSRQPONM" };
        // The file lacks the pass phrase but has a salt, so one call covers both filling a gap and
        // overriding a value. Names outside the dictionary give null, which leaves the ids to the
        // file.
        var settings = DeploymentSettings.Parse(Json("savePassPhrase", null), name => environment.GetValueOrDefault(name));
        Assert.Empty(settings.Problems);
        Assert.Equal(("987654321", "ZYXWVUTSRQPONM"), (settings.SavePassPhrase, settings.SaveSalt));
    }

    /// <summary>
    /// The second salt has the right length, 14, and fails only because its last letter is not
    /// ASCII.
    /// </summary>
    [Theory]
    [InlineData("savePassPhrase", null, "savePassPhrase is missing")]
    [InlineData("savePassPhrase", "12345678", "savePassPhrase must have 9 characters, not 8")]
    [InlineData("saveSalt", "abcdefghijklmno", "saveSalt must have 14 ASCII characters")]
    [InlineData("saveSalt", "abcdefghijklmä", "saveSalt must have 14 ASCII characters")]
    [InlineData("achievement_chef", "short", "achievement_chef must have 18 characters")]
    [InlineData("leaderboard_cake_hits", null, "leaderboard_cake_hits is missing")]
    public void A_wrong_or_missing_value_is_left_empty_and_named(string key, string? value, string problem)
    {
        var settings = DeploymentSettings.Parse(Json(key, value), NoEnvironment);
        Assert.Equal([problem], settings.Problems);
        var left = key switch
        {
            "savePassPhrase" => settings.SavePassPhrase,
            "saveSalt" => settings.SaveSalt,
            _ => settings.ServiceId(key),
        };
        Assert.Equal("", left);
    }

    /// <summary>
    /// The second text is valid JSON, but its root is an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_malformed_file_leaves_everything_empty(string json)
    {
        var settings = DeploymentSettings.Parse(json, NoEnvironment);
        Assert.NotEmpty(settings.Problems);
        Assert.Equal(("", ""), (settings.SavePassPhrase, settings.SaveSalt));
        Assert.Equal("", settings.ServiceId("achievement_chef"));
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_reach_the_tables()
    {
        Assert.Empty(DeploymentSettings.Current.Problems);
        Assert.Equal(9, AppConfigurationScript.SCREEN_SIZE_MAX.Length);
        Assert.All(new[] { Constants.LEADERBOARD_BEST_SCORE__ID, Constants.LEADERBOARD_CAKE_HITS__ID, Constants.ACHIEVMENT_HAPPY_1000__ID,
                Constants.ACHIEVMENT_HAPPY_10000__ID, Constants.ACHIEVMENT_HAPPY_100000__ID, Constants.ACHIEVMENT_HAPPY_1000000__ID,
                Constants.ACHIEVMENT_CHEF_MINION__ID, Constants.ACHIEVMENT_CHEF__ID, Constants.ACHIEVMENT_CHEF_MASTER__ID },
            id => Assert.Equal(18, id.Length));
        // The length check above would not notice two ids swapped; this comparison does, for one
        // id.
        Assert.Equal(GPlay.achievement_happy_10000, Constants.ACHIEVMENT_HAPPY_10000__ID);
    }
}
