using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Clear danger: while it is on, every tool on the field is drawn in its high-contrast picture (a
/// bold edge and a warning sign, the same size), so a tool is told apart by its shape. The cakes
/// keep choosing their tools as ever; only the picture shown changes.
/// </summary>
internal sealed class DangerLook
{
    private readonly SpriteView[] _tools;
    private readonly Sprite?[] _plain = new Sprite?[AppConfigurationScript.NUM_OF_TOOLS];
    private readonly Sprite?[] _clear = new Sprite?[AppConfigurationScript.NUM_OF_TOOLS];

    public static string ClearPicture(int tool) => "Tool" + tool + "Contrast";

    public DangerLook(Scene scene, SpriteView[] tools)
    {
        _tools = tools;
        for (var i = 0; i < _plain.Length; i++)
        {
            _plain[i] = scene.Resources.LoadSprite("Tool" + i);
            _clear[i] = scene.Resources.LoadSprite(ClearPicture(i));
        }
    }

    public void Advance(bool clear)
    {
        var from = clear ? _plain : _clear;
        var to = clear ? _clear : _plain;
        for (var i = 0; i < _tools.Length; i++)
        {
            var view = _tools[i];
            for (var t = 0; t < from.Length; t++)
                if (view.Sprite == from[t] && to[t] is not null) view.Sprite = to[t];
        }
    }
}
