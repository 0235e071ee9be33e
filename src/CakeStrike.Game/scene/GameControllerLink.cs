using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Finds the game controller on the first press of a button: "AllScripts" is built after the
/// screens, so the bindings cannot hold the controller itself.
/// </summary>
internal sealed class GameControllerLink(Scene scene)
{
    private GameManagerScript? mController;

    public GameManagerScript? Controller => mController ??= scene.FindScript<GameManagerScript>();
}
