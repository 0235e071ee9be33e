using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The seven screen layers with their widgets and button bindings.</summary>
public static class ScreensBuilder
{
    public static void Build(Scene scene) { }
}
