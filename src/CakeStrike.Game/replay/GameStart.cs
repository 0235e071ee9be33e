using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Everything a game's course depends on that is there before its first cake: the game's random
/// numbers and where the critters on the wall (who draw from them too) stand, where the physics
/// stands between two fixed steps, the order of the free cakes, the keys held and what they are
/// bound to, where the keys' focus stands among the buttons, star points of the game before still
/// being counted, and whether the game began inside a frame or between two.
/// </summary>
internal sealed class GameStart
{
    public readonly int[] Random = new int[GameRandom.StateLength];
    public readonly BackgroundAnimationsScript.CritterTimer[] Critters = new BackgroundAnimationsScript.CritterTimer[BackgroundAnimationsScript.Critters];
    public readonly int[] FreeCakes = new int[AppConfigurationScript.NUM_OF_CAKES_OBJECTS];
    public float StepPhase;
    public readonly List<Key> HeldKeys = new(8);
    public KeyBindings Keys = KeyBindings.Defaults;
    public KeyFocus.State Focus;
    public GameCanvasScript.StarPointsLeft StarPoints;
    public bool BeganInFrame;

    public GameStart Copy()
    {
        var copy = new GameStart { StepPhase = StepPhase, Keys = Keys, Focus = Focus, StarPoints = StarPoints, BeganInFrame = BeganInFrame };
        copy.HeldKeys.AddRange(HeldKeys);
        Random.CopyTo(copy.Random, 0);
        Critters.CopyTo(copy.Critters, 0);
        FreeCakes.CopyTo(copy.FreeCakes, 0);
        return copy;
    }

    /// <summary>Takes it all from the scene, once the line's cakes are back in the pool; <paramref name="keys"/> are the bindings the game plays with.</summary>
    public void Take(Scene scene, List<SceneObject> freeCakes, KeyBindings keys)
    {
        scene.Random.SaveState(Random);
        scene.FindScript<BackgroundAnimationsScript>()?.TakeTimers(Critters);
        StepPhase = scene.Physics.StepPhase;
        BeganInFrame = scene.InFrame;
        HeldKeys.Clear();
        scene.Input.CollectHeldKeys(HeldKeys, beforeFrame: BeganInFrame);
        Keys = keys;
        Focus = scene.Focus.Take();
        StarPoints = scene.FindScript<GameCanvasScript>()?.StarPointsToCount ?? default;
        for (var i = 0; i < FreeCakes.Length; i++) FreeCakes[i] = i < freeCakes.Count ? CakeIndexOf(freeCakes[i]) : -1;
    }

    /// <summary>
    /// Puts back, before the game played again starts, what its start does not touch. The critters'
    /// routines start again here, ahead of the game's own, as they were in the game's scene.
    /// </summary>
    public bool RestoreBeforeStart(Scene scene)
    {
        if (scene.FindScript<BackgroundAnimationsScript>() is not { } critters || !critters.RestoreTimers(Critters)) return false;
        scene.Physics.StepPhase = StepPhase;
        scene.Input.HoldKeys(HeldKeys);
        if (!scene.Focus.Restore(Focus)) return false;
        if (scene.FindScript<GameCanvasScript>() is { } display) display.StarPointsToCount = StarPoints;
        return true;
    }

    /// <summary>Puts back the random numbers and the order of the free cakes, once the line's cakes are back in the pool.</summary>
    public bool RestoreAtLine(Scene scene, List<SceneObject> freeCakes) => scene.Random.RestoreState(Random) && ReorderFreeCakes(freeCakes);

    private bool ReorderFreeCakes(List<SceneObject> freeCakes)
    {
        if (freeCakes.Count != FreeCakes.Length) return false;
        var ordered = new SceneObject?[FreeCakes.Length];
        foreach (var cake in freeCakes)
        {
            var at = Array.IndexOf(FreeCakes, CakeIndexOf(cake));
            if (at < 0 || ordered[at] is not null) return false;
            ordered[at] = cake;
        }
        for (var i = 0; i < ordered.Length; i++) freeCakes[i] = ordered[i]!;
        return true;
    }

    private static int CakeIndexOf(SceneObject cake) => cake.GetComponent<CakeScript>()!.cakeData.index;
}
