using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The trophy room's tabs and their icons, and the banner that announces an achievement.</summary>
public static class TrophyRoomArt
{
    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "UI/tab", TabWidth, TabHeight, BackTab);
        PictureFile.Draw(dir, "UI/tab_selected", TabWidth, FrontTabHeight, FrontTab);
        IconArt.Icon(dir, "medal", Medal);
        IconArt.Icon(dir, "chart", Chart);
        PictureFile.Draw(dir, "UI/achievement_banner", 720, 160, Banner);
    }

    public const int TabWidth = 250, TabHeight = 140;

    /// <summary>The tab in front reaches down over the card's frame, so that its cream runs on into the card's.</summary>
    public const int FrontTabHeight = 202;

    private const float Corner = 40f;

    /// <summary>A tab behind the card: caramel, its foot hidden under the card's top edge.</summary>
    private static void BackTab(SKCanvas c)
    {
        using var tab = TabShape(10f, 14f, TabWidth - 10f, TabHeight + 20f);
        Ink.Fill(c, tab, Palette.Caramel.Lighter(0.15f), Palette.CaramelDark);
        Ink.Gloss(c, tab, 0.35f);
        Ink.Stroke(c, tab, Palette.Outline, 7f);
    }

    /// <summary>The tab in front: the card's chocolate frame round a cream inside that is open at the foot.</summary>
    private static void FrontTab(SKCanvas c)
    {
        using var frame = TabShape(4f, 4f, TabWidth - 4f, FrontTabHeight + 20f);
        Ink.Fill(c, frame, Palette.ChocolateLight, Palette.ChocolateLight.Darker(0.05f));
        Ink.Stroke(c, frame, Palette.Outline, 8f);
        using var inside = TabShape(30f, 30f, TabWidth - 30f, FrontTabHeight + 20f);
        Ink.Fill(c, inside, Palette.Cream.Lighter(0.4f), Palette.Cream.Lighter(0.4f));
        Ink.Stroke(c, inside, Palette.Outline, 6f);
        Ink.Shine(c, P(18f, 90f), P(16f, 22f), P(64f, 16f), 5f, 0.3f);
    }

    // Rounded at the top only; the foot runs past the picture's lower edge, so no line is drawn there.
    private static SKPath TabShape(float left, float top, float right, float bottom)
    {
        using var shape = new SKRoundRect();
        shape.SetRectRadii(new SKRect(left, top, right, bottom), [new SKPoint(Corner, Corner), new SKPoint(Corner, Corner), SKPoint.Empty, SKPoint.Empty]);
        var path = new SKPath();
        path.AddRoundRect(shape);
        return path;
    }

    private static SKPath Medal()
    {
        var ribbon = Union(Soften(Polygon(P(30f, 8f), P(50f, 8f), P(62f, 48f), P(44f, 52f)), 4f),
            Soften(Polygon(P(60f, 8f), P(80f, 8f), P(66f, 52f), P(48f, 48f)), 4f));
        var disc = Circle(55f, 70f, 30f);
        using var star = Star(55f, 71f, 17f, 8f);
        var medal = disc.Op(star, SKPathOp.Difference) ?? new SKPath(disc);
        disc.Dispose();
        return Union(ribbon, medal);
    }

    private static SKPath Chart()
    {
        var bars = Union(Union(Round(16f, 60f, 36f, 92f, 5f), Round(45f, 40f, 65f, 92f, 5f)), Round(74f, 18f, 94f, 92f, 5f));
        return Union(bars, Round(10f, 90f, 100f, 100f, 5f));
    }

    /// <summary>A chocolate-framed cream card with a gold edge and sparkles at its right end.</summary>
    private static void Banner(SKCanvas c)
    {
        UiArt.FramedCard(c, new SKRect(10f, 8f, 710f, 148f), 44f, new SKRect(28f, 24f, 692f, 132f), 30f, Palette.GoldDark, 8f);
        using var edge = Round(36f, 32f, 684f, 124f, 24f);
        using var dash = SKPathEffect.CreateDash([14f, 10f], 0f);
        using var stitch = Ink.StrokePaint(Palette.Gold.WithAlpha(0.7f), 3f);
        stitch.PathEffect = dash;
        c.DrawPath(edge, stitch);
        // The left end holds the achievement's medal.
        foreach (var (x, y, r) in new[] { (664f, 84f, 13f), (640f, 52f, 8f) })
        {
            using var sparkle = Star(x, y, r, r / 3f, 0f, 4);
            Ink.Shape(c, sparkle, Palette.Icing, Palette.Lemon, 3f);
        }
        Ink.Shine(c, P(40f, 110f), P(34f, 40f), P(120f, 34f), 5f, 0.3f);
    }
}
