namespace CakeStrike.Engine;

/// <summary>
/// The buttons that have been given shortcut keys, so that a key looks at them alone and not at the
/// whole tree. A button stays listed once it had keys; destroyed ones leave with the scene's other registries.
/// </summary>
internal sealed class ShortcutButtons
{
    private readonly List<Button> _buttons = new();

    public int Count => _buttons.Count;

    public Button this[int index] => _buttons[index];

    public void Add(Button button)
    {
        if (!_buttons.Contains(button)) _buttons.Add(button);
    }

    public void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _buttons.Count; i++)
            if (!_buttons[i].SceneObject.IsDestroyed) _buttons[kept++] = _buttons[i];
        _buttons.RemoveRange(kept, _buttons.Count - kept);
    }

    /// <summary>
    /// Whether <paramref name="later"/> comes after <paramref name="earlier"/> in hierarchy order (the
    /// roots in order, each followed by its children), where a walk over the tree would meet it later.
    /// </summary>
    public static bool ComesAfter(Button later, Button earlier, IReadOnlyList<SceneObject> roots)
    {
        var a = later.SceneObject;
        var b = earlier.SceneObject;
        if (a == b) return IndexIn(a.Components, later) > IndexIn(a.Components, earlier);
        var depthA = Depth(a);
        var depthB = Depth(b);
        // An object comes after every object above it.
        for (; depthA > depthB; depthA--)
        {
            if (a.Parent == b) return true;
            a = a.Parent!;
        }
        for (; depthB > depthA; depthB--)
        {
            if (b.Parent == a) return false;
            b = b.Parent!;
        }
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        var siblings = a.Parent is null ? roots : a.Parent.Children;
        return IndexIn(siblings, a) > IndexIn(siblings, b);
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private static int IndexIn<T>(IReadOnlyList<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return -1;
    }
}
