/*
 * Plays games in a live session, keeps each one's recording file with the end the live game
 * reported, then plays the file again and compares the two results. RecordGames steps the session
 * and gathers these pairs from the game-over event; a callback run before each frame supplies the
 * input, either a plain autoplayer or VariedPlayer, which also starts, pauses and resumes games.
 * Each playback gets a new empty data folder, so it finds nothing saved by the recorded session or
 * an earlier playback.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// A game recorded as it was played, played again in a fresh scene, must end as it did: however
/// long the run it came from, however it was started, paused or resumed, in either mode, daily or not.
/// </summary>
public sealed class PlayedAgainTests : IDisposable
{
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders)
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string EmptyFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        _folders.Add(folder);
        return folder;
    }

    /// <summary>
    /// The autoplayer strikes; the games are started in turn by a click between frames, the Enter key
    /// and a tap inside a frame, and every other game is paused once by its button and once by the
    /// app losing focus.
    /// </summary>
    private sealed class VariedPlayer(GameSession session)
    {
        private readonly AutoPlayer _strikes = new(EngineOptions.DefaultAutoplayRate);
        private int _games;
        private double _gameStarted;

        public int Games => _games;

        public void BeforeFrame()
        {
            var state = session.State;
            var now = session.Scene.Clock.TimeExact;
            // In the last branch the pattern's "or" is taken before &&, so the even count is
            // required of playing and paused games alike: of nine games, the 2nd, 4th, 6th and 8th
            // are paused.
            if (state == GameManagerScript.GameStateEnum.GameOver) Restart();
            else if (state == GameManagerScript.GameStateEnum.MainMenu) session.Scene.FindButton("StartButton")!.Click();
            else if (state is GameManagerScript.GameStateEnum.PlayGame or GameManagerScript.GameStateEnum.PauseGame && _games % 2 == 0) PauseOnce(now - _gameStarted);
            // The state is read again, not taken from the local, because the branches above may
            // just have started, paused or resumed the game.
            if (session.State == GameManagerScript.GameStateEnum.PlayGame) _strikes.BeforeFrame(session.Scene);
        }

        /// <summary>
        /// Must be called once for each new game: it moves the count that picks the pause and
        /// restart variants, and resets the time and steps PauseOnce works from.
        /// </summary>
        public void GameStarted(double at)
        {
            _games++;
            _gameStarted = at;
            _paused = 0;
        }

        private int _paused;

        /// <summary>
        /// _paused counts the steps done, 0 to 3, so each step acts once although "into" stays past
        /// its threshold in later frames: the pause button after 3 s, Escape after 3.5 s, focus
        /// lost and regained and then Resume after 5 s.
        /// </summary>
        private void PauseOnce(double into)
        {
            if (_paused == 0 && into > 3)
            {
                _paused++;
                session.Scene.FindReachableButton("PauseButton", out _)?.Click();
            }
            else if (_paused == 1 && into > 3.5)
            {
                _paused++;
                session.Scene.Input.QueueKeyPress(Key.Escape);
            }
            else if (_paused == 2 && into > 5)
            {
                _paused++;
                session.Scene.NotifyAppPause(true);
                session.Scene.NotifyAppPause(false);
                session.Scene.FindReachableButton("ResumeButton", out _)?.Click();
            }
        }

        /// <summary>
        /// Called before each frame while the game is over, and does nothing until the button can
        /// be reached. The count is that of the game just ended: after game 1 Enter is queued,
        /// after game 2 a tap, after game 3 the button is clicked directly, then round again.
        /// </summary>
        private void Restart()
        {
            var button = session.Scene.FindReachableButton("PlayAgainButton", out _);
            if (button is null) return;
            switch (_games % 3)
            {
                case 0:
                    button.Click();
                    break;
                case 1:
                    session.Scene.Input.QueueKeyPress(Key.Enter);
                    break;
                default:
                    Assert.True(session.Scene.TryFindPressPoint(button, out var point));
                    session.Scene.Input.QueueTap(point);
                    break;
            }
        }
    }

    /// <summary>Steps the game until it has ended <paramref name="games"/> times; each game's recording as kept, and how the game said it ended.</summary>
    private static List<(byte[] File, GameRecording.Result End)> RecordGames(GameSession session, string dataDir, int games, Action beforeFrame,
        Action? started = null)
    {
        var recordings = new List<(byte[] File, GameRecording.Result End)>();
        // The file is read inside the event, before another game can take its place as the last
        // one. The expected end comes from the live session and not from the recording, so the two
        // can disagree.
        EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, arg => recordings.Add((File.ReadAllBytes(Recordings.LastGameFile(dataDir)),
            new(session.Data.currentGameScore, session.Controller.TotalCakesHit, arg.AsEnum<Constants.GameOverReasonsEnum>()))));
        var last = session.State;
        // The limit of 1800 s of scene time stops a run that stalls; the list is then short and
        // the callers' counts fail.
        while (recordings.Count < games && session.Scene.Clock.Time < 1800f)
        {
            beforeFrame();
            session.Game.Frame();
            // A start is a change from menu or game over into play; coming back from a pause does
            // not count. The previous state is kept from the end of the last frame, so a start
            // clicked in beforeFrame is seen too.
            if (session.State == GameManagerScript.GameStateEnum.PlayGame && last is GameManagerScript.GameStateEnum.MainMenu or GameManagerScript.GameStateEnum.GameOver)
                started?.Invoke();
            last = session.State;
        }
        return recordings;
    }

    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, false)]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, false)]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, true)]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, true)]
    public void A_game_of_either_mode_daily_or_not_plays_again_to_its_end(GameDataScript.WorkingModeEnum mode, bool daily)
    {
        var dataDir = EmptyFolder();
        using var session = new GameSession(seed: 9, dataDir: dataDir);
        session.Data.workingMode = mode;
        session.Data.currentChefIndex = 2;
        session.Game.Click(daily ? "DailyButton" : "StartButton");
        var strikes = new AutoPlayer(float.PositiveInfinity);

        var (file, end) = Assert.Single(RecordGames(session, dataDir, 1, () => strikes.BeforeFrame(session.Scene)));

        var recording = GameRecording.Read(file);
        Assert.Equal((mode, 2, daily), (recording.Mode, recording.Chef, recording.DailyDay is not null));
        var playback = Recordings.Play(file, EmptyFolder(), session.Scene);
        Assert.Null(playback.Failure);
        Assert.Equal(end, playback.Result);
    }

    [Fact]
    public void Every_game_of_a_long_run_plays_again_in_a_fresh_scene_to_the_end_it_had()
    {
        var dataDir = EmptyFolder();
        using var session = new GameSession(seed: 4, dataDir: dataDir);
        var player = new VariedPlayer(session);
        var recordings = RecordGames(session, dataDir, 9, player.BeforeFrame, () => player.GameStarted(session.Scene.Clock.TimeExact));

        Assert.True(recordings.Count == 9, $"{recordings.Count} games, {session.State} at {session.Scene.Clock.Time} s\n" + string.Join("\n", session.Game.Messages.TakeLast(15)));
        // Started between frames and inside one, paused by button, key and focus.
        Assert.Contains(recordings, r => GameRecording.Read(r.File).Start.BeganInFrame);
        Assert.Contains(recordings, r => !GameRecording.Read(r.File).Start.BeganInFrame);
        // Four of the nine games are paused, twice each, which gives the 8.
        Assert.True(session.CountMessages("Changing game state from PlayGame to PauseGame") >= 8);
        foreach (var (file, end) in recordings)
        {
            var playback = Recordings.Play(file, EmptyFolder(), session.Scene);
            Assert.Null(playback.Failure);
            Assert.Equal(end, playback.Result);
        }
    }
}
