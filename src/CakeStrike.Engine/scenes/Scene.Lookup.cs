namespace CakeStrike.Engine;

// Looking things up by name and kind.
public sealed partial class Scene
{
    /// <summary>The camera marked as main (its object carries the effects channel).</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.IsMain && camera.SceneObject.ActiveInHierarchy) return camera;
            }
            return null;
        }
    }

    /// <summary>The first active object of that name, in creation order, at any depth.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.Name == name && obj.ActiveInHierarchy) return obj;
        }
        return null;
    }

    /// <summary>The first active, enabled script of kind T.</summary>
    public T? FindScript<T>() where T : class
    {
        for (var i = 0; i < _scripts.Count; i++)
            if (_scripts[i] is T found && _scripts[i].IsActiveAndEnabled) return found;
        return null;
    }

    /// <summary>Every active, enabled script of kind T, in creation order.</summary>
    public void FindScripts<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _scripts.Count; i++)
            if (_scripts[i] is T found && _scripts[i].IsActiveAndEnabled) into.Add(found);
    }

    /// <summary>The active, interactable button of that name in an enabled layer (the last one found), or none.</summary>
    public Button? FindButton(string name)
    {
        Button? found = null;
        for (var i = 0; i < _roots.Count; i++) FindLastButton(_roots[i], name, ref found);
        return found;
    }

    private static void FindLastButton(SceneObject obj, string name, ref Button? found)
    {
        if (!obj.ActiveSelf) return;
        if (obj.Name == name)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Button button && button.Interactable && button.IsShown) found = button;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) FindLastButton(children[i], name, ref found);
    }
}
