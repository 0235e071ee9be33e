using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Builds the game's scene. Creation order is the order scripts start in: the desktop's options
/// (the screens' looks follow them from their first frame), the play field, then the screen layers (their scripts find their widgets before the controller switches
/// screens), "AllScripts" with the game controller, and the play field's looks, which only watch.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Build(() =>
        {
            scene.CreateObject("Options").AddComponent<OptionsScript>();
            PlayFieldBuilder.BuildField(scene);
            ScreensBuilder.Build(scene);
            PlayFieldBuilder.BuildControllers(scene);
            FieldFeelBuilder.Build(scene);
        });
    }
}
