namespace CakeStrike.Engine;

/// <summary>
/// Plays a scene as a person would: before each frame it looks at what is on screen and queues
/// input. The host tells it when the run ends, before the log closes.
/// </summary>
public interface IScenePlayer
{
    void BeforeFrame(Scene scene);

    void RunEnded(Scene scene);
}
