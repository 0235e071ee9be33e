/*
 * Exercises how Singleton<T> finds, creates and gives up its instance, all through the static
 * Instance property. Each test opens a FoundationScene, reads Instance on a probe type that no
 * other test touches, and compares the object it gets and the lines logged. Two tests open a
 * second scene while the first is still open, to show what carries over from scene to scene: a
 * living instance is replaced by a new one, a destroyed one stays gone.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

public class SingletonTests
{
    // Each case has its own type: a destroyed singleton type stays gone for the rest of the run.
    public sealed class PlacedProbe : Singleton<PlacedProbe>;
    public sealed class CreatedProbe : Singleton<CreatedProbe>;
    public sealed class TwiceProbe : Singleton<TwiceProbe>;
    public sealed class DestroyedProbe : Singleton<DestroyedProbe>;

    /// <summary>
    /// Keeps the lines with this prefix alone, so that whatever else the scene logs cannot upset
    /// the exact lists compared below.
    /// </summary>
    private static List<string> SingletonLines(FoundationScene scene) =>
        scene.Messages.Where(m => m.StartsWith("[Singleton]", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_script_placed_in_the_scene_is_found_not_created_and_logged_once()
    {
        using var scene = new FoundationScene();
        var placed = scene.Scene.CreateObject("Placed").AddComponent<PlacedProbe>();

        Assert.Same(placed, PlacedProbe.Instance);
        // The second read must return the same script and, as the one-line list below shows, log
        // nothing further.
        Assert.Same(placed, PlacedProbe.Instance);

        Assert.Equal(["[Singleton] Using instance already created: Placed"], SingletonLines(scene));
        Assert.Single(scene.Scene.Scripts.OfType<PlacedProbe>());
    }

    [Fact]
    public void A_missing_script_gets_its_own_object_once_per_scene()
    {
        using var first = new FoundationScene();
        var created = CreatedProbe.Instance!;
        Assert.Same(created, CreatedProbe.Instance);

        Assert.Equal("(singleton) CreatedProbe", created.SceneObject.Name);
        Assert.True(created.SceneObject.SurvivesSceneLoad);
        Assert.Equal(["[Singleton] An instance of CreatedProbe is needed in the scene, so '(singleton) CreatedProbe (SceneObject)' was created to survive scene loads."],
            SingletonLines(first));

        using var second = new FoundationScene();
        var next = CreatedProbe.Instance!;
        Assert.NotSame(created, next);
        Assert.Same(second.Scene, next.Scene);
    }

    [Fact]
    public void Two_scripts_in_the_scene_log_the_error_and_the_first_is_used()
    {
        using var scene = new FoundationScene();
        // Order matters here: the script added first is the one Instance has to return.
        var first = scene.Scene.CreateObject("First").AddComponent<TwiceProbe>();
        scene.Scene.CreateObject("Second").AddComponent<TwiceProbe>();

        Assert.Same(first, TwiceProbe.Instance);
        Assert.Equal(["[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."],
            scene.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void After_its_object_is_destroyed_the_singleton_warns_and_gives_none_for_good()
    {
        using var scene = new FoundationScene();
        // Instance is read before the destruction so that there is an object to destroy.
        var probe = DestroyedProbe.Instance!;
        scene.Scene.Destroy(probe.SceneObject);

        Assert.Null(DestroyedProbe.Instance);
        using var next = new FoundationScene();
        Assert.Null(DestroyedProbe.Instance);
        Assert.Equal(["[Singleton] Instance 'DestroyedProbe' already destroyed on application quit. Won't create again - returning null."],
            next.MessagesAt(LogLevel.Warning));
        // The name follows the pattern of a created singleton's object, so this shows that no
        // replacement was made.
        Assert.DoesNotContain(next.Scene.Objects, o => o.Name == "(singleton) DestroyedProbe");
    }
}
