using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// Two scenes running at once on two threads, as tests side by side do: each thread's singletons,
/// event bus, logger and texts belong to its own scene, whichever scene was made last.
/// </summary>
public class SceneThreadsTests
{
    public sealed class ThreadProbe : Singleton<ThreadProbe>;

    private sealed record Seen(FoundationScene Scene, ThreadProbe? Probe, ThreadProbe? ProbeLater, List<string> Heard, string Text);

    // Each step waits for the other thread, so both scenes exist before either reads its services.
    private static Seen RunOn(int index, string language, Barrier bothAt)
    {
        var scene = new FoundationScene();
        bothAt.SignalAndWait();
        var probe = ThreadProbe.Instance;
        var heard = new List<string>();
        EventManagerScript.StartListening(EventManagerScript.EVENT__SCORE_UPDATE, _ => heard.Add("scene " + index));
        LangScript.setLanguage(language);
        bothAt.SignalAndWait();
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__SCORE_UPDATE);
        Debug.Log("line of scene " + index);
        bothAt.SignalAndWait();
        return new Seen(scene, probe, ThreadProbe.Instance, heard, LangScript.getString("SCORE"));
    }

    [Fact]
    public void Each_thread_finds_the_services_of_its_own_scene()
    {
        var seen = new Seen?[2];
        var errors = new Exception?[2];
        using var bothAt = new Barrier(2);
        var threads = new[] { "English", "German" }.Select((language, i) => new Thread(() =>
        {
            try { seen[i] = RunOn(i, language, bothAt); }
            catch (Exception e)
            {
                errors[i] = e;
                bothAt.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(errors, Assert.Null);
        for (var i = 0; i < 2; i++)
        {
            var (scene, probe, probeLater, heard, _) = seen[i]!;
            using var disposed = scene;
            Assert.Same(scene.Scene, probe!.Scene);
            Assert.Same(probe, probeLater);
            Assert.Equal(["scene " + i], heard);
            Assert.Equal(["[Singleton] An instance of ThreadProbe is needed in the scene, so '(singleton) ThreadProbe (SceneObject)' was created to survive scene loads.",
                "line of scene " + i], scene.Messages.Where(m => m.StartsWith("[Singleton]", StringComparison.Ordinal) || m.StartsWith("line", StringComparison.Ordinal)));
        }
        Assert.Equal(("Score", "Punkte"), (seen[0]!.Text, seen[1]!.Text));
    }
}
