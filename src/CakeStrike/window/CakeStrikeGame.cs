using System.Diagnostics;
using CakeStrike.Engine;
using CakeStrike.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CakeStrike.Window;

/// <summary>
/// The MonoGame window: steps the scene once per frame with the real elapsed time, draws the
/// portrait layout into a render target and shows it letterboxed in a resizable window. A scene
/// may have another run in its place for a while (a recorded game watched): that one is then
/// stepped, drawn and given the presses, until it quits.
/// </summary>
internal sealed class CakeStrikeGame : Microsoft.Xna.Framework.Game
{
    // A long stall (a dragged window, a debugger) must not turn into one giant step.
    private const float MaxFrameSeconds = 0.1f;

    private readonly Scene _scene;
    private Scene _active;
    private readonly CakeStrike.Game.ReplayWatch? _replayRun;
    private readonly string? _replayFile;

    // A replay run's own time: its scene's clock stands still while the viewer pauses.
    private double _replaySeconds;
    private readonly float? _quitAfterSeconds;
    private readonly float? _fixedFrameSeconds;
    private readonly PictureHold _hold = new();
    private readonly InputScriptPlayer? _player;
    private readonly IScenePlayer? _autoplayer;
    private readonly PictureDecoder? _pictures;
    private readonly StopSignals? _stop;

    // An autoplayed window run reports how its frames went.
    private readonly WindowFrameMeter? _frameMeter;
    private readonly Action<string> _requestScreenshot;
    private readonly GraphicsDeviceManager _graphics;
    private readonly InputMapper _input = new();
    private readonly GarbageSweep _sweep = new();
    private readonly OptionsScript? _options;
    private readonly bool _startFullscreen;
    private DesktopSettings? _appliedSettings;
    private WindowPlace? _windowedPlace;
    private FullscreenSwitch _fullscreen = null!;
    private SdlEventWatch? _eventWatch;
    private FrameTarget _frame = null!;
    private readonly bool _takesScreenshots;
    private SpriteBatch _batch = null!;
    private SceneRenderer _sceneRenderer = null!;
    private UiRenderer _uiRenderer = null!;
    private TextureCache _textures = null!;
    private Letterbox _letterbox;
    private string? _pendingScreenshot;
    private bool _paused;
    private bool _drawnOnce;
    private bool _ending;

