/*
 * Subscribes to the named events on construction and stores each arrival with its name and
 * argument, so that tests can check afterwards what was raised, how often and in which order.
 */
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

/// <summary>Listens to events of the bus and keeps what arrived, in order.</summary>
internal sealed class EventRecorder
{
    public List<(string Name, EventArg Argument)> Received { get; } = new();

    public EventRecorder(params string[] eventNames)
    {
        // Each callback captures its own name, which is how several events can share one list.
        foreach (var name in eventNames)
            EventManagerScript.StartListening(name, argument => Received.Add((name, argument)));
    }

    public List<string> Names
    {
        get
        {
            var names = new List<string>();
            foreach (var (name, _) in Received) names.Add(name);
            return names;
        }
    }

    public int Count(string name)
    {
        int count = 0;
        foreach (var (received, _) in Received)
            if (received == name) count++;
        return count;
    }

    public void Clear() => Received.Clear();
}
