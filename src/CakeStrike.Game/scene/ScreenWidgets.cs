using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Makes the widgets of the screen layers. Positions are the widget's pivot point in layout units
/// (1080 × 1920, origin top left, y downwards), relative to the parent object.
/// </summary>
internal static class ScreenWidgets
{
    public const float RoundButtonSize = 160f;
    public const float IconSize = 104f;

    public static SceneObject Layer<T>(Scene scene, string name, int sortOrder, bool enabled, T script) where T : SceneScript
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent(new ScreenLayer { SortOrder = sortOrder, Enabled = enabled });
        obj.AddComponent(script);
        return obj;
    }

    /// <summary>
    /// A dialog's layer: off, faded out, and opening and closing as <see cref="DialogClips"/> tells.
    /// The pictures only dialogs show are got ready when one first opens.
    /// </summary>
    public static SceneObject DialogLayer<T>(Scene scene, string name, int sortOrder, T script, bool opensWhenShown = true) where T : SceneScript
    {
        var layer = Layer(scene, name, sortOrder, enabled: false, script);
        layer.GetComponent<ScreenLayer>()!.LoadsPicturesWhenShown = true;
        layer.AddComponent(new WidgetGroup { Color = Color.White.WithAlpha(0) });
        DialogClips.Add(layer, opensWhenShown);
        return layer;
    }

    /// <summary>
    /// The card of a dialog, named "Dialog": the cream panel with a node at its centre that pops in
    /// and out; the card's widgets are placed relative to that centre.
    /// </summary>
    public static SceneObject Card(Scene scene, SceneObject layer, float y, float height, float width = 900)
    {
        var card = Node(scene, layer, "Dialog", ScreenLayer.LayoutWidth / 2, y);
        var panel = Image(scene, card, "Panel", "UI/panel", 0, 0, width, height);
        panel.BlocksPointer = true;
        return card;
    }

    public static SceneObject Node(Scene scene, SceneObject parent, string name, float x = 0, float y = 0)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector2(x, y);
        return obj;
    }

    /// <summary>A node whose widgets fade together (see <see cref="WidgetGroup"/>), starting at <paramref name="alpha"/>.</summary>
    public static SceneObject Group(Scene scene, SceneObject parent, string name, float x, float y, float alpha = 1)
    {
        var obj = Node(scene, parent, name, x, y);
        obj.AddComponent(new WidgetGroup { Color = Color.White.WithAlpha(alpha) });
        return obj;
    }

    public static ImageWidget Image(Scene scene, SceneObject parent, string name, string sprite, float x, float y, float width, float height)
    {
        var obj = Node(scene, parent, name, x, y);
        return obj.AddComponent(new ImageWidget { Sprite = scene.Resources.LoadSprite(sprite), Width = width, Height = height });
    }

    /// <summary>
    /// A label one line high unless given a <paramref name="height"/>; with a <paramref name="key"/> its
    /// text is the localised caption of that key.
    /// </summary>
    public static TextLabel Label(Scene scene, SceneObject parent, string name, float x, float y, float width, float size,
        TextStyle style, string? key = null, float? height = null)
    {
        var obj = Node(scene, parent, name, x, y);
        var label = obj.AddComponent(new TextLabel
        {
            Width = width,
            Height = height ?? size * 1.2f,
            Size = size,
            Color = style.Fill,
            Outline = style.Outline,
        });
        if (key is not null) obj.AddComponent(new LocalisedTextScript(key));
        return label;
    }

    /// <summary>A button drawn with a picture that also shows its pressed and disabled looks.</summary>
    public static Button PictureButton(Scene scene, SceneObject parent, string name, string sprite, float x, float y, float width, float height)
    {
        var image = Image(scene, parent, name, sprite, x, y, width, height);
        return image.SceneObject.AddComponent(new Button { Width = width, Height = height, TargetGraphic = image });
    }

    /// <summary>A round button with an icon on it.</summary>
    public static Button RoundButton(Scene scene, SceneObject parent, string name, string icon, float x, float y)
    {
        var button = PictureButton(scene, parent, name, "UI/button_round", x, y, RoundButtonSize, RoundButtonSize);
        Image(scene, button.SceneObject, name + "Icon", icon, 0, 0, IconSize, IconSize);
        return button;
    }

    /// <summary>A wide button with a caption; <paramref name="captionName"/> names the caption's label.</summary>
    public static Button LongButton(Scene scene, SceneObject parent, string name, string sprite, float x, float y, float width,
        string? captionKey, string? captionName = null, float captionSize = 64)
    {
        const float height = 160f;
        var button = PictureButton(scene, parent, name, sprite, x, y, width, height);
        // The caption's box is that of the usual size whatever the size: a smaller caption sits as a usual one does.
        Label(scene, button.SceneObject, captionName ?? name + "Caption", 0, -4, width - 40, captionSize, TextStyle.OnScene, captionKey, height: 64 * 1.2f);
        return button;
    }

    /// <summary>An invisible button over a rectangle.</summary>
    public static Button Area(Scene scene, SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = Node(scene, parent, name, x, y);
        return obj.AddComponent(new Button { Width = width, Height = height });
    }

    /// <summary>Darkens what lies below a dialog and keeps taps from reaching it.</summary>
    public static void Backdrop(Scene scene, SceneObject layer)
    {
        var dim = Image(scene, layer, "Dim", "UI/white", ScreenLayer.LayoutWidth / 2, ScreenLayer.LayoutHeight / 2,
            ScreenLayer.LayoutWidth, ScreenLayer.LayoutHeight);
        dim.Color = Palette.Dim;
        dim.BlocksPointer = true;
    }
}
