/*
 * Covers loading sprites, sounds, texts and fonts by path without an extension. Each test first
 * puts made-up file bytes into the test scene's resources, then loads them and compares the result
 * with the numbers in those bytes. Failures are never thrown to the caller: the load gives null,
 * and the reason arrives as a warning in the scene's log. Log comparisons cover the whole list, so
 * an extra or repeated warning fails a test as well.
 */
using System.Text;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private ResourceStore Resources => _test.Scene.Resources;

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("Cake0", 400, 190)]
    [InlineData("UI/white", 8, 8)]
    [InlineData("Field/spider_thread", 8, 600)]
    public void A_sprite_knows_its_size_from_the_png_header(string path, int width, int height)
    {
        _test.AddResource(path + ".png", TestFiles.Png(width, height));

        var sprite = Resources.LoadSprite(path)!;

        Assert.Equal((width, height), (sprite.PixelWidth, sprite.PixelHeight));
        // One unit is 100 pixels, so a picture of 400 by 190 measures 4 by 1.9 units.
        Assert.Equal(new(width / 100f, height / 100f), sprite.SizeInUnits);
        Assert.Equal(Path.GetFileName(path), sprite.Name);
        Assert.True(File.Exists(sprite.FilePath));
        // A second load of the same path must return the same object, not an equal copy.
        Assert.Same(sprite, Resources.LoadSprite(path));
        Assert.Empty(_test.Log);
    }

    [Fact]
    public void A_missing_resource_gives_none_and_one_warning()
    {
        Assert.Null(Resources.LoadSprite("Cake9"));
        // The same path again gives null but adds no second warning; the log below holds "Cake9"
        // once.
        Assert.Null(Resources.LoadSprite("Cake9"));
        Assert.Null(Resources.LoadSound("nothing"));
        Assert.Null(Resources.LoadText("Languages/none"));

        Assert.Equal([
            (LogLevel.Warning, "Resource not found: Cake9"),
            (LogLevel.Warning, "Resource not found: nothing"),
            (LogLevel.Warning, "Resource not found: Languages/none"),
        ], _test.Log);
    }

    /// <summary>
    /// Each row breaks a file at a different stage of reading. The text posing as a picture is 29
    /// bytes, longer than the PNG cut to 20, which ends after the width and before the height in
    /// its header. The last sound keeps 512 - 10 = 502 data bytes: one full block of 256 and 246
    /// left over.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "bad.png", Encoding.ASCII.GetBytes("this is not a picture at all!"), "not a PNG file" },
        { "bad.png", TestFiles.Png(4, 4)[..20], "too short for a PNG file" },
        { "bad.wav", Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI LIST"), "not a RIFF WAVE file" },
        { "bad.wav", TestFiles.Wav(8000, 1, 16, 10)[..36], "no data chunk" },
        { "bad.wav", TestFiles.ImaAdpcmWav(new byte[512], 256, 505, 1010)[..^10], "IMA ADPCM data of 502 bytes ends inside a block of 256" },
        { "bad.json", Encoding.UTF8.GetBytes("{\"pixelSize\": 96}"), "missing \"glyphs\"" },
        {
            "bad.json", Encoding.UTF8.GetBytes("{\"pixelSize\": 64, \"lineHeight\": 75, \"ascent\": 59, \"glyphs\": [], \"outlined\": {\"color\": \"brown\", \"glyphs\": []}}"),
            "outline colour \"brown\" is not RRGGBB"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_gives_none_and_says_why(string file, byte[] bytes, string reason)
    {
        _test.AddResource(file, bytes);
        // A font also needs its picture. A valid one is supplied so that the fault reported is the
        // one in the JSON.
        if (file.EndsWith(".json")) _test.AddResource("bad.png", TestFiles.Png(2, 2));

        object? loaded = Path.GetExtension(file) switch
        {
            ".png" => Resources.LoadSprite("bad"),
            ".wav" => Resources.LoadSound("bad"),
            _ => Resources.LoadFont("bad"),
        };

        Assert.Null(loaded);
        Assert.Equal([(LogLevel.Warning, $"Resource could not be read: bad ({reason})")], _test.Log);
    }

    /// <summary>
    /// Covers climbing out directly, climbing out by way of a subfolder, and an absolute path. Each
    /// gets a warning of its own, distinct from that of a missing resource.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("UI/../../secret")]
    [InlineData("/etc/passwd")]
    public void Paths_leaving_the_resources_folder_are_refused(string path)
    {
        Assert.Null(Resources.LoadText(path));

        Assert.Equal([(LogLevel.Warning, $"Resource path not allowed: {path}")], _test.Log);
    }

    /// <summary>
    /// Length is frames divided by rate: 22050 / 44100 = 0.5 seconds. The stereo row shows that a
    /// frame counts once however many channels it holds.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 16, 44100, 1.0f)]
    [InlineData(44100, 2, 16, 22050, 0.5f)]
    [InlineData(22050, 1, 8, 2205, 0.1f)]
    public void A_sound_reads_format_and_length_from_the_wav_header(int rate, short channels, short bits, int frames, float seconds)
    {
        // The extra chunk keeps the reader from relying on a file made of nothing but format and
        // data.
        var bytes = TestFiles.Wav(rate, channels, bits, frames, extraChunk: "LIST");
        _test.AddResource("cake_hit_1.wav", bytes);

        var clip = Resources.LoadSound("cake_hit_1")!;

        Assert.Equal("cake_hit_1", clip.Name);
        Assert.Equal(seconds, clip.Duration, 4);
        // The clip keeps the complete file, header included, not just the samples.
        Assert.Equal(bytes, clip.WavBytes);
    }

    [Fact]
    public void Text_is_looked_up_as_xml_then_txt_then_json()
    {
        // The JSON file is added before the text file, so "txt" winning below comes from the
        // lookup order and not from which was added first.
        _test.AddResource("Languages/languages_texts.json", Encoding.UTF8.GetBytes("json"));
        _test.AddResource("Languages/languages_texts.txt", Encoding.UTF8.GetBytes("txt"));
        _test.AddResource("notes.json", Encoding.UTF8.GetBytes("{}"));

        Assert.Equal("txt", Resources.LoadText("Languages/languages_texts"));
        Assert.Equal("{}", Resources.LoadText("notes"));
    }

    [Fact]
    public void A_font_reads_its_glyph_table_and_atlas()
    {
        _test.AddResource("Fonts/Main.png", TestFiles.Png(256, 128));
        // "c" is the character's code: 65 is 'A' and 8364 is '€'. The picture is found under the
        // same path as the table, with .png in place of .json.
        _test.AddResource("Fonts/Main.json", Encoding.UTF8.GetBytes("""
            {"pixelSize": 96, "lineHeight": 112, "ascent": 89, "glyphs": [
              {"c": 65, "x": 0, "y": 0, "w": 60, "h": 70, "ox": 2.0, "oy": 19.0, "adv": 64.0},
              {"c": 8364, "x": 60, "y": 0, "w": 50, "h": 70, "ox": 1.5, "oy": 19.0, "adv": 55.5}]}
            """));

        var font = Resources.LoadFont("Fonts/Main")!;

        Assert.Equal(112f, font.LineHeight);
        Assert.Equal(new Glyph('A', 0, 0, 60, 70, 2, 19, 64), font.Glyphs['A']);
        Assert.Equal(55.5f, font.Glyphs['€'].Advance);
        Assert.Equal((256, 128), (font.Atlas.PixelWidth, font.Atlas.PixelHeight));
        // A table without an "outlined" part gives null here, so callers must be ready for a font
        // that has no outlined set.
        Assert.Null(font.Outlined);
    }

    [Fact]
    public void A_font_with_an_outlined_set_reads_it_with_its_colour_on_the_same_picture()
    {
        _test.AddResource("Fonts/Main.png", TestFiles.Png(256, 128));
        // The outlined 'A' starts at x 40, right where the plain one ends, because both sets share
        // one picture. The outlined part names no line height of its own and takes the font's 75.
        _test.AddResource("Fonts/Main.json", Encoding.UTF8.GetBytes("""
            {"pixelSize": 64, "lineHeight": 75, "ascent": 59,
             "glyphs": [{"c": 65, "x": 0, "y": 0, "w": 40, "h": 50, "ox": 1.0, "oy": 12.0, "adv": 44.0}],
             "outlined": {"color": "3B2114", "glyphs": [{"c": 65, "x": 40, "y": 0, "w": 70, "h": 80, "ox": -14.0, "oy": -3.0, "adv": 44.0}]}}
            """));

        var font = Resources.LoadFont("Fonts/Main")!;

        // The colour text is read as three hexadecimal pairs for red, green and blue.
        Assert.Equal(new CakeStrike.Engine.Color(0x3B, 0x21, 0x14), font.OutlineColor);
        Assert.Same(font.Atlas, font.Outlined!.Atlas);
        Assert.Equal(75f, font.Outlined.LineHeight);
        Assert.Equal(new Glyph('A', 40, 0, 70, 80, -14, -3, 44), font.Outlined.Glyphs['A']);
    }
}
