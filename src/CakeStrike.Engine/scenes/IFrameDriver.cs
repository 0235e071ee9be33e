namespace CakeStrike.Engine;

/// <summary>
/// Steps a scene in its host's place: a recorded game played back, at the pace its viewer asks
/// for (paused, at its own speed, faster). The host hands it the real time of each frame.
/// </summary>
public interface IFrameDriver
{
    void Advance(float realSeconds);

    /// <summary>The app lost (true) or regained (false) focus: the one watching, not the recorded game, hears it.</summary>
    void AppPaused(bool paused);
}
