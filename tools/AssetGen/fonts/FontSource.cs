using SkiaSharp;

namespace AssetGen;

/// <summary>
/// The font every text picture is drawn with: DejaVu Sans Bold from Debian's fonts-dejavu-core,
/// or the file given with --font.
/// </summary>
public static class FontSource
{
    public const string DebianFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static string BoldFile { get; set; } = DebianFile;

    // Skia falls back to some system font for a missing file, which would quietly change every text picture.
    public static SKTypeface OpenBold()
    {
        if (!File.Exists(BoldFile))
            throw new FileNotFoundException(
                $"DejaVu Sans Bold is missing at {BoldFile}: install it with `apt-get install fonts-dejavu-core` or pass --font FILE.",
                BoldFile);
        return SKTypeface.FromFile(BoldFile) ?? throw new InvalidDataException($"{BoldFile} is not a font Skia can read.");
    }
}
