using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Builds the game's scene: every object, widget, template and button binding.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
    }
}
