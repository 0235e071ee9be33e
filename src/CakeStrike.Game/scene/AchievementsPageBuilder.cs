using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The trophy room's achievements: a line for each of the seven, its medal (earned or locked), name,
/// one-line description, and the day it was earned or how far the player has come.
/// </summary>
internal static class AchievementsPageBuilder
{
    private const float FirstRowY = -440f;
    private const float RowStep = 132f;
    private const float TextLeft = -266f;
    private const float TextWidth = 640f;

    public static void Build(Scene scene, SceneObject dialog)
    {
        var page = ScreenWidgets.Node(scene, dialog, "AchievementsPage");
        TrophyRoomBuilder.Title(scene, page, "AchievementsTitleText", "TROPHY_ACHIEVEMENTS_TITLE");
        for (var i = 0; i < Achievements.All.Count; i++)
        {
            var row = ScreenWidgets.Image(scene, page, AchievementsPageScript.RowName(i), "UI/board_row", 0, FirstRowY + i * RowStep, 780, 124).SceneObject;
            ScreenWidgets.Image(scene, row, "Picture", Achievements.All[i].LockedPicture, -328, 0, 104, 104);
            Line(scene, row, "Name", -33, 38);
            Line(scene, row, "Description", 4, 28);
            Line(scene, row, "Status", 38, 28);
        }
        page.SetActive(false);
    }

    private static void Line(Scene scene, SceneObject row, string name, float y, float size) =>
        ScreenWidgets.Label(scene, row, name, TextLeft + TextWidth / 2, y, TextWidth, size, TextStyle.OnPanel).Alignment = TextAlignment.Left;
}
