/*
 * Measures how long a plain MonoGame program takes to draw its first frame. Initialize sizes the
 * window, and its base call leads to LoadContent, which fills the graphics fields that Draw relies
 * on. Draw renders a fixed scene into an off-screen target, scales that into the window, and
 * prints the elapsed time once. It also ends the run when the game clock reaches the requested
 * seconds.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StartupBench;

/// <summary>
/// Opens a window as the game does, draws one frame of a 1080 x 1920 render target with a
/// full-screen picture, 40 sprites with alpha and 60 rectangles, letterboxed, then prints the time
/// from the start of the process to that first drawn frame and quits, or draws the same frame on
/// for the seconds asked (its memory in a steady state is then the yardstick for the game's).
/// </summary>
internal sealed class BareGame : Game
{
    private const int Width = 1080;
    private const int Height = 1920;
    private const int Sprites = 40;
    private const int Rectangles = 60;
    private static readonly string[] SpriteFiles = ["Cake0.png", "Cake1.png", "Cake2.png", "Cake3.png", "chef-1_normal.png"];

    private readonly string _resources;
    private readonly double _seconds;
    private readonly GraphicsDeviceManager _graphics;
    private RenderTarget2D _target = null!;
    private SpriteBatch _batch = null!;
    private Texture2D _background = null!;
    private Texture2D[] _sprites = null!;
    private Texture2D _pixel = null!;
    private bool _drawnOnce;

    public BareGame(string resources, double seconds)
    {
        _resources = resources;
        _seconds = seconds;
        _graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = true };
        // Without a fixed step the loop runs as fast as frames are shown, so vertical sync sets
        // the pace.
        IsFixedTimeStep = false;
        Window.Title = "StartupBench";
    }

    public static string RepositoryResources()
    {
        // Climbs from the program's own folder to the one holding the solution file; Parent is
        // null above the root, which ends the search with an exception.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "CakeStrike.slnx"))) folder = folder.Parent;
        if (folder is null) throw new DirectoryNotFoundException("run inside the repository or name the Resources folder");
        return Path.Combine(folder.FullName, "src", "CakeStrike.Game", "Resources");
    }

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var height = Math.Max(480, (int)(display.Height * 0.9f));
        _graphics.PreferredBackBufferHeight = height;
        // Multiplying before the integer division matters: a height of 960 gives 540, while Width
        // / Height alone would be 0.
        _graphics.PreferredBackBufferWidth = height * Width / Height;
        _graphics.ApplyChanges();
        // The base call runs LoadContent, so the window size is applied before it.
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None);
        _background = Load(Path.Combine("Field", "background.png"));
        _sprites = Array.ConvertAll(SpriteFiles, Load);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    private Texture2D Load(string file)
    {
        using var stream = File.OpenRead(Path.Combine(_resources, file));
        // Colours are multiplied by their alpha on loading because the default blend state of
        // SpriteBatch.Begin expects that.
        return Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(Color.Black);
        _batch.Begin();
        _batch.Draw(_background, new Rectangle(0, 0, Width, Height), Color.White);
        // Sprites fill five rows of eight and cycle through the loaded textures: number 39 lands
        // at 910, 1520. Multiplying white by 0.9 scales colour and alpha together, which suits the
        // premultiplied textures.
        for (var i = 0; i < Sprites; i++)
            _batch.Draw(_sprites[i % _sprites.Length], new Vector2(i % 8 * 130, i / 8 * 380), Color.White * 0.9f);
        for (var i = 0; i < Rectangles; i++)
            _batch.Draw(_pixel, new Rectangle(i % 10 * 108, 1500 + i / 10 * 60, 100, 50), new Color(40, 40, 40, 160));
        _batch.End();
        // The target has to be released before it can be drawn as a texture; from here on drawing
        // goes to the window.
        GraphicsDevice.SetRenderTarget(null);

        GraphicsDevice.Clear(Color.Black);
        // The smaller ratio lets the whole picture fit. A 1000 x 960 window gives 0.5, a 540 x 960
        // picture and a left edge at 230, with the cleared black showing on both sides.
        var scale = Math.Min((float)Window.ClientBounds.Width / Width, (float)Window.ClientBounds.Height / Height);
        var size = new Point((int)(Width * scale), (int)(Height * scale));
        var corner = new Point((Window.ClientBounds.Width - size.X) / 2, (Window.ClientBounds.Height - size.Y) / 2);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_target, new Rectangle(corner, size), Color.White);
        _batch.End();
        base.Draw(gameTime);

        if (!_drawnOnce)
        {
            _drawnOnce = true;
            // StartTime is local time, hence DateTime.Now. The reading is taken inside Draw,
            // before the framework presents the frame.
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"Bare MonoGame: first frame drawn after {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms ({GraphicsDevice.Adapter.Description})");
        }
        // Checked after the report, so with zero seconds the first Draw still prints its line and
        // then quits.
        if (gameTime.TotalGameTime.TotalSeconds >= _seconds) Exit();
    }
}
