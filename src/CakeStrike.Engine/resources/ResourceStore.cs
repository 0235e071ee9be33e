namespace CakeStrike.Engine;

/// <summary>
/// The game's resources, addressed by path without extension under the Resources folder:
/// pictures (.png), sound clips (.wav), text files (.xml, .txt, .json), fonts, and object
/// templates registered in code. A missing resource gives none and one log line, never a crash.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json"];

    private readonly PlatformLog _log;
    private readonly bool _backgroundLoads;
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly Dictionary<string, SoundClip?> _sounds = new();
    private readonly Dictionary<string, string?> _texts = new();
    private readonly Dictionary<string, FontAtlas?> _fonts = new();
    private readonly Dictionary<string, ObjectTemplate> _templates = new();
    private readonly HashSet<string> _missingTemplates = new();
    private readonly List<PendingSoundLoad> _pending = new();
    private readonly SharedResources? _shared;

    /// <param name="root">The Resources folder.</param>
    /// <param name="backgroundLoads">True: background loads run on a worker thread (window). False: they finish on the next frame (headless, deterministic).</param>
    /// <param name="shared">What other unseen scenes of this process read already, to read each file once.</param>
    public ResourceStore(string root, PlatformLog log, bool backgroundLoads, SharedResources? shared = null)
    {
        Root = Path.GetFullPath(root);
        _log = log;
        _backgroundLoads = backgroundLoads;
        _shared = shared;
    }

    public string Root { get; }

    public Sprite? LoadSprite(string path) => Cached(_sprites, path, ".png", ReadSprite);

    /// <summary>Grows whenever a picture or a font is loaded for the first time.</summary>
    public int LoadedPictureCount => _sprites.Count + _fonts.Count;

    /// <summary>Every picture loaded so far, sprites and font atlases apart, for a host that prepares them ahead of drawing.</summary>
    public void CollectLoadedPictures(List<Sprite> sprites, List<Sprite> fontAtlases)
    {
        foreach (var sprite in _sprites.Values)
            if (sprite is not null) sprites.Add(sprite);
        foreach (var font in _fonts.Values)
            if (font is not null) fontAtlases.Add(font.Atlas);
    }

    public SoundClip? LoadSound(string path) => Cached(_sounds, path, ".wav", ReadSound);

    /// <summary>
    /// A text file, found as "PATH.xml", "PATH.txt" or "PATH.json", in that order; one larger than
    /// <paramref name="maxBytes"/> is refused unread, like any unreadable file.
    /// </summary>
    public string? LoadText(string path, long maxBytes = long.MaxValue) =>
        _texts.TryGetValue(path, out var cached) ? cached : Cached(_texts, path, TextExtension(path), (_, file) => BoundedFile.ReadAllText(file, maxBytes));

    /// <summary>A font atlas: the glyph table "PATH.json" and the picture "PATH.png".</summary>
    public FontAtlas? LoadFont(string path) => Cached(_fonts, path, ".json", ReadFont);

    public void RegisterTemplate(ObjectTemplate template) => _templates[template.Name] = template;

    public ObjectTemplate? LoadTemplate(string name)
    {
        if (_templates.TryGetValue(name, out var template)) return template;
        if (_missingTemplates.Add(name)) _log.Warning($"Resource not found: {name}");
        return null;
    }

    /// <summary>Loads a sound clip in the background; wait for it with <see cref="Wait.Until"/>.</summary>
    public ResourceLoad<SoundClip> LoadSoundInBackground(string path)
    {
        var load = new ResourceLoad<SoundClip>();
        var file = FullPath(path, ".wav");
        if (_sounds.TryGetValue(path, out var cached) || !IsAllowed(path) || !File.Exists(file))
        {
            load.Result = cached ?? LoadSound(path);
            load.IsDone = true;
            return load;
        }
        var work = _backgroundLoads ? Task.Run(() => ReadSound(path, file)) : null;
        _pending.Add(new PendingSoundLoad(path, load, work));
        return load;
    }

    /// <summary>Finishes background loads whose work is done; the scene calls it once a frame before routines resume.</summary>
    internal void CompleteFinishedLoads()
    {
        if (_pending.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            if (pending.Work is { IsCompleted: false }) _pending[kept++] = pending;
            else Complete(pending);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private void Complete(PendingSoundLoad pending)
    {
        if (!_sounds.TryGetValue(pending.Path, out var clip))
        {
            if (pending.Work is null) clip = LoadSound(pending.Path);
            else if (pending.Work.IsCompletedSuccessfully) clip = _sounds[pending.Path] = pending.Work.Result;
            else clip = _sounds[pending.Path] = Unreadable<SoundClip>(pending.Path, pending.Work.Exception!.InnerException!);
        }
        pending.Load.Result = clip;
        pending.Load.IsDone = true;
    }

    private T? Cached<T>(Dictionary<string, T?> cache, string path, string extension, Func<string, string, T> read) where T : class
    {
        if (cache.TryGetValue(path, out var cached)) return cached;
        var loaded = ReadFile(path, extension, read);
        cache[path] = loaded;
        return loaded;
    }

    private string TextExtension(string path)
    {
        if (IsAllowed(path))
            for (var i = 0; i < TextExtensions.Length; i++)
                if (File.Exists(FullPath(path, TextExtensions[i]))) return TextExtensions[i];
        return TextExtensions[0];
    }

    private T? ReadFile<T>(string path, string extension, Func<string, string, T> read) where T : class
    {
        if (!IsAllowed(path))
        {
            _log.Warning($"Resource path not allowed: {path}");
            return null;
        }
        var file = FullPath(path, extension);
        if (!File.Exists(file))
        {
            _log.Warning($"Resource not found: {path}");
            return null;
        }
        try
        {
            return _shared is null ? read(path, file) : _shared.Read(file, read, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return Unreadable<T>(path, e);
        }
    }

    private T? Unreadable<T>(string path, Exception reason) where T : class
    {
        _log.Warning($"Resource could not be read: {path} ({reason.Message})");
        return null;
    }

    private static Sprite ReadSprite(string path, string file)
    {
        var (width, height) = PngHeader.ReadSize(file);
        return new Sprite(Path.GetFileName(path), file, width, height);
    }

    private static SoundClip ReadSound(string path, string file) => WavReader.Read(Path.GetFileName(path), File.ReadAllBytes(file));

    private FontAtlas ReadFont(string path, string file)
    {
        var picture = FullPath(path, ".png");
        if (!File.Exists(picture)) throw new FileNotFoundException($"no atlas picture {path}.png");
        var atlas = _sprites.TryGetValue(path, out var cached) && cached is not null ? cached : ReadSprite(path, picture);
        return FontAtlasReader.Read(Path.GetFileName(path), File.ReadAllText(file), atlas);
    }

    private string FullPath(string path, string extension) => Path.Combine(Root, path + extension);

    private static bool IsAllowed(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/', '\\'))
            if (part == "..") return false;
        return true;
    }
}
