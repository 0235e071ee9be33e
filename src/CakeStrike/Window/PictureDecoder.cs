using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using CakeStrike.Engine;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace CakeStrike.Window;

/// <summary>
/// Decodes pictures on worker threads ahead of their first draw, into premultiplied RGBA as
/// <see cref="Texture2D.FromStream(GraphicsDevice, Stream, Action{byte[]})"/> would make them; the
/// main thread then only uploads them.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<Sprite, Task<DecodedPicture?>> _pictures = new();

    // The order the decoding was started in; used on the main thread only.
    private readonly Queue<Sprite> _order = new();

    /// <summary>Starts decoding every picture the scene has loaded so far.</summary>
    public static PictureDecoder Start(ResourceStore resources)
    {
        var decoder = new PictureDecoder();
        var sprites = new List<Sprite>();
        resources.CollectLoadedPictures(sprites);
        foreach (var sprite in sprites)
            if (decoder._pictures.TryAdd(sprite, Task.Run(() => Decode(sprite.FilePath))))
                decoder._order.Enqueue(sprite);
        return decoder;
    }

    /// <summary>The decoded picture, waiting for it if it is not done; none when it was not asked for or could not be read.</summary>
    public DecodedPicture? Take(Sprite sprite) => _pictures.TryRemove(sprite, out var task) ? task.Result : null;

    /// <summary>
    /// The next picture, in the order started, that is decoded and not yet taken; false when there is
    /// none or the next is still being decoded (nothing waits here).
    /// </summary>
    public bool TryTakeNextDecoded([NotNullWhen(true)] out Sprite? sprite, out DecodedPicture? picture)
    {
        while (_order.TryPeek(out var next))
        {
            if (!_pictures.TryGetValue(next, out var task))
            {
                _order.Dequeue(); // taken at its first draw
                continue;
            }
            if (!task.IsCompleted) break;
            _order.Dequeue();
            _pictures.TryRemove(next, out _);
            sprite = next;
            picture = task.Result;
            return true;
        }
        sprite = null;
        picture = null;
        return false;
    }

    // A picture that fails here is loaded again on the main thread, which reports the failure.
    private static DecodedPicture? Decode(string file)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            return new DecodedPicture(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            return null;
        }
    }
}

internal sealed record DecodedPicture(int Width, int Height, byte[] Pixels);
