using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using CakeStrike.Engine;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace CakeStrike.Window;

/// <summary>
/// Decodes pictures on worker threads ahead of their first draw, into premultiplied RGBA as
/// <see cref="Texture2D.FromStream(GraphicsDevice, Stream, Action{byte[]})"/> would make them, or
/// packed into half that where it shows no difference; the main thread then only uploads them.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<Sprite, Task<DecodedPicture?>> _pictures = new();

    // The order the decoding was started in; used on the main thread only.
    private readonly Queue<Sprite> _order = new();

    // Main thread only: every picture ever handed to a worker, and the store's count when last looked at.
    private readonly HashSet<Sprite> _started = new();
    private readonly List<Sprite> _loaded = new();
    private readonly List<Sprite> _atlases = new();
    private int _loadedCount = -1;

    /// <summary>Starts decoding every picture the scene has loaded so far.</summary>
    public static PictureDecoder Start(ResourceStore resources)
    {
        var decoder = new PictureDecoder();
        decoder.StartNewlyLoaded(resources);
        return decoder;
    }

    /// <summary>
    /// Starts decoding the pictures loaded since the last call (a chef's pictures are loaded when
    /// the game's first frame runs, a newly chosen chef's in the shop); cheap when there are none.
    /// </summary>
    public void StartNewlyLoaded(ResourceStore resources)
    {
        if (resources.LoadedPictureCount == _loadedCount) return;
        _loadedCount = resources.LoadedPictureCount;
        _loaded.Clear();
        _atlases.Clear();
        resources.CollectLoadedPictures(_loaded, _atlases);
        StartDecoding(_loaded, glyphs: false);
        StartDecoding(_atlases, glyphs: true);
    }

    private void StartDecoding(List<Sprite> sprites, bool glyphs)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.NativeTexture is not null || !_started.Add(sprite)) continue;
            _pictures.TryAdd(sprite, Task.Run(() => Decode(sprite.FilePath, glyphs)));
            _order.Enqueue(sprite);
        }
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
    private static DecodedPicture? Decode(string file, bool glyphs)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            if (PixelPacking.AllOpaque(image.Data))
                return new DecodedPicture(image.Width, image.Height, PixelPacking.To565(image.Data, image.Width, image.Height), SurfaceFormat.Bgr565);
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            if (glyphs) return new DecodedPicture(image.Width, image.Height, PixelPacking.To4444(image.Data), SurfaceFormat.Bgra4444);
            return new DecodedPicture(image.Width, image.Height, image.Data, SurfaceFormat.Color);
        }
        catch (Exception)
        {
            return null;
        }
    }
}

/// <summary>A picture ready to upload: premultiplied RGBA, or packed into 16 bits a pixel (<see cref="PixelPacking"/>).</summary>
internal sealed record DecodedPicture(int Width, int Height, byte[] Pixels, SurfaceFormat Format);
