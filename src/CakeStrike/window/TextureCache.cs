using CakeStrike.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>Loads each sprite's PNG once, premultiplied for SpriteBatch's default blending; a file that fails draws nothing.</summary>
internal sealed class TextureCache(GraphicsDevice device, PlatformLog log, PictureDecoder? decoded = null)
{
    // Marks a sprite whose file failed, so it is logged once and never retried.
    private static readonly object Failed = new();

    /// <summary>The texture, or none when the sprite is missing or its file cannot be read as a picture (any failure: a broken file must not stop the game).</summary>
    public Texture2D? Get(Sprite? sprite)
    {
        if (sprite is null) return null;
        if (sprite.NativeTexture is Texture2D texture) return texture;
        if (sprite.NativeTexture == Failed) return null;
        try
        {
            texture = Upload(decoded?.Take(sprite)) ?? FromFile(sprite.FilePath);
            sprite.NativeTexture = texture;
            return texture;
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

    private Texture2D? Upload(DecodedPicture? picture)
    {
        if (picture is null) return null;
        var texture = new Texture2D(device, picture.Width, picture.Height, false, picture.Format);
        texture.SetData(picture.Pixels);
        return texture;
    }

    private Texture2D FromFile(string file)
    {
        using var stream = File.OpenRead(file);
        return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
    }
}
