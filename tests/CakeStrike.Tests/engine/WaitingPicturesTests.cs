/*
 * Checks which pictures WaitingPictures holds back and when it hands them over. Each test lays out
 * layers and images first, then calls Collect, which decides from the scene as it stands at that
 * moment. After that, enabling a dialog and calling TakeShown yields the pictures that waited for
 * it. Passing one Sprite instance to several layers is how a test makes them share a picture.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>Pictures only hidden dialogs show wait for one of them; whatever else shows a picture keeps it ready.</summary>
public sealed class WaitingPicturesTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private readonly WaitingPictures _waiting = new();

    private Scene Scene => _test.Scene;

    private static Sprite Picture(string name) => new(name, name + ".png", 10, 10);

    /// <summary>
    /// A dialog here is a layer with LoadsPicturesWhenShown set; shown is its Enabled state when
    /// the test collects.
    /// </summary>
    private ScreenLayer Layer(string name, bool dialog, bool shown)
    {
        var layer = Scene.CreateObject(name).AddComponent(new ScreenLayer { LoadsPicturesWhenShown = dialog, Enabled = shown });
        return layer;
    }

    private void Image(ScreenLayer layer, Sprite sprite, bool active = true)
    {
        var obj = Scene.CreateObject(sprite.Name, layer.SceneObject);
        obj.AddComponent(new ImageWidget { Sprite = sprite });
        obj.SetActive(active);
    }

    private List<Sprite> TakeShown()
    {
        var shown = new List<Sprite>();
        _waiting.TakeShown(shown);
        return shown;
    }

    [Fact]
    public void Only_pictures_no_shown_screen_nor_the_field_uses_wait_for_their_dialog()
    {
        // Only frame is used by the hidden shop alone. The shown menu also uses panel, a sprite in
        // the scene uses field, and the Hud layer, hidden but no dialog, uses hud. The menu
        // picture is on an inactive object of a shown layer, which still keeps it ready.
        var (frame, panel, field, menuOnly, hud) = (Picture("frame"), Picture("panel"), Picture("field"), Picture("menu"), Picture("hud"));
        var shop = Layer("Shop", dialog: true, shown: false);
        Image(shop, frame);
        Image(shop, panel);
        Image(shop, field);
        Image(shop, hud);
        Image(Layer("Menu", dialog: false, shown: true), panel);
        Image(Layer("Menu2", dialog: false, shown: true), menuOnly, active: false);
        Image(Layer("Hud", dialog: false, shown: false), hud);
        Scene.CreateObject("Cake").AddComponent(new SpriteView { Sprite = field });

        _waiting.Collect(Scene);

        Assert.True(_waiting.IsWaiting(frame));
        Assert.All(new[] { panel, field, menuOnly, hud }, sprite => Assert.False(_waiting.IsWaiting(sprite), sprite.Name));
    }

    [Fact]
    public void A_dialog_shown_hands_over_its_waiting_pictures_once_each()
    {
        var (frame, lockPicture, row) = (Picture("frame"), Picture("lock"), Picture("row"));
        var shop = Layer("Shop", dialog: true, shown: false);
        var boards = Layer("Boards", dialog: true, shown: false);
        Image(shop, frame);
        Image(shop, lockPicture);
        Image(shop, row);
        Image(boards, row);
        _waiting.Collect(Scene);

        // Nothing is handed over while both dialogs stay hidden.
        Assert.Empty(TakeShown());

        shop.Enabled = true;
        // The pictures come in the order they were added. Both dialogs use row, but the first one
        // shown takes it, so it no longer waits and Boards gets nothing later.
        Assert.Equal(new[] { frame, lockPicture, row }, TakeShown());
        Assert.False(_waiting.IsWaiting(row));

        boards.Enabled = true;
        Assert.Empty(TakeShown());
    }

    [Fact]
    public void A_dialog_shown_when_collected_is_not_waited_for()
    {
        var frame = Picture("frame");
        Image(Layer("Shop", dialog: true, shown: true), frame);

        _waiting.Collect(Scene);

        Assert.False(_waiting.IsWaiting(frame));
        // Its pictures never began to wait, so there is nothing to hand over although the dialog
        // is enabled.
        Assert.Empty(TakeShown());
    }

    public void Dispose() => _test.Dispose();
}
