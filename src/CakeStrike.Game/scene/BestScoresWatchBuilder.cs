using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Lets the best-scores board's rows be picked to watch their games again.</summary>
internal static class BestScoresWatchBuilder
{
    public static void Build(Scene scene)
    {
        var layer = scene.Find("BestScoresCanvas")!;
        // The line under the rows goes with the board's page of the trophy room.
        var page = layer.FindChild("BestScoresPage")!;
        var rows = new ImageWidget[BestScoresBoard.Places];
        for (var i = 0; i < rows.Length; i++) rows[i] = layer.FindChild(BestScoresCanvasScript.RowName(i))!.GetComponent<ImageWidget>()!;
        layer.AddComponent(new BestScoresWatchScript(BoardRowWatchBuilder.Build(scene, page, rows, 434)));
    }
}
