using SkiaSharp;

namespace AssetGen;

/// <summary>Makes a transparent picture of a given size, lets a painter draw it and writes it as PNG.</summary>
public static class PictureFile
{
    public static void Draw(string resourcesDir, string name, int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        var path = Path.Combine(resourcesDir, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Write(surface, path);
    }

    public static void Write(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
