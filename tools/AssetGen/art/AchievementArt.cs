/*
 * Paints the achievement medals, two square pictures for each row of the Medals table. Draw walks
 * the table and hands Medal or Locked to PictureFile.Draw as the paint callback. Locked calls
 * Medal itself, so a change to the medal shows in both looks. Medal works from back to front:
 * tails, ring, disc, emblem, outline, gleam. The emblem is a delegate from the table, made of
 * Cakes, Crown or Hat, which place themselves by the shared centre Cx, Cy.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>
/// A medal for each achievement, earned and locked: a metal ring on two ribbon tails round an emblem
/// (a pile of cakes growing with the cakes struck, a chef's hat growing with the chef). The locked
/// look is the same medal drained of colour, dimmed, with a padlock.
/// </summary>
public static class AchievementArt
{
    public const int Size = 128;
    /// <summary>
    /// The ring spans x 14 to 114 and y 22 to 122, which leaves the strip above y 22 for the ribbon
    /// tails. The studs in Medal sit at radius 44, midway between Disc and Ring, as a plain number
    /// that has to move along with these two.
    /// </summary>
    private const float Cx = 64f, Cy = 72f, Ring = 50f, Disc = 38f;

    private enum Metal { Bronze, Silver, Gold, Ruby }

    /// <summary>
    /// Name becomes the file name, with a suffix for the locked look. In the Ruby row three tiers
    /// end at y 53, so the crown placed at y 41 has its foot at y 49, just above the top cake.
    /// </summary>
    private static readonly (string Name, Metal Metal, Action<SKCanvas> Emblem)[] Medals =
    [
        ("achievement_happy_1000", Metal.Bronze, c => Cakes(c, 1)),
        ("achievement_happy_10000", Metal.Silver, c => Cakes(c, 2)),
        ("achievement_happy_100000", Metal.Gold, c => Cakes(c, 3)),
        ("achievement_happy_1000000", Metal.Ruby, c => { Cakes(c, 3); Crown(c, Cx, 41f); }),
        ("achievement_chef_minion", Metal.Bronze, c => Hat(c, tall: false, star: false)),
        ("achievement_chef", Metal.Silver, c => Hat(c, tall: true, star: false)),
        ("achievement_chef_master", Metal.Gold, c => Hat(c, tall: true, star: true)),
    ];

    public static void Draw(string dir)
    {
        foreach (var (name, metal, emblem) in Medals)
        {
            PictureFile.Draw(dir, "Achievements/" + name, Size, Size, c => Medal(c, metal, emblem));
            PictureFile.Draw(dir, "Achievements/" + name + "_locked", Size, Size, c => Locked(c, metal, emblem));
        }
    }

    /// <summary>
    /// The tails reach down to y 48 while the ring starts at y 22, so they are painted first and
    /// the ring and disc hide their lower ends.
    /// </summary>
    private static void Medal(SKCanvas c, Metal metal, Action<SKCanvas> emblem)
    {
        Tails(c, metal);
        var (light, dark) = Colours(metal);
        using var ring = Circle(Cx, Cy, Ring);
        Ink.Shadow(c, ring, 0f, 4f, 3f, 0.35f);
        Ink.Glossy(c, ring, light, dark, 6f);
        for (var i = 0; i < 12; i++)
        {
            // Studs 30 degrees apart. With y pointing down, i = 3 lands at the bottom, (64, 116).
            var a = i * MathF.PI / 6f;
            Ink.Dot(c, Cx + 44f * MathF.Cos(a), Cy + 44f * MathF.Sin(a), 2.2f, light.Lighter(0.5f));
        }
        using var disc = Circle(Cx, Cy, Disc);
        Ink.Fill(c, disc, Palette.Cream.Lighter(0.5f), Palette.Butter);
        Ink.Inside(c, disc, k =>
        {
            Ink.Rays(k, Cx, Cy, 10, 11f, 60f, 0.45f);
            emblem(k);
        });
        // Stroked after the emblem and rays, so that the line covers their ends at the rim.
        Ink.Stroke(c, disc, Palette.Outline, 5f);
        Ink.Shine(c, P(Cx - 40f, Cy - 8f), P(Cx - 38f, Cy - 38f), P(Cx - 10f, Cy - 46f), 4f, 0.7f);
    }

    // The earned medal drawn through a grey filter and dimmed, so both looks share every line.
    private static void Locked(SKCanvas c, Metal metal, Action<SKCanvas> emblem)
    {
        // Four rows make red, green, blue and alpha; the columns weigh the incoming four, then add
        // an offset. The colour rows share their weights, so hue is lost, and these sum to 0.9, so
        // white is a little darker before the offsets. The last row keeps 0.8 of the alpha.
        float[] grey =
        [
            0.25f, 0.55f, 0.1f, 0f, 0.05f,
            0.25f, 0.55f, 0.1f, 0f, 0.03f,
            0.25f, 0.55f, 0.1f, 0f, 0.04f,
            0f, 0f, 0f, 0.8f, 0f,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(grey);
        using var paint = new SKPaint { ColorFilter = filter };
        // The filter works on the finished layer when Restore merges it. Parts that overlap are
        // thus faded once, as one picture, and do not show through each other. The padlock comes
        // after Restore and keeps its full colour.
        c.SaveLayer(paint);
        Medal(c, metal, emblem);
        c.Restore();
        Padlock(c, 96f, 98f);
    }

    /// <summary>
    /// Ruby is the default arm, here and in Tails: a new Metal without its own arm gets the ruby
    /// look and no error.
    /// </summary>
    private static (SKColor Light, SKColor Dark) Colours(Metal metal) => metal switch
    {
        Metal.Bronze => (Palette.Caramel.Lighter(0.25f), Palette.CaramelDark.Darker(0.1f)),
        Metal.Silver => (Palette.Steel.Lighter(0.3f), Palette.SteelDark),
        Metal.Gold => (Palette.Gold.Lighter(0.3f), Palette.GoldDark),
        _ => (Palette.Strawberry.Lighter(0.25f), Palette.StrawberryDark),
    };

    // Two ribbon tails behind the ring, their colour telling the tier at a glance.
    private static void Tails(SKCanvas c, Metal metal)
    {
        var cloth = metal switch
        {
            Metal.Bronze => Palette.Mint,
            Metal.Silver => Palette.SkyDeep,
            Metal.Gold => Palette.Strawberry,
            _ => Palette.Gold,
        };
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = Polygon(P(Cx + side * 10f, Cy - 24f), P(Cx + side * 44f, 4f), P(Cx + side * 26f, 2f), P(Cx + side * 4f, 24f));
            // Soften gets a copy, while tail stays owned by its own using.
            using var soft = Soften(new SKPath(tail), 3f);
            Ink.Shape(c, soft, cloth.Lighter(0.15f), cloth.Darker(0.15f), 5f);
        }
    }

    /// <summary>One to three tiers of cake, stacked and centred on the disc.</summary>
    private static void Cakes(SKCanvas c, int tiers)
    {
        var bottom = Cy + 26f;
        var width = 50f;
        // Tiers get flatter as their number grows, for total heights of 26, 40 and 45, so that the
        // pile stays on the disc. The bodies array has three colours, so tiers must not exceed 3.
        var height = tiers == 1 ? 26f : tiers == 2 ? 20f : 15f;
        SKColor[] bodies = [Palette.Strawberry.Lighter(0.2f), Palette.ChocolateLight.Lighter(0.2f), Palette.Lemon];
        for (var i = 0; i < tiers; i++)
        {
            Tier(c, Cx, bottom, width, height, bodies[i]);
            bottom -= height;
            width -= 12f;
        }
        // After the loop, bottom is the top edge of the pile. For one tier that is y 72, and the
        // cherry centred at 67 with radius 6 sinks one unit into the cake.
        if (tiers == 1) Ink.Dot(c, Cx, bottom - 5f, 6f, Palette.StrawberryDark);
    }

    /// <summary>
    /// The tier stands on bottom and grows upwards, towards smaller y, which is why Cakes subtracts
    /// the height to place the next one.
    /// </summary>
    private static void Tier(SKCanvas c, float x, float bottom, float width, float height, SKColor body)
    {
        using var block = Round(x - width / 2f, bottom - height, x + width / 2f, bottom, 5f);
        Ink.Fill(c, block, body.Lighter(0.2f), body.Darker(0.15f));
        Ink.Inside(c, block, k =>
        {
            using var icing = new SKPath();
            icing.MoveTo(x - width / 2f, bottom - height);
            icing.LineTo(x + width / 2f, bottom - height);
            icing.LineTo(x + width / 2f, bottom - height + 6f);
            for (var d = 0; d < 4; d++)
            {
                // The drips run from the right edge to the left, a quarter of the width each. A
                // curve reaches only halfway to its control point, so they hang 9 and 7 below the
                // top in turn, not 12 and 8.
                var right = x + width / 2f - d * width / 4f;
                icing.QuadTo(right - width / 8f, bottom - height + (d % 2 == 0 ? 12f : 8f), right - width / 4f, bottom - height + 6f);
            }
            icing.Close();
            Ink.Flat(k, icing, Palette.Icing);
        });
        Ink.Stroke(c, block, Palette.Outline, 3.5f);
    }

    private static void Crown(SKCanvas c, float x, float y)
    {
        using var crown = Soften(Polygon(P(x - 14f, y + 8f), P(x - 16f, y - 8f), P(x - 7f, y), P(x, y - 11f), P(x + 7f, y), P(x + 16f, y - 8f),
            P(x + 14f, y + 8f)), 2f);
        Ink.Shape(c, crown, Palette.Gold.Lighter(0.3f), Palette.GoldDark, 3f);
        Ink.Dot(c, x, y + 3f, 2.5f, Palette.Strawberry);
    }

    /// <summary>A chef's toque on the disc: the plain puff, a tall one, a tall one with a gold star.</summary>
    private static void Hat(SKCanvas c, bool tall, bool star)
    {
        var top = tall ? Cy - 30f : Cy - 18f;
        // Union merges the parts into one outline, so the stroke follows the outer edge without
        // crossing the puff. The puff ends at y 82 and the band starts at 80, so the band, drawn
        // later, hides the seam.
        using var puff = tall
            ? Union(Union(Round(Cx - 17f, top + 6f, Cx + 17f, Cy + 10f, 8f), Circle(Cx - 13f, top + 10f, 10f)),
                Union(Circle(Cx + 13f, top + 10f, 10f), Circle(Cx, top + 5f, 12f)))
            : Union(Union(Circle(Cx - 16f, top + 14f, 12f), Circle(Cx, top + 9f, 14f)),
                Union(Circle(Cx + 16f, top + 14f, 12f), Round(Cx - 24f, top + 12f, Cx + 24f, Cy + 10f, 8f)));
        Ink.Fill(c, puff, Palette.Icing, Palette.Cream.Darker(0.12f));
        Ink.Stroke(c, puff, Palette.Outline, 3.5f);
        var half = tall ? 19f : 24f;
        using var band = Round(Cx - half, Cy + 8f, Cx + half, Cy + 24f, 5f);
        Ink.Fill(c, band, Palette.Icing, Palette.Cream.Darker(0.15f));
        if (star)
            Ink.Inside(c, band, k =>
            {
                using var trim = Ink.StrokePaint(Palette.Gold, 3f);
                k.DrawLine(Cx - half, Cy + 11f, Cx + half, Cy + 11f, trim);
                k.DrawLine(Cx - half, Cy + 21f, Cx + half, Cy + 21f, trim);
            });
        Ink.Stroke(c, band, Palette.Outline, 3.5f);
        if (!star) return;
        // The badge spans y 57 to 79, which keeps it on the puff, just clear of the band.
        using var badge = Star(Cx, Cy - 4f, 11f, 5f);
        Ink.Shape(c, badge, Palette.Gold.Lighter(0.35f), Palette.GoldDark, 3f);
    }

    private static void Padlock(SKCanvas c, float x, float y)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(x - 10f, y);
        shackle.LineTo(x - 10f, y - 8f);
        // The arc runs clockwise from the left post over the top to the right one; false lets it
        // continue the same line. The posts end at y, two units below the top of the body, which
        // is drawn later and covers them.
        shackle.ArcTo(new SKRect(x - 10f, y - 18f, x + 10f, y + 2f), 180f, 180f, false);
        shackle.LineTo(x + 10f, y);
        Ink.Tube(c, shackle, Palette.Steel, 5f, 3.5f);
        using var body = Round(x - 17f, y - 2f, x + 17f, y + 24f, 6f);
        Ink.Shadow(c, body, 0f, 2f, 2f, 0.35f);
        Ink.Glossy(c, body, Palette.Gold.Lighter(0.2f), Palette.GoldDark, 4f);
        using var hole = Union(Circle(x, y + 9f, 4f), Round(x - 2f, y + 9f, x + 2f, y + 18f, 1.5f));
        Ink.Flat(c, hole, Palette.Outline);
    }
}
