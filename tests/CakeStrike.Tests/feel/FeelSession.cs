using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Feel;

/// <summary>A game session with handles on how the play field is drawn.</summary>
internal sealed class FeelSession : IDisposable
{
    /// <param name="looks">False builds the scene with the play field's looks switched off before they start.</param>
    /// <param name="seen">False plays unseen, as headless runs from the command line do.</param>
    public FeelSession(int seed = 1234, bool looks = true, bool seen = true) =>
        Session = new GameSession(seed, build: looks ? null : WithoutLooks, seen: seen);

    private static void WithoutLooks(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        scene.Find("FieldFeel")!.SetActive(false);
    }

    public GameSession Session { get; }
    public TestGame Game => Session.Game;
    public Camera Camera => Session.Scene.MainCamera!;
    public DrawnPose ChefPose => Session.Chef.GetComponent<DrawnPose>()!;
    public SpriteView StandIn => Session.Scene.Find(FieldFeelBuilder.StandInChef)!.GetComponent<SpriteView>()!;

    public static DrawnPose Pose(CakeScript cake) => cake.SceneObject.GetComponent<DrawnPose>()!;

    /// <summary>Where the cake's own picture is drawn.</summary>
    public static Vector2 Drawn(CakeScript cake)
    {
        var at = cake.SceneObject.WorldPosition;
        return Pose(cake).Place(at, at);
    }

    /// <summary>Where the middle of the bottom edge of the cake's picture is drawn (it squashes about that point).</summary>
    public static Vector2 DrawnBottom(CakeScript cake)
    {
        var at = cake.SceneObject.WorldPosition;
        var half = cake.SceneObject.FindChild("Cake")!.GetComponent<SpriteView>()!.BoundsSize.Y / 2f;
        return Pose(cake).Place(at, at - new Vector2(0f, half));
    }

    public IEnumerable<ParticleEffect> Bursts(string pool) =>
        Session.Scene.Find(pool)!.Children.Select(c => c.GetComponent<ParticleEffect>()!);

    /// <summary>Starts a game whose bottom cake carries a tool on the chef's side: it knocks him out as it lands.</summary>
    public void KnockOutOnLanding()
    {
        Session.StartGame();
        Game.Step(0.25f);
        var bottom = Session.Line()[0].cakeData;
        bottom.isToolVisible = true;
        bottom.rightDirection = !Session.Data.chefIsLeftPosition;
    }

    /// <summary>Safe strikes until the score reaches <paramref name="score"/>, then strikes toward the tools until the chef is hit.</summary>
    public void PlayUntilKnockedOut(int score)
    {
        Session.PlaySafelyUntilScore(score);
        for (int i = 0; i < 400 && Session.State == GameManagerScript.GameStateEnum.PlayGame; i++)
        {
            if (Session.WaitUntilReady()) Game.Key(Session.SafeStrikeIsRight() ? Key.Left : Key.Right);
            else Game.Frame();
        }
    }

    public void StrikeSafely()
    {
        if (Session.WaitUntilReady()) Game.Key(Session.SafeStrikeIsRight() ? Key.Right : Key.Left);
    }

    public void Dispose() => Session.Dispose();
}
