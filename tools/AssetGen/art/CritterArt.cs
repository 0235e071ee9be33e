/*
 * Writes the mouse box, sitting mouse and spider pictures through PictureFile, each with a
 * callback that paints on the canvas it is given. The open and closed box share MouseBox, which
 * slips the flaps and the mouse between the back panel and the front. Thread serves both the
 * spider's picture and the long separate strand, so the two look alike where they meet.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The kitchen's little residents: the mouse in the box, the sitting mouse and the spider.</summary>
public static class CritterArt
{
    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Field/mousebox_closed", 200, 170, c => MouseBox(c, false));
        PictureFile.Draw(dir, "Field/mousebox_open", 200, 170, c => MouseBox(c, true));
        for (var i = 0; i < 3; i++)
        {
            // A for loop has a single i that all its lambdas would share. The copy gives each
            // callback its own frame number, whenever it runs.
            var frame = i;
            PictureFile.Draw(dir, "Field/sitting_mouse_" + i, 150, 150, c => SittingMouse.Draw(c, frame));
        }
        PictureFile.Draw(dir, "Field/spider", 110, 110, Spider);
        // The strand runs down the middle of an 8 wide picture, at x 4, over its full height of
        // 600.
        PictureFile.Draw(dir, "Field/spider_thread", 8, 600, c => Thread(c, 4f, 600f));
    }

    private static void MouseBox(SKCanvas c, bool open)
    {
        using var back = Polygon(P(22f, 66f), P(178f, 66f), P(168f, 54f), P(32f, 54f));
        Ink.Shape(c, back, Palette.CaramelDark.Darker(0.25f), Palette.CaramelDark.Darker(0.35f), 5f);
        // Flaps and head come before the box front, which hides the head below y 62, so the mouse
        // seems to sit inside.
        if (open)
        {
            // The angles mirror each other about the vertical: -52 points up and right, -128 up
            // and left.
            Flap(c, P(22f, 64f), -128f);
            Flap(c, P(178f, 64f), -52f);
            MouseHead(c);
        }
        using var box = Round(18f, 62f, 182f, 166f, 8f);
        Ink.Shadow(c, box, 0f, 3f, 3f, 0.3f);
        Ink.Fill(c, box, Palette.Caramel.Lighter(0.2f), Palette.CaramelDark);
        Ink.Inside(c, box, k =>
        {
            using var tape = Round(86f, 58f, 114f, 170f, 2f);
            Ink.Flat(k, tape, Palette.Butter.WithAlpha(0.8f));
            using var hole = Oval(150f, 130f, 14f, 10f);
            Ink.Flat(k, hole, Palette.Outline.WithAlpha(0.8f));
        });
        Ink.Stroke(c, box, Palette.Outline, Ink.Line);
        Ink.Shine(c, P(30f, 80f), P(28f, 110f), P(30f, 140f), 5f, 0.5f);
        // Paws go on after the front so that they hang over the rim. The closed box instead gets a
        // lid from y 44 to 70, hiding the back panel and the box's upper edge.
        if (open) MousePaws(c);
        else
        {
            using var lid = Round(10f, 44f, 190f, 70f, 8f);
            Ink.Glossy(c, lid, Palette.Caramel.Lighter(0.3f), Palette.Caramel, 5.5f);
        }
    }

    /// <summary>A box flap hinged at the rim, swung open by an angle.</summary>
    private static void Flap(SKCanvas c, SKPoint hinge, float degrees)
    {
        // The flap is modelled from x 0 outwards, so turning about the moved origin swings it on
        // its hinge. Restore keeps the second flap from inheriting the first one's turn.
        c.Save();
        c.Translate(hinge.X, hinge.Y);
        c.RotateDegrees(degrees);
        using var flap = Shapes.Soften(Polygon(P(0f, -4f), P(70f, -16f), P(76f, 14f), P(0f, 8f)), 4f);
        Ink.Shape(c, flap, Palette.Caramel.Lighter(0.25f), Palette.CaramelDark, 5f);
        c.Restore();
    }

    private static void MouseHead(SKCanvas c)
    {
        MouseParts.Ear(c, 68f, 26f, 21f);
        MouseParts.Ear(c, 132f, 26f, 21f);
        using var head = Oval(100f, 54f, 40f, 32f);
        Ink.Glossy(c, head, Palette.MouseGrey.Lighter(0.2f), Palette.MouseGrey);
        MouseParts.Face(c, 100f, 50f, false);
    }

    private static void MousePaws(SKCanvas c)
    {
        foreach (var x in new[] { 72f, 128f }) MouseParts.Paw(c, x, 64f, 12f, 9f, 4.5f);
    }

    private static void Spider(SKCanvas c)
    {
        using var leg = Ink.StrokePaint(Palette.Outline, 6f);
        for (var i = 0; i < 4; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                using var path = new SKPath();
                var y = 50f + i * 10f;
                path.MoveTo(55f, y);
                // The sign of side mirrors each leg about x 55. The top right leg starts at (55,
                // 50), bends towards (89, 24) and ends at (101, 60); lower legs droop further.
                path.QuadTo(55f + side * 34f, y - 26f + i * 6f, 55f + side * (46f + (i % 2) * 4f), y + 10f + i * 6f);
                c.DrawPath(path, leg);
            }
        // The body's top is at y 32, so the thread's end at 40 disappears beneath the body painted
        // next.
        Thread(c, 55f, 40f);
        using var body = Circle(55f, 62f, 30f);
        Ink.Glossy(c, body, new SKColor(0x7A, 0x5A, 0x8E), new SKColor(0x4A, 0x33, 0x5C));
        foreach (var x in new[] { 44f, 66f })
        {
            Ink.Dot(c, x, 58f, 9f, Palette.Outline);
            Ink.Dot(c, x, 58f, 7f, SKColors.White);
            Ink.Dot(c, x + 1.5f, 59.5f, 4f, Palette.Outline);
            Ink.Dot(c, x + 3f, 57f, 1.5f, SKColors.White);
        }
        Ink.Smile(c, 55f, 74f, 8f, 7f);
        Ink.Dot(c, 38f, 72f, 4f, Palette.Strawberry.WithAlpha(0.6f));
        Ink.Dot(c, 72f, 72f, 4f, Palette.Strawberry.WithAlpha(0.6f));
    }

    private static void Thread(SKCanvas c, float x, float bottom)
    {
        // The dark line is twice as wide as the white one above it, leaving a rim of 1 on either
        // side.
        using var shade = Ink.StrokePaint(Palette.Outline.WithAlpha(0.35f), 4f);
        using var silk = Ink.StrokePaint(SKColors.White.WithAlpha(0.9f), 2f);
        c.DrawLine(x, 0f, x, bottom, shade);
        c.DrawLine(x, 0f, x, bottom, silk);
    }
}
