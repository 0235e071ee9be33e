namespace CakeStrike.Engine;

/// <summary>
/// The pictures that only hidden screens opened by choice show (<see cref="ScreenLayer.LoadsPicturesWhenShown"/>):
/// a host leaves them unready until one of those screens shows, so a run that never opens the shop
/// or the boards never holds their pictures. Anything else uses a picture, the field or a screen
/// already shown, and it does not wait.
/// </summary>
public sealed class WaitingPictures
{
    private readonly List<(ScreenLayer Layer, List<Sprite> Sprites)> _byLayer = new();
    private readonly HashSet<Sprite> _waiting = new();
    private readonly HashSet<Sprite> _usedElsewhere = new();

    public bool IsWaiting(Sprite sprite) => _waiting.Contains(sprite);

    /// <summary>Sorts out again which pictures wait, from what shows each one now (when pictures were loaded).</summary>
    public void Collect(Scene scene)
    {
        _byLayer.Clear();
        _waiting.Clear();
        _usedElsewhere.Clear();
        foreach (var obj in scene.Objects)
            foreach (var component in obj.Components)
                if (Use(component) is { } sprite && WaitingLayer(component) is null) _usedElsewhere.Add(sprite);
        foreach (var obj in scene.Objects)
            foreach (var component in obj.Components)
                if (Use(component) is { } sprite && WaitingLayer(component) is { } layer && !_usedElsewhere.Contains(sprite))
                    Wait(layer, sprite);
        _usedElsewhere.Clear();
    }

    /// <summary>Adds to <paramref name="shownNow"/> the pictures of the waiting screens now shown; they wait no longer.</summary>
    public void TakeShown(List<Sprite> shownNow)
    {
        foreach (var (layer, sprites) in _byLayer)
        {
            if (sprites.Count == 0 || !layer.IsActiveAndEnabled) continue;
            foreach (var sprite in sprites)
                if (_waiting.Remove(sprite)) shownNow.Add(sprite);
            sprites.Clear();
        }
    }

    private void Wait(ScreenLayer layer, Sprite sprite)
    {
        _waiting.Add(sprite);
        foreach (var (known, sprites) in _byLayer)
        {
            if (known != layer) continue;
            if (!sprites.Contains(sprite)) sprites.Add(sprite);
            return;
        }
        _byLayer.Add((layer, new List<Sprite> { sprite }));
    }

    private static Sprite? Use(Component component) => component switch
    {
        ImageWidget image => image.Sprite,
        SpriteView view => view.Sprite,
        ParticleEffect effect => effect.Sprite,
        _ => null,
    };

    // The hidden screen opened by choice a widget lies on, if it lies on one.
    private static ScreenLayer? WaitingLayer(Component component) =>
        component is ImageWidget { Layer: { LoadsPicturesWhenShown: true, IsActiveAndEnabled: false } layer } ? layer : null;
}
