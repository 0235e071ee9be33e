using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Lets the best-scores board's rows be picked to watch their games again.</summary>
internal static class BestScoresWatchBuilder
{
    public static void Build(Scene scene)
    {
        var layer = scene.Find("BestScoresCanvas")!;
        var card = layer.FindChild("Dialog")!;
        var rows = new ImageWidget[BestScoresBoard.Places];
        for (var i = 0; i < rows.Length; i++) rows[i] = layer.FindChild(BestScoresCanvasScript.RowName(i))!.GetComponent<ImageWidget>()!;
        layer.AddComponent(new BestScoresWatchScript(BoardRowWatchBuilder.Build(scene, card, rows, 434)));
    }
}
