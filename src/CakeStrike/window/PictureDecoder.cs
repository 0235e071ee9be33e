using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using CakeStrike.Engine;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace CakeStrike.Window;

/// <summary>
/// Decodes pictures on worker threads ahead of their first draw, into premultiplied RGBA as
/// <see cref="Texture2D.FromStream(GraphicsDevice, Stream, Action{byte[]})"/> would make them, or
/// packed into half that where it shows no difference, their clear margins cut off; the main
/// thread then only uploads them. The pictures only dialogs show wait until one of them opens.
/// </summary>
internal sealed class PictureDecoder
{
    private readonly ConcurrentDictionary<Sprite, Task<DecodedPicture?>> _pictures = new();

    // The order the decoding was started in; used on the main thread only.
    private readonly Queue<Sprite> _order = new();

    // Main thread only: every picture ever handed to a worker, those drawn in slices (kept whole),
    // the pictures waiting for their dialog, and the store's count when last looked at.
    private readonly HashSet<Sprite> _started = new();
    private readonly HashSet<Sprite> _keptWhole = new();
    private readonly WaitingPictures _waiting = new();
    private readonly List<Sprite> _loaded = new();
    private readonly List<Sprite> _atlases = new();
    private readonly List<Sprite> _shownNow = new();
    private int _loadedCount = -1;

    /// <summary>Starts decoding every picture the scene has loaded so far, but those waiting for a dialog.</summary>
    public static PictureDecoder Start(Scene scene)
    {
        var decoder = new PictureDecoder();
        decoder.StartNewlyLoaded(scene);
        return decoder;
    }

    /// <summary>A picture drawn in slices that must keep its margins; asked before its decoding starts.</summary>
    public void KeepWhole(Sprite? sprite)
    {
        if (sprite is not null) _keptWhole.Add(sprite);
    }

    /// <summary>
    /// Starts decoding the pictures loaded since the last call (a chef's pictures are loaded when
    /// the game's first frame runs, a newly chosen chef's in the shop), and those of the dialogs
    /// shown now; cheap when there are none.
    /// </summary>
    public void StartNewlyLoaded(Scene scene)
    {
        if (scene.Resources.LoadedPictureCount != _loadedCount)
        {
            _loadedCount = scene.Resources.LoadedPictureCount;
            _loaded.Clear();
            _atlases.Clear();
            scene.Resources.CollectLoadedPictures(_loaded, _atlases);
            _waiting.Collect(scene);
            _loaded.RemoveAll(_waiting.IsWaiting);
            StartDecoding(_loaded, glyphs: false);
            StartDecoding(_atlases, glyphs: true);
        }
        _shownNow.Clear();
        _waiting.TakeShown(_shownNow);
        if (_shownNow.Count > 0) StartDecoding(_shownNow, glyphs: false);
    }

    private void StartDecoding(List<Sprite> sprites, bool glyphs)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.NativeTexture is not null || !_started.Add(sprite)) continue;
            var cut = MayCut(sprite, glyphs);
            _pictures.TryAdd(sprite, Task.Run(() => Decode(sprite.FilePath, glyphs, cut)));
            _order.Enqueue(sprite);
        }
    }

    /// <summary>
    /// The decoded picture, waiting for it if it is not done, or decoding it now if it was never
    /// started (a waiting picture something else shows first); none when it could not be read, or
    /// was taken before.
    /// </summary>
    public DecodedPicture? Take(Sprite sprite, bool glyphs)
    {
        if (_pictures.TryRemove(sprite, out var task)) return task.Result;
        if (!_started.Add(sprite)) return null;
        return Decode(sprite.FilePath, glyphs, MayCut(sprite, glyphs));
    }

    // Glyphs and pictures drawn in slices are read by their coordinates in the whole picture.
    private bool MayCut(Sprite sprite, bool glyphs) => !glyphs && !_keptWhole.Contains(sprite);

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
    private static DecodedPicture? Decode(string file, bool glyphs, bool cut)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            var (width, height) = (image.Width, image.Height);
            if (PixelPacking.AllOpaque(image.Data))
                return new DecodedPicture(PictureArea.Whole(width, height), PixelPacking.To565(image.Data, width, height), SurfaceFormat.Bgr565);
            DefaultColorProcessors.PremultiplyAlpha(image.Data);
            if (glyphs) return new DecodedPicture(PictureArea.Whole(width, height), PixelPacking.To4444(image.Data), SurfaceFormat.Bgra4444);
            var area = cut ? PictureArea.Find(image.Data, width, height) : PictureArea.Whole(width, height);
            return new DecodedPicture(area, area.IsWhole ? image.Data : area.Cut(image.Data), SurfaceFormat.Color);
        }
        catch (Exception)
        {
            return null;
        }
    }
}

/// <summary>
/// A picture ready to upload: the pixels of its area, premultiplied RGBA or packed into 16 bits a
/// pixel (<see cref="PixelPacking"/>).
/// </summary>
internal sealed record DecodedPicture(PictureArea Area, byte[] Pixels, SurfaceFormat Format);
