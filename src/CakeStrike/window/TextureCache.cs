using CakeStrike.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>Loads each sprite's PNG once, premultiplied for SpriteBatch's default blending; a file that fails draws nothing.</summary>
internal sealed class TextureCache(GraphicsDevice device, PlatformLog log, PictureDecoder? decoded = null)
{
    // Marks a sprite whose file failed, so it is logged once and never retried.
    private static readonly object Failed = new();

    /// <summary>
    /// The picture's texture, or none when the sprite is missing or its file cannot be read as a
    /// picture (any failure: a broken file must not stop the game). A font atlas is asked for with
    /// <paramref name="glyphs"/>: it is packed as glyphs are and never cut.
    /// </summary>
    public PictureTexture? Get(Sprite? sprite, bool glyphs = false)
    {
        if (sprite is null) return null;
        if (sprite.NativeTexture is PictureTexture picture) return picture;
        if (sprite.NativeTexture == Failed) return null;
        try
        {
            picture = Upload(decoded?.Take(sprite, glyphs)) ?? FromFile(sprite.FilePath);
            sprite.NativeTexture = picture;
            return picture;
        }
        catch (Exception e)
        {
            log.Warning($"Cannot load the picture {sprite.FilePath}: {e.Message}");
            sprite.NativeTexture = Failed;
            return null;
        }
    }

    /// <summary>
    /// Uploads one picture decoded ahead, once a frame, so that the pictures a screen shows first are
    /// ready before it arrives instead of all uploading in its first frame. One that fails is left for
    /// its first draw, which loads it again and reports it.
    /// </summary>
    public void UploadOneAhead()
    {
        if (decoded is null || !decoded.TryTakeNextDecoded(out var sprite, out var picture) || sprite.NativeTexture is not null) return;
        try
        {
            if (Upload(picture) is { } texture) sprite.NativeTexture = texture;
        }
        catch (Exception)
        {
            // loaded again from its file at its first draw
        }
    }

    private PictureTexture? Upload(DecodedPicture? picture)
    {
        if (picture is null) return null;
        var texture = new Texture2D(device, picture.Area.Width, picture.Area.Height, false, picture.Format);
        texture.SetData(picture.Pixels);
        return new PictureTexture(texture, picture.Area);
    }

    private PictureTexture FromFile(string file)
    {
        using var stream = File.OpenRead(file);
        var texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        return new PictureTexture(texture, PictureArea.Whole(texture.Width, texture.Height));
    }
}

/// <summary>An uploaded picture: the texture holds its <see cref="Area"/>, the rest of it being clear.</summary>
internal sealed record PictureTexture(Texture2D Texture, PictureArea Area);
