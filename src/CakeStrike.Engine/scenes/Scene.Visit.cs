namespace CakeStrike.Engine;

// Another scene running in this one's place for a while: a recorded game watched from a screen.
public sealed partial class Scene
{
    private Func<Scene?>? _visit;

    /// <summary>
    /// Asks the host to run the scene <paramref name="makeScene"/> makes in this one's place, from
    /// the next frame until that scene quits; the host makes it between two frames. This scene waits
    /// meanwhile: nothing of it moves, only its clock goes on.
    /// </summary>
    public void Visit(Func<Scene?> makeScene) => _visit = makeScene;

    /// <summary>The visit asked for since the last call, if any (the host's side of <see cref="Visit"/>).</summary>
    internal Func<Scene?>? TakeVisit()
    {
        var visit = _visit;
        _visit = null;
        return visit;
    }

    /// <summary>
    /// The scene a host runs in its next frame, after a frame of <paramref name="running"/>: the
    /// visitor it asked for, or <paramref name="home"/> again (made current) once a visitor quit.
    /// </summary>
    public static Scene NextToRun(Scene home, Scene running)
    {
        if (running != home && running.QuitRequested)
        {
            running = home;
            home.MakeCurrent();
        }
        return running.TakeVisit() is { } makeScene && makeScene() is { } visitor ? visitor : running;
    }

    /// <summary>The scene's scripts and services find it as the running scene again (after another ran in its place).</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>Time passes for a scene that waits while another runs in its place: its clock goes on, nothing else moves.</summary>
    public void PassTime(float seconds) => Clock.TimeExact += seconds;
}
