/*
 * Paints the flat parts of the user interface, one picture for each call in Draw. Most painters
 * follow the same layers: a soft shadow, a filled shape, details cut to that shape with
 * Ink.Inside, and then the outline, which covers the cut edges. Button, SwitchBase and SwitchKnob
 * are reused for several pictures, and FramedCard serves the plaque here and the achievement
 * banner in TrophyRoomArt. Coordinates are fixed for the picture size given in Draw, so a size and
 * its painter must be changed together.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>Panels, buttons, the time bar, the mode switch, the shop's frame and padlock, the level ribbon and the hint plaque.</summary>
public static class UiArt
{
    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "UI/white", 8, 8, c => c.Clear(SKColors.White));
        PictureFile.Draw(dir, "UI/panel", 900, 1000, Panel);
        // Button can't see the picture's size, so the width and height are passed twice and must
        // agree, or the button is cut off or leaves a margin.
        PictureFile.Draw(dir, "UI/button_long", 600, 170, c => Button(c, 600f, 170f, Palette.Butter, Palette.Caramel));
        PictureFile.Draw(dir, "UI/button_long_green", 600, 170, c => Button(c, 600f, 170f, Palette.Mint.Lighter(0.2f), Palette.MintDark));
        PictureFile.Draw(dir, "UI/button_long_red", 600, 170, c => Button(c, 600f, 170f, Palette.Strawberry.Lighter(0.2f), Palette.StrawberryDark));
        PictureFile.Draw(dir, "UI/button_round", 170, 170, c => Button(c, 170f, 170f, Palette.Butter, Palette.Caramel));
        PictureFile.Draw(dir, "UI/bar_background", 620, 90, BarBackground);
        PictureFile.Draw(dir, "UI/bar_fill", 550, 50, BarFill);
        PictureFile.Draw(dir, "UI/switch_base", 260, 120, SwitchBase);
        PictureFile.Draw(dir, "UI/switch_knob", 110, 110, c => SwitchKnob(c, 55f, 55f));
        // The knob rests at x 198, as far right of the middle at 130 as the base's pale dot at 62
        // is left of it. The dot thus stays visible and marks the other position.
        PictureFile.Draw(dir, "UI/switch", 260, 120, c => { SwitchBase(c); SwitchKnob(c, 198f, 60f); });
        PictureFile.Draw(dir, "UI/chef_frame", 420, 420, ChefFrame);
        PictureFile.Draw(dir, "UI/lock", 120, 140, Padlock);
        PictureFile.Draw(dir, "UI/ribbon", 760, 200, Ribbon);
        PictureFile.Draw(dir, "UI/plaque", 900, 240, Plaque);
        PictureFile.Draw(dir, "UI/board_row", 780, 100, BoardRow);
    }

    private static void Panel(SKCanvas c)
    {
        using var card = Round(24f, 16f, 876f, 970f, 64f);
        Ink.Shadow(c, card, 0f, 14f, 12f, 0.4f);
        Ink.Fill(c, card, Palette.ChocolateLight, Palette.Chocolate);
        Ink.Stroke(c, card, Palette.Outline, 8f);
        using var inner = Round(54f, 46f, 846f, 940f, 40f);
        Ink.Fill(c, inner, Palette.Cream.Lighter(0.4f), Palette.Cream.Darker(0.06f));
        Ink.Inside(c, inner, k =>
        {
            using var dots = new SKPaint { IsAntialias = true, Color = Palette.Butter.WithAlpha(0.35f) };
            for (var y = 90f; y < 940f; y += 60f)
                for (var x = 90f + (y % 120f == 90f ? 0f : 30f); x < 846f; x += 60f) k.DrawCircle(x, y, 5f, dots);
        });
        Ink.Stroke(c, inner, Palette.Outline, 6f);
        using var stitch = Ink.StrokePaint(Palette.Caramel.WithAlpha(0.7f), 4f);
        using var dash = SKPathEffect.CreateDash([18f, 12f], 0f);
        stitch.PathEffect = dash;
        using var seam = Round(72f, 64f, 828f, 922f, 28f);
        c.DrawPath(seam, stitch);
        // These follow from the two rectangles: x 39 is midway between the edges at 24 and 54, y
        // 31 between 16 and 46, and radius 52 between the corner radii 64 and 40. Recompute them
        // when the frame changes.
        FrameShine(c, card, inner, 39f, 31f, 52f, 220f);
    }

    /// <summary>
    /// The gloss on a frame's top left corner: it runs down the middle of the frame at
    /// <paramref name="x"/>, round the corner and along the top at <paramref name="y"/>, and is cut
    /// to the frame so that it never reaches into the card.
    /// </summary>
    private static void FrameShine(SKCanvas c, SKPath frame, SKPath card, float x, float y, float radius, float reach)
    {
        // What is left after taking the card out of the frame is only the ring between them, and
        // this is what the shine is cut to.
        using var band = frame.Op(card, SKPathOp.Difference);
        using var shine = new SKPath();
        shine.MoveTo(x, y + reach);
        shine.LineTo(x, y + radius);
        // A quarter circle from its leftmost point to its top, joined to the line before it
        // because no new contour is forced. The reach has to be larger than the radius, or the
        // straight ends would double back over the curve.
        shine.ArcTo(new SKRect(x, y, x + 2f * radius, y + 2f * radius), 180f, 90f, false);
        shine.LineTo(x + reach, y);
        using var paint = Ink.StrokePaint(SKColors.White.WithAlpha(0.3f), 6f);
        Ink.Inside(c, band, k => k.DrawPath(shine, paint));
    }

    /// <summary>A raised rounded button: a darker base edge under a glossy face.</summary>
    internal static void Button(SKCanvas c, float w, float h, SKColor light, SKColor dark)
    {
        const float m = 8f, depth = 12f;
        // Half the height of the face, which makes its ends full half circles: 170 high gives (170
        // - 16 - 12) / 2 = 71. The height must be above 28 for the radius to stay positive.
        var r = (h - 2f * m - depth) / 2f;
        using var edge = Round(m, m + depth, w - m, h - m, r);
        Ink.Shadow(c, edge, 0f, 3f, 4f, 0.35f);
        Ink.Shape(c, edge, dark, dark.Darker(0.25f), 7f);
        // Same size as the edge but 12 pixels higher, so just a strip of the darker edge shows
        // below it and the button looks raised.
        using var face = Round(m, m, w - m, h - m - depth, r);
        Ink.Fill(c, face, light.Lighter(0.15f), dark);
        Ink.Gloss(c, face, 0.6f);
        Ink.Stroke(c, face, Palette.Outline, 7f);
        // Placed in parts of the radius from the top left corner, so the highlight keeps its place
        // on the curve at other heights.
        Ink.Shine(c, P(m + r * 0.6f, m + r * 0.9f), P(m + r * 0.7f, m + r * 0.4f), P(m + r * 1.4f, m + r * 0.3f), 8f, 0.8f);
    }

    private static void BarBackground(SKCanvas c)
    {
        using var trough = Round(6f, 6f, 614f, 84f, 39f);
        Ink.Shadow(c, trough, 0f, 4f, 3f, 0.3f);
        Ink.Shape(c, trough, Palette.Chocolate, Palette.Chocolate.Darker(0.35f), 7f);
        // The groove is 560 by 54, slightly more than the 550 by 50 of the bar_fill picture, so a
        // centred fill leaves a thin margin all round.
        using var groove = Round(30f, 18f, 590f, 72f, 27f);
        Ink.Fill(c, groove, Palette.Outline, Palette.Chocolate.Darker(0.2f));
        Ink.Inside(c, groove, k =>
        {
            // The groove's own shape moved down by 8 and cut to the groove. The strip left free
            // along the top keeps the first fill and reads as depth.
            using var inset = Round(30f, 26f, 590f, 80f, 27f);
            Ink.Flat(k, inset, Palette.Outline.Lighter(0.1f));
        });
        using var rim = Ink.StrokePaint(SKColors.White.WithAlpha(0.25f), 3f);
        c.DrawLine(50f, 12f, 570f, 12f, rim);
    }

    // Light and shaded but without hue: the display tints it from green through yellow to red as time runs out.
    private static void BarFill(SKCanvas c)
    {
        using var bar = Round(3f, 3f, 547f, 47f, 22f);
        Ink.Fill(c, bar, SKColors.White, new SKColor(0xD8, 0xD8, 0xD8));
        Ink.Inside(c, bar, k =>
        {
            // Runs past the bar's lower edge at 47 and is cut there, so the shade follows the
            // rounded ends.
            using var low = Round(0f, 30f, 550f, 60f, 10f);
            Ink.Flat(k, low, Palette.Outline.WithAlpha(0.15f));
        });
        Ink.Gloss(c, bar, 0.7f);
        Ink.Stroke(c, bar, Palette.Outline, 4f);
    }

    private static void SwitchBase(SKCanvas c)
    {
        using var track = Round(8f, 12f, 252f, 108f, 48f);
        Ink.Shadow(c, track, 0f, 3f, 3f, 0.3f);
        Ink.Fill(c, track, Palette.Caramel.Darker(0.2f), Palette.Caramel);
        Ink.Inside(c, track, k =>
        {
            // Starts above the track, whose top is at 12, so the cut leaves a shaded band down to
            // y 40, as if the rim cast a shadow.
            using var inset = Round(8f, 4f, 252f, 40f, 20f);
            Ink.Flat(k, inset, Palette.Outline.WithAlpha(0.18f));
        });
        Ink.Stroke(c, track, Palette.Outline, 7f);
        Ink.Dot(c, 62f, 60f, 10f, Palette.Cream.WithAlpha(0.45f));
    }

    private static void SwitchKnob(SKCanvas c, float x, float y)
    {
        using var knob = Circle(x, y, 46f);
        Ink.Shadow(c, knob, 0f, 4f, 4f, 0.35f);
        Ink.Glossy(c, knob, Palette.Icing, Palette.Cream.Darker(0.15f), 7f);
        Ink.Dot(c, x, y + 4f, 14f, Palette.Mint.WithAlpha(0.8f));
    }

    private static void ChefFrame(SKCanvas c)
    {
        using var ring = Circle(210f, 210f, 196f);
        Ink.Shadow(c, ring, 0f, 8f, 8f, 0.35f);
        Ink.Glossy(c, ring, Palette.Gold.Lighter(0.2f), Palette.CaramelDark, 8f);
        using var inner = Circle(210f, 210f, 166f);
        Ink.Fill(c, inner, Palette.Cream.Lighter(0.4f), Palette.Butter);
        Ink.Inside(c, inner, k => Ink.Rays(k, 210f, 210f, 12, 14f, 300f, 0.35f));
        Ink.Stroke(c, inner, Palette.Outline, 6f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            // Radius 181 is the middle of the gold ring, between 166 and 196. The eight studs
            // stand 45 degrees apart, and all point up because no rotation is passed to Star.
            using var stud = Star(210f + 181f * MathF.Cos(a), 210f + 181f * MathF.Sin(a), 11f, 5f);
            Ink.Shape(c, stud, Palette.Icing, Palette.Butter, 3.5f);
        }
    }

    private static void Padlock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(32f, 70f);
        shackle.LineTo(32f, 44f);
        // The half circle runs from the left leg over the top to the right one at y 42. The legs
        // end at y 70, below the body's top edge at 62, so the body painted next hides their ends.
        shackle.ArcTo(new SKRect(32f, 14f, 88f, 70f), 180f, 180f, false);
        shackle.LineTo(88f, 70f);
        Ink.Tube(c, shackle, Palette.Steel, 12f);
        using var body = Round(12f, 62f, 108f, 132f, 16f);
        Ink.Shadow(c, body, 0f, 4f, 3f, 0.3f);
        Ink.Glossy(c, body, Palette.Gold.Lighter(0.2f), Palette.GoldDark, 7f);
        // Joined into one shape, so the round hole and its slot are filled in one go. Union
        // disposes both pieces.
        using var hole = Union(Circle(60f, 90f, 10f), Round(55f, 90f, 65f, 114f, 4f));
        Ink.Flat(c, hole, Palette.Outline);
    }

    /// <summary>A strawberry ribbon with folded tails, for the level-up banner.</summary>
    private static void Ribbon(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The side's sign mirrors the tail: its root is at x 80 or 680, its points 76 further
            // out and its notch at 52. The band covers 70 to 690 and is painted later, so it hides
            // each root by 10 pixels.
            var x = 380f + side * 300f;
            using var tail = Polygon(P(x, 70f), P(x + side * 76f, 66f), P(x + side * 52f, 112f), P(x + side * 76f, 160f), P(x, 156f));
            Ink.Shape(c, tail, Palette.StrawberryDark, Palette.StrawberryDark.Darker(0.2f), 6f);
        }
        using var band = Round(70f, 36f, 690f, 150f, 26f);
        Ink.Shadow(c, band, 0f, 8f, 8f, 0.35f);
        Ink.Glossy(c, band, Palette.Strawberry.Lighter(0.15f), Palette.StrawberryDark, 7f);
        using var stitch = Ink.StrokePaint(Palette.Pink.WithAlpha(0.8f), 4f);
        using var dash = SKPathEffect.CreateDash([16f, 10f], 0f);
        stitch.PathEffect = dash;
        using var seam = Round(86f, 50f, 674f, 136f, 18f);
        c.DrawPath(seam, stitch);
        foreach (var x in new[] { 130f, 630f })
        {
            using var star = Star(x, 93f, 22f, 10f);
            Ink.Shape(c, star, Palette.Icing, Palette.Butter, 4f);
        }
    }

    /// <summary>A short cream card, like the dialogs' panel, for a line or two of hints over the play field.</summary>
    private static void Plaque(SKCanvas c)
    {
        // The shine again runs down the middle of the frame: 27 lies between 16 and 38, 23 between
        // 12 and 34, and radius 39 between 48 and 30.
        FramedCard(c, new SKRect(16f, 12f, 884f, 220f), 48f, new SKRect(38f, 34f, 862f, 198f), 30f, Palette.Outline, 10f, shine: (27f, 23f, 39f, 150f));
    }

    /// <summary>A chocolate frame round a cream inside, whose edge is drawn in <paramref name="edge"/>, on a soft shadow.</summary>
    internal static void FramedCard(SKCanvas c, SKRect outer, float outerRadius, SKRect inside, float insideRadius, SKColor edge, float shadow,
        (float X, float Y, float Radius, float Reach)? shine = null)
    {
        using var card = Round(outer.Left, outer.Top, outer.Right, outer.Bottom, outerRadius);
        // One number sets both the drop and the softness, so the picture needs at least that much
        // room under the card; the plaque has 20 pixels for a shadow of 10.
        Ink.Shadow(c, card, 0f, shadow, shadow, 0.35f);
        Ink.Fill(c, card, Palette.ChocolateLight, Palette.Chocolate);
        Ink.Stroke(c, card, Palette.Outline, 7f);
        using var inner = Round(inside.Left, inside.Top, inside.Right, inside.Bottom, insideRadius);
        Ink.Fill(c, inner, Palette.Cream.Lighter(0.4f), Palette.Cream.Darker(0.06f));
        Ink.Stroke(c, inner, edge, 5f);
        // Comes last because the gloss lies over the painted frame. Callers that pass no shine get
        // a plain frame, as Banner does before adding its own.
        if (shine is { } gloss) FrameShine(c, card, inner, gloss.X, gloss.Y, gloss.Radius, gloss.Reach);
    }

    /// <summary>One line of the best-scores board: a soft butter strip.</summary>
    private static void BoardRow(SKCanvas c)
    {
        using var strip = Round(6f, 8f, 774f, 92f, 30f);
        // Both colours are slightly see-through, so whatever the row is shown on tints it a
        // little.
        Ink.Fill(c, strip, Palette.Butter.Lighter(0.35f).WithAlpha(0.9f), Palette.Butter.WithAlpha(0.9f));
        Ink.Stroke(c, strip, Palette.Caramel.WithAlpha(0.6f), 3f);
    }
}
