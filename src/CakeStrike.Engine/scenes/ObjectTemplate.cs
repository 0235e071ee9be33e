namespace CakeStrike.Engine;

/// <summary>
/// A stored scene object, copied into the scene by <see cref="Scene.Instantiate"/>. The content is
/// written in code: <paramref name="build"/> fills a fresh root object (named after the template)
/// with components and children.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    internal Action<SceneObject> BuildContent { get; } = build;
}
