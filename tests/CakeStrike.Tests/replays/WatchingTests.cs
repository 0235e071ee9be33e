/*
 * Plays one seeded game to its end in the constructor and opens the best-scores board, so that
 * each test can watch the recording of that game in a second scene. Watch clicks the top row and
 * takes the scene that Scene.NextToRun hands over; Advance steps it by fixed frames and asks again
 * after each one, so it gives back Live once the watching is over. The session's own scene is not
 * stepped meanwhile, which lets the tests compare files, scores and state before and after. xUnit
 * builds the class anew for each test, so no session or folder is shared.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// A board's game watched again: in a scene of its own run in the board's place, steered by the
/// viewer (pause, double speed, back) and by nothing else, and leaving the player's files, scores
/// and board exactly as they were.
/// </summary>
public sealed class WatchingTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("cakestrike-watching").FullName;
    private readonly GameSession _session;

    public WatchingTests()
    {
        _session = new GameSession(seed: 3, dataDir: _dataDir);
        var player = new AutoPlayer(float.PositiveInfinity);
        _session.Game.Click("StartButton");
        // Has no limit of its own: the setup relies on the auto player's game reaching GameOver by
        // itself.
        while (_session.State != GameManagerScript.GameStateEnum.GameOver)
        {
            player.BeforeFrame(_session.Scene);
            _session.Game.Frame();
        }
        // The board is opened from the menu, so the game-over panel is closed first and a second
        // passes before its button is clicked.
        _session.Game.ClickOnceReachable("GameOverOkButton");
        _session.Game.Step(1f);
        _session.Game.Click("HighScoreButton");
    }

    public void Dispose()
    {
        // A test may end in the middle of a watching, so the session's own scene is made current
        // again before the session is disposed.
        _session.Scene.MakeCurrent();
        _session.Dispose();
        // Comes after the session is disposed, which might still hold files here. A folder that
        // cannot be removed for an IOException does not fail the test.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    private Scene Live => _session.Scene;

    // What a host does: the scene asked for runs in the board's place.
    private Scene Watch()
    {
        // Row 0 is the game the constructor played, the first in a new folder.
        _session.Game.Click(BestScoresCanvasScript.RowName(0));
        // The second argument is the scene that ran last. Here that is still the board's, and
        // another scene coming back means the click asked for a watching.
        var watched = Scene.NextToRun(Live, Live);
        Assert.NotSame(Live, watched);
        Assert.NotNull(watched.Driver);
        return watched;
    }

    /// <summary>
    /// Stops early once Live comes back, so a large count never steps the board's scene. The
    /// caller's own variable does not change: where the watching may end, the returned scene must
    /// be used.
    /// </summary>
    private Scene Advance(Scene watched, int frames = 1)
    {
        for (var i = 0; i < frames && watched != Live; i++)
        {
            watched.Advance(Frame);
            watched = Scene.NextToRun(Live, watched);
        }
        return watched;
    }

    /// <summary>
    /// Compares whole contents by path, so a file added, removed or altered shows up. Logs are left
    /// out, as they may grow while the game is watched.
    /// </summary>
    private Dictionary<string, byte[]> FilesOfThePlayer() =>
        Directory.GetFiles(_dataDir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".log", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllBytes);

    [Fact]
    public void A_watched_game_plays_to_its_end_and_back_to_the_board_leaving_everything_as_it_was()
    {
        var files = FilesOfThePlayer();
        var (best, total) = (_session.Data.bestScoreAdults, _session.Data.totalCakes);
        var recorded = GameRecording.Read(File.ReadAllBytes(Path.Combine(_dataDir, ReplayFiles.Folder,
            ReplayFiles.NameOf(GameDataScript.WorkingModeEnum.Adults, _session.Data.BestScores.Of(GameDataScript.WorkingModeEnum.Adults), 0))));
        // Marks where the sounds of the watching begin: Skip(sounds) below drops those of the game
        // played in the constructor.
        var sounds = _session.Game.Audio.Records.Count;

        var watched = Watch();
        var controller = watched.FindScript<GameManagerScript>()!;
        GameRecording.Result? end = null;
        // The 600 seconds on the watched clock stop a recording that does not end; Assert.Same
        // below then fails instead of the test running on.
        while (watched != Live && watched.Clock.Time < 600)
        {
            // Read before each step, with the first result kept, so the result has to be there at
            // least one step before the scene gives way to Live.
            end ??= controller.ReplayResult;
            watched = Advance(watched);
        }

        Assert.Same(Live, watched);
        Assert.Same(Live, Scene.Current);
        Assert.Equal(recorded.End, end);
        Assert.Equal(GameManagerScript.GameStateEnum.BestScoresScreen, _session.State);
        Assert.Equal(files, FilesOfThePlayer());
        Assert.Equal((best, total), (_session.Data.bestScoreAdults, _session.Data.totalCakes));
        // The game watched beats no best: no fanfare, though its strikes and its end were heard.
        var heard = _session.Game.Audio.Records.Skip(sounds).Where(r => r.Action == AudioAction.OneShot).Select(r => r.Clip).ToList();
        Assert.Contains("cake_hit_1", heard);
        Assert.DoesNotContain("new_best_fanfare", heard);
        Assert.Contains("game_over_jingle", heard);
    }

    [Fact]
    public void The_viewer_pauses_doubles_the_speed_and_goes_back_and_the_recording_alone_plays_the_game()
    {
        var watched = Watch();
        var before = watched.Clock.FrameCount;
        Advance(watched, 10);
        Assert.Equal(before + 10, watched.Clock.FrameCount);

        watched.PressInput.QueueKeyPress(Key.Space);
        Advance(watched, 30);
        // Thirty steps add no frame: a paused watching is still stepped, but the clock of its game
        // stands.
        Assert.Equal(before + 10, watched.Clock.FrameCount);

        // Keys the game listens to (a strike, pause, back) reach the viewer's buttons only.
        watched.PressInput.QueueKeyPress(Key.P);
        watched.PressInput.QueueKeyPress(Key.Right);
        Advance(watched, 10);
        // Ten steps at double speed run twenty frames, and 10 + 20 = 30. The count shows that the
        // two keys between them both ended the pause and doubled the speed from the first step on.
        Assert.Equal(before + 30, watched.Clock.FrameCount);
        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, watched.FindScript<GameManagerScript>()!.GameState);

        watched.PressInput.QueueKeyPress(Key.Escape);
        Assert.Same(Live, Advance(watched));
        Assert.Equal(GameManagerScript.GameStateEnum.BestScoresScreen, _session.State);
    }

    [Fact]
    public void The_viewers_keys_move_a_ring_of_their_own_over_the_viewers_buttons_and_press_them()
    {
        var watched = Watch();
        Advance(watched, 5);

        watched.PressInput.QueueKeyPress(Key.Down);
        Advance(watched);
        // The first key puts the ring on the pause button, Tab moves it on to the speed button,
        // and Enter then presses that one.
        Assert.Equal("ReplayPauseButton", watched.ViewerFocus.Focused?.SceneObject.Name);
        Assert.True(watched.ViewerFocus.RingShown);
        watched.PressInput.QueueKeyPress(Key.Tab);
        Advance(watched);
        Assert.Equal("ReplaySpeedButton", watched.ViewerFocus.Focused?.SceneObject.Name);
        watched.PressInput.QueueKeyPress(Key.Enter);
        Advance(watched);

        Assert.True(((ReplayWatch)watched.Driver!).Fast);
        Assert.False(((ReplayWatch)watched.Driver!).Paused);
        // The recorded game's own ring stands as it stood in play: the game was started by a click.
        Assert.False(watched.Focus.RingShown);
        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, watched.FindScript<GameManagerScript>()!.GameState);
    }

    [Fact]
    public void Losing_focus_pauses_the_watching_and_not_the_game_watched()
    {
        var watched = Watch();
        Advance(watched, 5);
        var frames = watched.Clock.FrameCount;

        watched.Driver!.AppPaused(true);
        Advance(watched, 20);

        // The clock stands while the game's state stays PlayGame, so the pause belongs to the
        // driver and not to the recorded game.
        Assert.Equal(frames, watched.Clock.FrameCount);
        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, watched.FindScript<GameManagerScript>()!.GameState);
        Assert.Equal("icon_play", watched.Find("ReplayPauseButtonIcon")!.GetComponent<ImageWidget>()!.Sprite!.Name);
    }

    [Fact]
    public void The_viewers_taps_reach_its_buttons_and_none_of_the_games()
    {
        var watched = Watch();
        Advance(watched, 5);
        var pause = watched.Find("ReplayPauseButton")!.GetComponent<Button>()!;
        Assert.True(watched.TryFindPressPoint(pause, out var point));
        // With viewer: false the game's own pause button is found, so it is there to be hit. The
        // last assertion asks without that argument and gets null, which is what keeps the
        // viewer's taps off it.
        var gameButtons = watched.FindReachableButton("PauseButton", viewer: false, out _);
        Assert.NotNull(gameButtons);

        watched.PressInput.QueueTap(point);
        watched.PressInput.QueueTap(new System.Numerics.Vector2(540, 300));
        Advance(watched);

        Assert.True(((ReplayWatch)watched.Driver!).Paused);
        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, watched.FindScript<GameManagerScript>()!.GameState);
        Assert.Null(watched.FindReachableButton("PauseButton", out _));
    }
}