    public CakeStrikeGame(Scene scene, EngineOptions options, InputScript? script, IScenePlayer? autoplayer, OptionsScript? desktop, bool fullscreen,
        PictureDecoder? pictures = null, StopSignals? stop = null, CakeStrike.Game.ReplayWatch? replayRun = null)
    {
        _replayRun = replayRun;
        _replayFile = options.ReplayFile;
        _pictures = pictures;
        _stop = stop;
        _frameMeter = autoplayer is null ? null : new WindowFrameMeter(scene);
        _autoplayer = autoplayer;
        _options = desktop;
        _startFullscreen = fullscreen;
        _scene = scene;
        _active = scene;
        _quitAfterSeconds = options.Seconds;
        _fixedFrameSeconds = options.FixedFrames ? 1f / options.Fps : null;
        _player = script is null ? null : new InputScriptPlayer(script);
        _takesScreenshots = script?.Commands.Any(c => c.Kind == InputCommandKind.Screenshot) == true;
        _requestScreenshot = file => _pendingScreenshot = file;
        _graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = desktop?.Settings.Vsync ?? true };
        IsFixedTimeStep = false;
        ApplyFrameCap(desktop?.Settings.FrameCap ?? 0);
        _appliedSettings = desktop?.Settings;
        IsMouseVisible = true;
        Window.Title = "CakeStrike";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FitLetterbox();
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        Window.KeyDown += (_, e) => _input.OnKeyDown(e.Key);
        Window.KeyUp += (_, e) => _input.OnKeyUp(e.Key);
        Exiting += (_, _) => KeepWindowPlace();
    }

    /// <summary>0 for a normal end, 2 when a script command failed, a stop signal's own code.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // Where the window stood when it last closed, on a display that is still there.
        var kept = _options?.Settings.Window is { } place ? WindowPlacement.Fit(place) : null;
        if (kept is { } fitted)
        {
            _graphics.PreferredBackBufferWidth = fitted.Width;
            _graphics.PreferredBackBufferHeight = fitted.Height;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            var height = Math.Max(480, (int)(display.Height * 0.9f));
            _graphics.PreferredBackBufferHeight = height;
            _graphics.PreferredBackBufferWidth = (int)(height * ScreenLayer.LayoutWidth / ScreenLayer.LayoutHeight);
        }
        _graphics.ApplyChanges();
        if (kept is { } at) Window.Position = new Point(at.X, at.Y);
        base.Initialize();
        _fullscreen = new FullscreenSwitch(_graphics, Window);
        _fullscreen.Apply(_startFullscreen);
        FitLetterbox();
        _eventWatch = SdlEventWatch.TryInstall(_input, out var watchError);
        if (_eventWatch is null) _scene.Log.Warning($"Mouse and touch events cannot be watched, quick clicks may be missed ({watchError})");
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // Made to the window's size once the window has its size (FitLetterbox).
        _frame = new FrameTarget(GraphicsDevice, layoutSize: _takesScreenshots);
        var pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData(new[] { XnaColor.White });
        _textures = new TextureCache(GraphicsDevice, _scene.Log, _pictures);
        _sceneRenderer = new SceneRenderer(_textures, pixel);
        var ringPicture = _scene.Resources.LoadSprite(FocusRingRenderer.Picture);
        _pictures?.KeepWhole(ringPicture);
        var ring = new FocusRingRenderer(_textures, ringPicture);
        _uiRenderer = new UiRenderer(_textures, new TextRenderer(new FontCache(_scene.Resources, _textures, _scene.Log)), ring);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_ending) return;
        // A stop signal ends the run as the close box does: a game in progress is not saved.
        if (_stop is { Requested: true })
        {
            _scene.Log.Info(_stop.Notice);
            End(_stop.ExitCode);
            return;
        }
        _frameMeter?.BeginFrame();
        _scene.MakeCurrent();
        _scene.Data.ReportFailedWrites();
        _player?.ApplyDue(RunSeconds, _active, _requestScreenshot);
        if (_player?.Failure is not null)
        {
            End(2);
            return;
        }
        _input.Update(_active.PressInput, GamePadState());
        if (_input.TakeFullscreenToggle()) ToggleFullscreen();
        FollowWindowSettings();
        if (_active == _scene) _autoplayer?.BeforeFrame(_scene);
        var seconds = _fixedFrameSeconds ?? MathF.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxFrameSeconds);
        _active.MakeCurrent();
        _active.Advance(seconds);
        if (_active != _scene) _scene.PassTime(seconds);
        _replaySeconds += seconds;
        _sweep.Update();
        _active = Scene.NextToRun(_scene, _active);
        var timeUp = _quitAfterSeconds is { } limit && (_replayRun is null ? _scene.Clock.Time : _replaySeconds) >= limit;
        if (_scene.QuitRequested || _player?.QuitRequested == true || timeUp) End(_replayRun?.Report(_replayFile!, Console.Out, Console.Error) ?? 0);
    }

    /// <summary>Seconds of the run so far: the scene's game time, a replay run's frames.</summary>
    private double RunSeconds => _replayRun is null ? _scene.Clock.TimeExact : _replaySeconds;

    protected override void Draw(GameTime gameTime)
    {
        // Before drawing, so that a dialog opened in this frame has its pictures decoded side by side.
        _pictures?.StartNewlyLoaded(_scene);
        if (_hold.Redraw(_active.MainCamera, _active.Clock.TimeExact))
        {
            GraphicsDevice.SetRenderTarget(_frame.Target);
            GraphicsDevice.Clear(Background());
            _sceneRenderer.Draw(_active, _batch, _frame.ToFrame);
            _uiRenderer.Draw(_active, _batch, _frame.ToFrame);
            _sceneRenderer.DrawDebugLines(_active, _batch, _frame.ToFrame);
            GraphicsDevice.SetRenderTarget(null);
        }
        if (_pendingScreenshot is not null) SaveScreenshot(_pendingScreenshot);
        _textures.UploadOneAhead();

        GraphicsDevice.Clear(XnaColor.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_frame.Target, _letterbox.Destination, XnaColor.White);
        _batch.End();
        base.Draw(gameTime);
        _frameMeter?.EndFrame();

        if (!_drawnOnce) ReportStartup();
        if (_ending) Exit();
    }

    // A screenshot due in the same frame as the end must still be taken: the exit waits for the next draw.
    private void End(int exitCode)
    {
        if (_frameMeter is not null && !_ending) _scene.Log.Info(_frameMeter.Report());
        ExitCode = exitCode;
        _ending = true;
        if (_pendingScreenshot is null) Exit();
    }

    private void SaveScreenshot(string file)
    {
        _pendingScreenshot = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var stream = File.Create(file);
            _frame.Target.SaveAsPng(stream, _frame.Target.Width, _frame.Target.Height);
            _scene.Log.Info($"Screenshot saved to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _scene.Log.Warning($"Cannot save the screenshot {file}: {e.Message}");
        }
    }

    private XnaColor Background()
    {
        var background = _active.MainCamera?.Background ?? CakeStrike.Engine.Color.Black;
        return new XnaColor(background.R, background.G, background.B, (byte)255);
    }

    private void FitLetterbox()
    {
        var bounds = Window.ClientBounds;
        _letterbox = new Letterbox(bounds.Width, bounds.Height);
        if (_frame?.Fit(_letterbox) == true) _hold.Forget();
        _input.FitWindow(_letterbox, bounds.Width, bounds.Height);
        TouchPanel.DisplayWidth = bounds.Width;
        TouchPanel.DisplayHeight = bounds.Height;
    }

    private void ToggleFullscreen()
    {
        if (!_fullscreen.IsFullscreen) _windowedPlace = WindowPlacement.Current(Window);
        _fullscreen.Apply(!_fullscreen.IsFullscreen);
        _options?.KeepFullscreen(_fullscreen.IsFullscreen);
        FitLetterbox();
    }

    // Fullscreen, the place kept is the window's before it went fullscreen (or the one it came with).
    private void KeepWindowPlace()
    {
        if (_options is null) return;
        var place = _fullscreen is { IsFullscreen: true } ? _windowedPlace : WindowPlacement.Current(Window);
        if (place is { Width: > 0, Height: > 0 } kept) _options.KeepWindowPlace(kept);
    }

    // The options screen changed vsync or the frame cap: they take effect at once.
    private void FollowWindowSettings()
    {
        var settings = _options?.Settings;
        if (settings is null || ReferenceEquals(settings, _appliedSettings)) return;
        if (settings.Vsync != _graphics.SynchronizeWithVerticalRetrace)
        {
            _graphics.SynchronizeWithVerticalRetrace = settings.Vsync;
            _graphics.ApplyChanges();
        }
        ApplyFrameCap(settings.FrameCap);
        _appliedSettings = settings;
    }

    private void ApplyFrameCap(int framesPerSecond)
    {
        IsFixedTimeStep = framesPerSecond > 0;
        if (framesPerSecond > 0) TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / framesPerSecond);
    }

    // A pad plugged in or out between two polls shows as connected or not; nothing throws.
    private static GamePadState GamePadState()
    {
        try { return GamePad.GetState(PlayerIndex.One); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException) { return default; }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _eventWatch?.Dispose();
            _frame?.Dispose();
        }
        _eventWatch = null;
        base.Dispose(disposing);
    }

    private void SetPaused(bool paused)
    {
        if (paused) _input.OnFocusLost();
        if (paused == _paused) return;
        _paused = paused;
        if (_active.Driver is { } driver) driver.AppPaused(paused);
        else _active.NotifyAppPause(paused);
        if (_active == _scene) return;
        // The scene waiting for its visitor hears it too: its music plays on meanwhile (and may be muted in the background).
        _scene.MakeCurrent();
        _scene.NotifyAppPause(paused);
        _active.MakeCurrent();
    }

    private void ReportStartup()
    {
        _drawnOnce = true;
        using var process = Process.GetCurrentProcess();
        var startup = DateTime.Now - process.StartTime;
        _scene.Log.Info($"Window ready after {startup.TotalMilliseconds:0} ms ({GraphicsDevice.Adapter.Description})");
    }
}
