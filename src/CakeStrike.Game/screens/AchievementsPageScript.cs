/*
 * Keeps a page of achievement rows in step with the player's saved data. Start finds each row's
 * widgets by name and loads both of its pictures once, so Refresh only has to assign sprites,
 * texts and colours. Refresh therefore needs Start to have run. One index ties everything
 * together: row i shows Achievements.All[i] and the earned day at i, so the order of that list
 * decides what each row tells.
 */
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Fills the trophy room's achievements each time they are shown: an earned one with its medal and
/// day, a locked one dimmed, with its padlocked medal and the player's progress ("1,234 / 10,000 cakes").
/// </summary>
internal sealed class AchievementsPageScript : SceneScript
{
    private readonly Row[] mRows = new Row[Achievements.All.Count];

    private readonly record struct Row(ImageWidget Strip, ImageWidget Picture, TextLabel Name, TextLabel Description, TextLabel Status,
        Sprite? Earned, Sprite? Locked);

    /// <summary>
    /// Names count from one: index 0 gives "AchievementRow1". Start finds the rows by these names,
    /// so the objects must be created with the same ones.
    /// </summary>
    public static string RowName(int index) => "AchievementRow" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        for (var i = 0; i < mRows.Length; i++)
        {
            var row = SceneObject.FindChild(RowName(i))!;
            var achievement = Achievements.All[i];
            mRows[i] = new Row(row.GetComponent<ImageWidget>()!, Widget<ImageWidget>(row, "Picture"), Widget<TextLabel>(row, "Name"),
                Widget<TextLabel>(row, "Description"), Widget<TextLabel>(row, "Status"),
                Scene.Resources.LoadSprite(achievement.EarnedPicture), Scene.Resources.LoadSprite(achievement.LockedPicture));
        }
    }

    public void Refresh()
    {
        var data = GameDataScript.Instance!;
        var trophies = data.Trophies;
        for (var i = 0; i < mRows.Length; i++)
        {
            var row = mRows[i];
            var achievement = Achievements.All[i];
            // Null means not yet earned; the picture, strip, ink and status below all follow from
            // this one value.
            var earned = trophies.EarnedOn(i);
            row.Picture.Sprite = earned is null ? row.Locked : row.Earned;
            row.Strip.Color = Color.White.WithAlpha(earned is null ? 0.45f : 1f);
            var ink = earned is null ? Palette.Chocolate.WithAlpha(0.7f) : Palette.Chocolate;
            row.Name.Text = LangScript.getString(achievement.TitleKey);
            row.Name.Color = ink;
            row.Description.Text = LangScript.getString(achievement.TextKey);
            row.Description.Color = ink;
            row.Status.Text = earned is { } day ? TrophyTexts.Fill("TROPHY_EARNED", TrophiesFile.DayText(day)) : Progress(achievement, data);
            row.Status.Color = earned is null ? Palette.CaramelDeep : Palette.MintDeep;
        }
    }

    // Each count is shown up to its goal: a best score far past the chef's is no more use than reaching it.
    private static string Progress(Achievement achievement, GameDataScript data)
    {
        // A negative chef index marks a goal counted in cakes alone. Otherwise the index picks the
        // chef whose two thresholds, best adults' score and total cakes, are shown side by side.
        if (achievement.Chef < 0) return TrophyTexts.Fill("TROPHY_PROGRESS_CAKES", UpTo(data.totalCakes, achievement.CakesToStrike), Goal(achievement.CakesToStrike));
        var chef = data.chefsData[achievement.Chef];
        return TrophyTexts.Fill("TROPHY_PROGRESS_CHEF", UpTo(data.bestScoreAdults, chef.bestScoreToOpen), Goal(chef.bestScoreToOpen),
            UpTo(data.totalCakes, chef.totalCakesToOpen), Goal(chef.totalCakesToOpen));
    }

    /// <summary>
    /// With a goal of 10,000, a value of 12,000 shows as 10,000 and a negative one as 0. The goal
    /// itself must not be negative, or Math.Clamp throws.
    /// </summary>
    private static string UpTo(int value, int goal) => TrophyTexts.Grouped(Math.Clamp(value, 0, goal));

    private static string Goal(int goal) => TrophyTexts.Grouped(goal);

    private static T Widget<T>(SceneObject row, string name) where T : class => row.FindChild(name)!.GetComponent<T>()!;
}
