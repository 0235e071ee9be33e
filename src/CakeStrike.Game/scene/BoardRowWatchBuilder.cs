using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Makes a board's rows pickable to watch their games: a button over each row, its play sign, and the line under the rows.</summary>
internal static class BoardRowWatchBuilder
{
    private const float MarkSize = 44f;

    /// <param name="rows">The rows' pictures, top first; each gets a button over it.</param>
    /// <param name="noteY">Where the line under the rows sits on <paramref name="card"/>.</param>
    public static BoardRowWatch Build(Scene scene, SceneObject card, ImageWidget[] rows, float noteY, float noteWidth = 760)
    {
        var buttons = new Button[rows.Length];
        var marks = new ImageWidget[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            buttons[i] = row.SceneObject.AddComponent(new Button { Width = row.Width, Height = row.Height, TargetGraphic = row });
            marks[i] = ScreenWidgets.Image(scene, row.SceneObject, "WatchMark", "UI/icon_play", row.Width / 2 - 34, 0, MarkSize, MarkSize);
        }
        var note = ScreenWidgets.Label(scene, card, "BoardWatchNote", 0, noteY, noteWidth, 34, TextStyle.OnPanel, height: 84);
        var watch = new BoardRowWatch(buttons, marks, note);
        for (var i = 0; i < buttons.Length; i++)
        {
            var row = i;
            buttons[i].Clicked += () => watch.Pick(row);
        }
        return watch;
    }
}
