/*
 * Paints the full kitchen background and a separate floor strip, both 1080 wide. Background works
 * from the far wall forwards, and its later layers cover the uneven ends of earlier ones, so its
 * calls can't be reordered freely. RailY and GroundLine divide the wall into wallpaper, tiles and
 * floor. FloorBoards draws the floor in both pictures, which keeps their boards alike.
 */
using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>The kitchen behind the pile and the wooden floor strip the pile stands on.</summary>
public static class FieldArt
{
    public const int Width = 1080, Height = 1920;
    /// <summary>
    /// Wallpaper stripes stop at RailY and the tiles start 30 below it, matching the rail height
    /// passed in Background. Change that height in both places.
    /// </summary>
    public const float GroundLine = 1750f, RailY = 1180f;

    // Where the critters sit; the scene places them on these.
    public const float LeftShelfTop = 760f, RightShelfTop = 1300f;

    public static void Draw(string dir)
    {
        PictureFile.Draw(dir, "Field/background", Width, Height, Background);
        PictureFile.Draw(dir, "Field/ground", Width, 200, Ground);
    }

    private static void Background(SKCanvas c)
    {
        Wallpaper(c);
        Tiles(c);
        Rail(c, RailY, 30f);
        // This rail spans y 1716 to 1750, hiding the tiles' cut-off last row and ending exactly
        // where the floor starts.
        Rail(c, GroundLine - 34f, 34f);
        FloorBoards(c, GroundLine, Height);
        KitchenWindow.Draw(c, new SKRect(770f, 250f, 1030f, 620f));
        KitchenShelves.Draw(c);
        // Comes last so that the window and shelves are darkened along with the wall.
        Vignette(c);
    }

    private static void Wallpaper(SKCanvas c)
    {
        using var wall = new SKPath();
        wall.AddRect(new SKRect(0, 0, Width, GroundLine));
        Ink.Fill(c, wall, Palette.WallTop, Palette.WallBottom);
        using var stripe = new SKPaint { Color = SKColors.White.WithAlpha(0.16f) };
        for (var x = 0f; x < Width; x += 120f) c.DrawRect(x, 0, 60f, RailY, stripe);
        for (var row = 0; row * 120f < RailY; row++)
            for (var col = 0; col * 120f < Width + 60f; col++)
            {
                // The offset of 90 centres the motifs in the plain gaps, which run from 60 to 120
                // in each repeat. Odd columns sit 60 lower, half a row, for a staggered pattern.
                var x = col * 120f + 90f;
                var y = row * 120f + (col % 2 == 0 ? 40f : 100f);
                using var motif = Star(x, y, 11f, 5f, 0f, 4);
                Ink.Flat(c, motif, Palette.Caramel.WithAlpha(0.22f));
            }
    }

    private static void Tiles(SKCanvas c)
    {
        const float size = 90f;
        var top = RailY + 30f;
        using var grout = new SKPaint { Color = Palette.WallBottom.Darker(0.1f) };
        c.DrawRect(0, top, Width, GroundLine - 34f - top, grout);
        for (var row = 0; top + row * size < GroundLine; row++)
            for (var col = -1; col * size < Width; col++)
            {
                var x = col * size + (row % 2 == 0 ? 0f : size / 2f);
                var y = top + row * size;
                // An inset of 3 on each side lets the grout show as a joint 6 wide between tiles.
                using var tile = Round(x + 3f, y + 3f, x + size - 3f, y + size - 3f, 10f);
                Ink.Fill(c, tile, Palette.Cream, Palette.Cream.Darker(0.08f));
                Ink.Shine(c, P(x + 14f, y + 18f), P(x + 16f, y + 12f), P(x + 30f, y + 12f), 4f, 0.35f);
            }
    }

    private static void Rail(SKCanvas c, float top, float height)
    {
        using var rail = new SKPath();
        // The rectangle runs 10 past both sides so that its upright outline strokes fall outside
        // the picture.
        rail.AddRect(new SKRect(-10f, top, Width + 10f, top + height));
        Ink.Fill(c, rail, Palette.Wood.Lighter(0.1f), Palette.WoodDark);
        Ink.Stroke(c, rail, Palette.Outline, 5f);
        using var shine = Ink.StrokePaint(SKColors.White.WithAlpha(0.3f), 3f);
        c.DrawLine(0, top + 6f, Width, top + 6f, shine);
    }

    private static void FloorBoards(SKCanvas c, float top, float bottom)
    {
        using var floor = new SKPath();
        floor.AddRect(new SKRect(0, top, Width, bottom));
        Ink.Fill(c, floor, Palette.WoodDark, Palette.WoodDark.Darker(0.35f));
        using var seam = Ink.StrokePaint(Palette.Outline.WithAlpha(0.45f), 4f);
        using var grain = Ink.StrokePaint(Palette.Outline.WithAlpha(0.15f), 2.5f);
        for (var (y, row) = (top + 44f, 0); y < bottom; y += 48f, row++)
        {
            c.DrawLine(0, y, Width, y, seam);
            // Board joints repeat every 260 and shift by half of that in odd rows: 60, 320 and on,
            // then 190, 450 and on.
            for (var x = (row % 2) * 130f + 60f; x < Width; x += 260f)
            {
                c.DrawLine(x, y - 48f, x, y, seam);
                c.DrawLine(x + 40f, y - 26f, x + 150f, y - 24f, grain);
            }
        }
    }

    private static void Ground(SKCanvas c)
    {
        FloorBoards(c, 0f, 200f);
        using var lip = new SKPath();
        lip.AddRect(new SKRect(-10f, 0f, Width + 10f, 26f));
        Ink.Fill(c, lip, Palette.Wood.Lighter(0.15f), Palette.Wood);
        Ink.Stroke(c, lip, Palette.Outline, 6f);
        using var shine = Ink.StrokePaint(SKColors.White.WithAlpha(0.35f), 4f);
        c.DrawLine(0, 8f, Width, 8f, shine);
        // The shadow fades out from the lip's lower edge at 26 to y 70. Its rectangle starts at
        // 29, just below the lip's outline, which reaches 3 past that edge.
        using var shade = SKShader.CreateLinearGradient(P(0, 26f), P(0, 70f),
            [Palette.Outline.WithAlpha(0.35f), Palette.Outline.WithAlpha(0f)], null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shade };
        c.DrawRect(0, 29f, Width, 44f, paint);
    }

    /// <summary>Darkens the wall's far corners so the pile in the middle stands out.</summary>
    private static void Vignette(SKCanvas c)
    {
        // Nothing darkens within 0.55 of the radius, about 688 from the centre. The top corners
        // lie about 1137 away, which gives an alpha near 0.22 of the full 0.28.
        using var shader = SKShader.CreateRadialGradient(P(Width / 2f, 1000f), 1250f,
            [SKColors.Transparent, Palette.Outline.WithAlpha(0.28f)], [0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, paint);
    }
}
