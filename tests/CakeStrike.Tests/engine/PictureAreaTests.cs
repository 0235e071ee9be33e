using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>A picture's clear margins are left out, and the part kept is drawn where it lay in the whole picture.</summary>
public sealed class PictureAreaTests
{
    // A width × height clear picture with the pixels given shown (alpha 255, red = their order).
    private static byte[] Picture(int width, int height, params (int X, int Y)[] shown)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < shown.Length; i++)
        {
            var at = (shown[i].Y * width + shown[i].X) * 4;
            rgba[at] = (byte)(i + 1);
            rgba[at + 3] = 255;
        }
        return rgba;
    }

    [Theory]
    [InlineData(5, 6, 4, 5, 3, 3)] // one pixel in the middle: a clear pixel kept on each side
    [InlineData(0, 0, 0, 0, 2, 2)] // in the corner: nothing to keep beyond the picture
    [InlineData(19, 9, 18, 8, 2, 2)] // in the far corner
    public void One_shown_pixel_keeps_a_clear_border_inside_the_picture(int x, int y, int areaX, int areaY, int areaWidth, int areaHeight)
    {
        Assert.Equal(new PictureArea(areaX, areaY, areaWidth, areaHeight, 20, 10), PictureArea.Find(Picture(20, 10, (x, y)), 20, 10));
    }

    [Fact]
    public void Faint_pixels_count_and_a_clear_picture_keeps_one_pixel()
    {
        var faint = Picture(8, 8);
        faint[(3 * 8 + 7) * 4 + 3] = 1;

        Assert.Equal(new PictureArea(6, 2, 2, 3, 8, 8), PictureArea.Find(faint, 8, 8));
        Assert.Equal(new PictureArea(0, 0, 1, 1, 8, 8), PictureArea.Find(Picture(8, 8), 8, 8));
        Assert.True(PictureArea.Find(Picture(3, 2, (0, 0), (2, 1)), 3, 2).IsWhole);
    }

    [Fact]
    public void The_cut_holds_the_area_row_by_row()
    {
        var rgba = Picture(6, 5, (2, 1), (3, 3));
        var area = PictureArea.Find(rgba, 6, 5);

        var cut = area.Cut(rgba);

        Assert.Equal(area.Width * area.Height * 4, cut.Length);
        Assert.Equal(1, cut[((1 - area.Y) * area.Width + 2 - area.X) * 4]);
        Assert.Equal(2, cut[((3 - area.Y) * area.Width + 3 - area.X) * 4]);
        Assert.Equal(2, cut.Count(b => b == 255));
    }

    // Where a pixel of the picture lands, drawn about the centre as the sprite batch draws: the
    // texture's pixels mirrored inside the quad, the quad itself placed by the origin alone.
    private static Vector2 Drawn(Vector2 pixel, Vector2 size, Vector2 origin, bool mirroredX, bool mirroredY) => new(
        (mirroredX ? size.X - 1 - pixel.X : pixel.X) - origin.X,
        (mirroredY ? size.Y - 1 - pixel.Y : pixel.Y) - origin.Y);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_area_drawn_about_its_centre_lands_where_the_whole_picture_would(bool mirroredX, bool mirroredY)
    {
        var whole = PictureArea.Whole(30, 20);
        var area = PictureArea.Find(Picture(30, 20, (4, 13), (9, 15)), 30, 20);
        Assert.False(area.IsWhole);

        foreach (var (x, y) in new[] { (4, 13), (9, 15) })
        {
            var inWhole = Drawn(new(x, y), new(30, 20), whole.Centre(mirroredX, mirroredY), mirroredX, mirroredY);
            var inArea = Drawn(new(x - area.X, y - area.Y), new(area.Width, area.Height), area.Centre(mirroredX, mirroredY), mirroredX, mirroredY);
            Assert.Equal(inWhole, inArea);
        }
    }
}
