using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A scene script kept on "AllScripts" with nothing to do before its first frame or on any frame.
/// It overrides nothing, so the frame loop passes it by.
/// </summary>
internal sealed class GameScript : SceneScript
{
}
