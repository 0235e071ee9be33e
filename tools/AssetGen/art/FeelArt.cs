using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The little pictures of the play field's feel: a crumb of each cake, a puff of flour and the flash of a strike.</summary>
public static class FeelArt
{
    private const int CrumbSize = 48;

    // Sponge top and bottom, then the icing or topping on the crumb, in the order of the cake pictures.
    private static readonly (SKColor Top, SKColor Bottom, SKColor Cap)[] Cakes =
    [
        (Palette.Butter.Lighter(0.2f), Palette.Caramel, Palette.Icing),
        (Palette.ChocolateLight.Lighter(0.18f), Palette.Chocolate, Palette.Chocolate.Darker(0.35f)),
        (Palette.Cream.Lighter(0.3f), Palette.Butter, Palette.Lemon.Lighter(0.2f)),
        (Palette.Mint.Lighter(0.25f), Palette.MintDark, Palette.Pink.Lighter(0.3f)),
    ];

    public static void Draw(string dir)
    {
        for (var i = 0; i < Cakes.Length; i++)
        {
            var (top, bottom, cap) = Cakes[i];
            PictureFile.Draw(dir, "Field/crumb_" + i, CrumbSize, CrumbSize, c => Crumb(c, top, bottom, cap));
        }
        PictureFile.Draw(dir, "Field/flour_puff", 64, 64, FlourPuff);
        PictureFile.Draw(dir, "Field/hit_flash", 160, 160, HitFlash);
    }

    /// <summary>A chunk of sponge, knocked askew, with its topping still on.</summary>
    private static void Crumb(SKCanvas c, SKColor top, SKColor bottom, SKColor cap)
    {
        using var chunk = Soften(Polygon(P(7f, 15f), P(35f, 6f), P(43f, 33f), P(13f, 42f)), 6f);
        Ink.Fill(c, chunk, top, bottom);
        Ink.Inside(c, chunk, k =>
        {
            using var icing = new SKPath();
            icing.MoveTo(0f, 0f);
            icing.LineTo(48f, 0f);
            icing.LineTo(48f, 12f);
            icing.QuadTo(40f, 22f, 33f, 16f);
            icing.QuadTo(25f, 27f, 18f, 19f);
            icing.QuadTo(10f, 27f, 0f, 22f);
            icing.Close();
            Ink.Fill(k, icing, cap.Lighter(0.3f), cap);
            using var filling = Line(P(0f, 36f), P(48f, 27f));
            Ink.Stroke(k, filling, cap.Darker(0.1f), 3.5f);
        });
        Ink.Stroke(c, chunk, Palette.Outline, 3.5f);
        Ink.Dot(c, 15f, 16f, 2.5f, SKColors.White.WithAlpha(0.75f));
    }

    /// <summary>A little cartoon cloud of flour: three lumps on a flat bottom, shaded warm underneath, a soft rim.</summary>
    private static void FlourPuff(SKCanvas c)
    {
        using var cloud = Circle(20f, 38f, 12f);
        using var middle = Circle(34f, 30f, 16f);
        using var right = Circle(47f, 39f, 11f);
        using var bottom = Round(12f, 36f, 56f, 50f, 7f);
        var shape = Union(Union(Union(new SKPath(cloud), new SKPath(middle)), new SKPath(right)), new SKPath(bottom));
        using (shape)
        {
            Ink.Shadow(c, shape, 0f, 2f, 2f, 0.12f);
            Ink.Fill(c, shape, Palette.Icing, Palette.Cream.Darker(0.06f));
            Ink.Stroke(c, shape, Palette.Cream.Darker(0.3f).WithAlpha(0.55f), 2.5f);
            Ink.Dot(c, 29f, 24f, 4f, SKColors.White.WithAlpha(0.9f));
        }
    }

    /// <summary>An eight-pointed burst: white in the middle, a lemon glow around it.</summary>
    private static void HitFlash(SKCanvas c)
    {
        using var glowFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f);
        using var glow = new SKPaint { IsAntialias = true, Color = Palette.Gold.WithAlpha(0.75f), MaskFilter = glowFilter };
        c.DrawCircle(80f, 80f, 50f, glow);
        using var rays = Star(80f, 80f, 72f, 40f, 0f, 8);
        Ink.Fill(c, rays, Palette.Lemon.Lighter(0.5f), Palette.Lemon.Lighter(0.2f));
        Ink.Stroke(c, rays, Palette.GoldDark.WithAlpha(0.8f), 4f);
        using var inner = Star(80f, 80f, 44f, 26f, 22.5f, 8);
        Ink.Flat(c, inner, SKColors.White);
    }
}
