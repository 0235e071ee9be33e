/*
 * Draws one label per call into a batch the caller has already begun. Draw picks the atlas and
 * font, brings the label's cached TextLayout up to date, then places and paints its lines from top
 * to bottom. Wrapping and line widths are in atlas pixels, and one scale factor converts them to
 * layout pixels.
 */
using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>
/// Draws text labels: scaled from the atlas to the label's size (and its object's scale), wrapped
/// to its rectangle, aligned inside it and centred vertically. An outline in the atlas's baked
/// colour comes from the outlined letters in one pass; another colour is drawn around the plain ones.
/// </summary>
internal sealed class TextRenderer(FontCache fonts)
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    /// <summary>
    /// One layout per label, kept between frames so that TextLayout.Update can return early while
    /// nothing has changed.
    /// </summary>
    private readonly Dictionary<TextLabel, TextLayout> _layouts = new();

    /// <param name="alpha">The fade of the label's widget groups, multiplied into its colours.</param>
    public void Draw(TextLabel label, SpriteBatch batch, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var atlas = fonts.GetAtlas(label.Font);
        if (atlas is null || atlas.LineHeight <= 0f) return;
        var outlined = label.Outline.A > 0;
        var baked = outlined && atlas.Outlined is not null && SameColour(label.Outline, atlas.OutlineColor) ? atlas.Outlined : null;
        var font = fonts.GetFont(baked ?? atlas);
        if (font is null) return;

        var rect = Normalised(label.Rect);
        // Layout pixels per atlas pixel: size 40 at world scale 1 with a line height of 80 gives
        // 0.5, so a rectangle 300 wide wraps at 600 atlas pixels.
        var scale = label.DrawnSize * MathF.Abs(label.SceneObject.WorldScale.Y) / atlas.LineHeight;
        if (scale <= 0f) return;
        var layout = LayoutOf(label);
        // Measures with the plain atlas even when the outlined letters are drawn. A rectangle
        // without width breaks only at the text's own line breaks.
        layout.Update(label.Text, atlas, rect.Width > 0f ? rect.Width / scale : float.MaxValue);

        var lineHeight = atlas.LineHeight * scale;
        var top = rect.Y + (rect.Height - layout.LineCount * lineHeight) / 2f;
        // Tint is premultiplied, so a fade must multiply all four channels, not alpha alone.
        var color = ScenePoint.Tint(label.Color) * alpha;
        var drawnAround = outlined && baked is null;
        var outline = ScenePoint.Tint(label.Outline) * alpha;
        var outlineWidth = MathF.Max(2f, label.DrawnSize * 0.05f);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Line(i);
            var position = new Vector2(LineLeft(label.Alignment, rect, layout.LineWidth(i) * scale), top + i * lineHeight);
            // The eight offset copies go first so that the letters cover their middle.
            if (drawnAround)
                for (var d = 0; d < OutlineDirections.Length; d++)
                    batch.DrawString(font, line, position + OutlineDirections[d] * outlineWidth, outline, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
            batch.DrawString(font, line, position, color, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private static bool SameColour(CakeStrike.Engine.Color a, CakeStrike.Engine.Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private TextLayout LayoutOf(TextLabel label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts[label] = layout;
        }
        return layout;
    }

    /// <summary>
    /// The width must already be in layout pixels; a centred line wider than the rectangle
    /// overhangs both sides equally.
    /// </summary>
    private static float LineLeft(TextAlignment alignment, LayoutRect rect, float width) => alignment switch
    {
        TextAlignment.Left => rect.X,
        TextAlignment.Right => rect.X + rect.Width - width,
        _ => rect.X + (rect.Width - width) / 2f,
    };

    /// <summary>
    /// Gives a mirrored rectangle its true left and top edge: x 100 with width -40 becomes x 60
    /// with width 40.
    /// </summary>
    private static LayoutRect Normalised(LayoutRect r) => new(
        r.Width < 0f ? r.X + r.Width : r.X, r.Height < 0f ? r.Y + r.Height : r.Y, MathF.Abs(r.Width), MathF.Abs(r.Height));
}
