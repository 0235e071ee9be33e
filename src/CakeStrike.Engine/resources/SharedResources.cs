using System.Collections.Concurrent;

namespace CakeStrike.Engine;

/// <summary>
/// What the resource stores of many unseen scenes in one process (the games of a balance run) have
/// read, read once for all of them: a picture's size, a sound, a text, a font. Unseen, nothing
/// changes what was read, so the scenes can share it across threads.
/// </summary>
public sealed class SharedResources
{
    private readonly ConcurrentDictionary<(string File, Type Kind), object> _read = new();

    internal T Read<T>(string file, Func<string, string, T> read, string path) where T : class =>
        (T)_read.GetOrAdd((file, typeof(T)), _ => read(path, file));
}
