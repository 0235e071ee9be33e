using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Screens;

/// <summary>What a player sees on the screen layers, and the event bus as the screens hear it.</summary>
internal static class ScreenLookups
{
    /// <summary>A started game: the first frame has run, so every script has found its widgets.</summary>
    public static TestGame Started(int fps = 60)
    {
        var game = new TestGame(fps: fps);
        game.Frame();
        return game;
    }

    /// <summary>The object of that name below the layer (or the layer itself), active or not.</summary>
    public static SceneObject Part(this TestGame game, string layer, string name)
    {
        var layerObject = game.Scene.Find(layer) ?? throw new InvalidOperationException($"No layer \"{layer}\"");
        if (name == layer) return layerObject;
        return layerObject.FindChild(name) ?? throw new InvalidOperationException($"No \"{name}\" in \"{layer}\"");
    }

    public static T Widget<T>(this TestGame game, string layer, string name) where T : class =>
        game.Part(layer, name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" in \"{layer}\" has no {typeof(T).Name}");

    public static string Text(this TestGame game, string layer, string name) => game.Widget<TextLabel>(layer, name).Text;

    public static bool LayerShown(this TestGame game, string layer) => game.Widget<ScreenLayer>(layer, layer).IsActiveAndEnabled;

    public static float BarWidth(this TestGame game) => game.Widget<ImageWidget>("GameCanvas", "BarImage").Width;

    public static GameDataScript Data => GameDataScript.Instance!;

    /// <summary>Counts the deliveries of an event from now on.</summary>
    public static List<EventArg> Record(string eventName)
    {
        var received = new List<EventArg>();
        EventManagerScript.StartListening(eventName, arg => received.Add(arg));
        return received;
    }

    public static void Raise(string eventName, EventArg arg = default) => EventManagerScript.TriggerEvent(eventName, arg);

    /// <summary>Game times at which the effects channel played the clip.</summary>
    public static List<double> SoundTimes(this TestGame game, string clip)
    {
        var times = new List<double>();
        foreach (var record in game.Audio.Records)
            if (record.Action == AudioAction.OneShot && record.Clip == clip) times.Add(record.Time);
        return times;
    }
}
