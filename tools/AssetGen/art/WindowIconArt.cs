using SkiaSharp;
using static AssetGen.Shapes;

namespace AssetGen;

/// <summary>
/// The game's icon for the window, the taskbar and the Windows executable: the first chef's head
/// on a round strawberry badge. Written as Icon.bmp (what SDL loads for the window) and Icon.ico.
/// </summary>
public static class WindowIconArt
{
    private const int BitmapSize = 128;
    private static readonly int[] IcoSizes = [256, 48, 32, 16];

    public static void Draw(string dir)
    {
        var folder = Path.Combine(dir, "Icon");
        Directory.CreateDirectory(folder);
        using (var bitmap = Render(BitmapSize)) File.WriteAllBytes(Path.Combine(folder, "Icon.bmp"), IconFiles.Bitmap(bitmap));
        var pngs = new List<byte[]>();
        foreach (var size in IcoSizes)
        {
            using var picture = Render(size);
            using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
            pngs.Add(data.ToArray());
        }
        File.WriteAllBytes(Path.Combine(folder, "Icon.ico"), IconFiles.Ico(IcoSizes, pngs));
    }

    private static SKBitmap Render(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 256f);
        Paint(canvas);
        return bitmap;
    }

    private static void Paint(SKCanvas c)
    {
        using var badge = Circle(128f, 128f, 118f);
        Ink.Shape(c, badge, Palette.Strawberry.Lighter(0.15f), Palette.StrawberryDark, 8f);
        Ink.Inside(c, badge, inner =>
        {
            inner.Save();
            // The chef's head and hat fill the badge; his body falls below its edge.
            inner.Translate(122f, 158f);
            inner.Scale(1.3f);
            inner.Translate(-ChefFigure.Head.X, -ChefFigure.Head.Y);
            ChefFigure.Draw(inner, ChefLook.All[0], ChefPose.Standing);
            inner.Restore();
        });
        Ink.Stroke(c, badge, Palette.Outline, 8f);
    }
}
