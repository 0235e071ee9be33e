using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>
/// The three chefs' nine pictures each: standing, striking, six knocked-out frames, and the white
/// shape of the first of them that flashes over him at the knock-out.
/// </summary>
public static class ChefArt
{
    public const int Width = 280, Height = 300;
    public const int KnockFrames = 6;

    // The knocked-out chef lies with his back on the ground line of the moved picture.
    private const float FloorY = 242f;
    private const float LyingScale = 0.76f;
    private static readonly SKPoint LyingPivot = new(86f, 150f);
    private static readonly SKPoint LyingAt = new(150f, FloorY);

    public static void Draw(string dir)
    {
        for (var i = 0; i < ChefLook.All.Length; i++)
        {
            var look = ChefLook.All[i];
            var prefix = $"chef-{i + 1}_";
            PictureFile.Draw(dir, prefix + "normal", Width, Height, c => Standing(c, look, ChefPose.Standing));
            PictureFile.Draw(dir, prefix + "action", Width, Height, c => Standing(c, look, ChefPose.Striking));
            for (var f = 0; f < KnockFrames; f++)
            {
                var frame = f;
                PictureFile.Draw(dir, prefix + "knock_" + f, Width, Height, c => KnockedOut(c, look, frame));
            }
            PictureFile.Draw(dir, prefix + "knock_flash", Width, Height, c => Flash(c, look));
        }
    }

    // The chef lying as in the first frame, all white; his shadow is left out so only he lights up.
    private static void Flash(SKCanvas c, ChefLook look)
    {
        KnockedOut(c, look, 0, shadow: false);
        c.DrawColor(SKColors.White, SKBlendMode.SrcIn);
    }

    private static void Standing(SKCanvas c, ChefLook look, ChefPose pose)
    {
        FloorShadow(c, 146f, 294f, 78f);
        ChefFigure.Draw(c, look, pose);
    }

    private static void KnockedOut(SKCanvas c, ChefLook look, int frame, bool shadow = true)
    {
        if (shadow) FloorShadow(c, 150f, FloorY, 124f);
        if (ChefHats.FallsOff(look)) FallenHat(c, look);
        c.Save();
        c.Translate(LyingAt.X, LyingAt.Y);
        c.Scale(LyingScale);
        c.RotateDegrees(-90f);
        c.Translate(-LyingPivot.X, -LyingPivot.Y);
        ChefFigure.Draw(c, look, ChefPose.Dizzy);
        c.Restore();
        DizzyStars(c, HeadOnFloor(), frame);
    }

    /// <summary>The knocked-off hat, lying on its side behind the head.</summary>
    private static void FallenHat(SKCanvas c, ChefLook look)
    {
        c.Save();
        c.Translate(40f, FloorY - 40f);
        c.RotateDegrees(-96f);
        c.Scale(0.72f);
        c.Translate(-150f, -32f);
        ChefHats.Draw(c, look);
        c.Restore();
    }

    private static SKPoint HeadOnFloor()
    {
        var d = ChefFigure.Head - LyingPivot;
        return new SKPoint(LyingAt.X + d.Y * LyingScale, LyingAt.Y - d.X * LyingScale);
    }

    /// <summary>Three stars on a tilted ring over the head; a sixth of a third of a turn per frame, so six frames loop.</summary>
    private static void DizzyStars(SKCanvas c, SKPoint head, int frame)
    {
        var centre = new SKPoint(head.X, head.Y - ChefFigure.HeadRadius * LyingScale - 34f);
        const float rx = 62f, ry = 20f;
        using var ring = Oval(centre.X, centre.Y, rx, ry);
        Ink.Stroke(c, ring, Palette.Outline.WithAlpha(0.18f), 4f);
        var stars = new List<(float Depth, SKPoint At)>();
        for (var i = 0; i < 3; i++)
        {
            var a = (frame * 20f + i * 120f) * MathF.PI / 180f;
            stars.Add((MathF.Sin(a), new SKPoint(centre.X + rx * MathF.Cos(a), centre.Y + ry * MathF.Sin(a))));
        }
        stars.Sort((p, q) => p.Depth.CompareTo(q.Depth));
        foreach (var (depth, at) in stars)
        {
            var size = 17f + depth * 4f;
            using var star = Star(at.X, at.Y, size, size * 0.48f, frame * 12f);
            Ink.Glossy(c, star, Palette.Gold.Lighter(0.3f), Palette.GoldDark, 4.5f);
        }
    }

    private static void FloorShadow(SKCanvas c, float x, float y, float rx)
    {
        using var shadow = Oval(x, y, rx, 8f);
        Ink.Shadow(c, shadow, 0f, 0f, 5f, 0.25f);
    }
}
