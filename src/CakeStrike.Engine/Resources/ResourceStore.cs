namespace CakeStrike.Engine;

/// <summary>
/// The game's resources, addressed by path without extension under the Resources folder:
/// pictures (.png), sound clips (.wav), text files (.xml, .txt, .json), fonts, and object
/// templates registered in code. A missing resource gives none and one log line, never a crash.
/// </summary>
public sealed class ResourceStore
{
    /// <param name="root">The Resources folder.</param>
    /// <param name="backgroundLoads">True: background loads run on a worker thread (window). False: they finish on the next frame (headless, deterministic).</param>
    public ResourceStore(string root, PlatformLog log, bool backgroundLoads) => throw new NotImplementedException();

    public string Root => throw new NotImplementedException();

    public Sprite? LoadSprite(string path) => throw new NotImplementedException();
    public SoundClip? LoadSound(string path) => throw new NotImplementedException();
    public string? LoadText(string path) => throw new NotImplementedException();
    public FontAtlas? LoadFont(string path) => throw new NotImplementedException();

    public void RegisterTemplate(ObjectTemplate template) => throw new NotImplementedException();
    public ObjectTemplate? LoadTemplate(string name) => throw new NotImplementedException();

    /// <summary>Loads a sound clip in the background; wait for it with <see cref="Wait.Until"/>.</summary>
    public ResourceLoad<SoundClip> LoadSoundInBackground(string path) => throw new NotImplementedException();

    /// <summary>Finishes background loads whose work is done; the scene calls it once a frame before routines resume.</summary>
    internal void CompleteFinishedLoads() => throw new NotImplementedException();
}
