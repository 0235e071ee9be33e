using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>The floor under the line: tells the game controller what has landed on it.</summary>
internal sealed class GroundScript : SceneScript
{
    public override void OnContactBegin(SceneObject other) =>
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT_CAKE_LANDED_ON_GROUND, other);
}
