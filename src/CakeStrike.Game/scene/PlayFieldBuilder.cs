using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The play field: camera, music, background and its critters, ground, chef, templates, and "AllScripts".</summary>
public static class PlayFieldBuilder
{
    public static void BuildField(Scene scene) { }

    public static void BuildControllers(Scene scene) { }
}
