using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>A scene script kept on "AllScripts" with nothing to do before its first frame or on any frame.</summary>
public sealed class GameScript : SceneScript
{
    public override void Start() { }

    public override void Update() { }
}
