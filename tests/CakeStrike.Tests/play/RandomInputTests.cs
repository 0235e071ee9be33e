/*
 * Plays sessions on random input until a fixed number of frames is spent, opening a new session
 * whenever the last one quits. For each frame RandomRun queues input, replays it into the scene,
 * steps the game and lets Check read the new log lines. Starts are counted from those lines and
 * ends from the game-over event, and the two counts must agree whenever a game starts, ends or the
 * run stops. The end of a game also compares the cake total in memory with the one in the save
 * file.
 */
using System.Text.RegularExpressions;
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;
using Xunit.Abstractions;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

/// <summary>
/// Random taps, keys and pad buttons at random times, through the window's input path, over every
/// screen: after each frame the game has moved only as its state table allows, a game runs exactly
/// while the state says so, and every game started ends once and is saved once.
/// </summary>
public sealed partial class RandomInputTests(ITestOutputHelper output)
{
    private const int FramesPerSeed = 15000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_never_leads_to_a_forbidden_state_and_every_game_ends_saved_once(int seed)
    {
        // One generator serves all sessions of a seed, so an added or removed draw anywhere
        // changes everything after it. The scenes get seeds of their own: the third session of
        // seed 2 uses 2002.
        var random = new Random(seed);
        var visited = new HashSet<State>();
        int frames = 0, events = 0, games = 0, sessions = 0;
        while (frames < FramesPerSeed)
        {
            // Disposed at the end of each pass, so the listener and the scene of one session are
            // gone before the next one opens.
            using var run = new RandomRun(new GameSession(seed * 1000 + sessions++), random);
            frames += run.Play(FramesPerSeed - frames);
            // Its closing frames are not counted towards the limit.
            run.EndRunningGame();
            visited.UnionWith(run.Visited);
            events += run.Events;
            games += run.GamesStarted;
        }

        output.WriteLine($"seed {seed}: {frames} frames, {events} input events, {games} games, {sessions} sessions, states {string.Join(", ", visited.Order())}");
        // The visited states must contain at least these; a state beyond them is accepted, as
        // Check has already judged the change that led to it.
        Assert.Superset(new HashSet<State>
        {
            State.MainMenu, State.PlayGame, State.PauseGame, State.GameOver, State.Shop, State.AskBeforeQuit, State.SettingsScreen,
        }, visited);
    }

    /// <summary>One game from its start to its quit (the quit question's yes) or the end of the frames.</summary>
    private sealed partial class RandomRun : IDisposable
    {
        // The keys the game listens to as it starts, the focus's keys among them.
        private static readonly Key[] Keys =
        [
            Key.Left, Key.Right, Key.Up, Key.Down, Key.Escape, Key.Enter, Key.Space, Key.Tab, Key.LeftShift, Key.A, Key.D, Key.P,
            Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown, Key.PadLeftShoulder, Key.PadRightShoulder, Key.PadA, Key.PadB, Key.PadStart,
        ];
        private readonly GameSession _session;
        private readonly Random _random;
        private readonly InputEventQueue _queue = new();
        private readonly List<Button> _buttons = new();
        /// <summary>
        /// For each pad button pressed so far, the first frame on which it is up again.
        /// </summary>
        private readonly Dictionary<Key, int> _padHeld = new();
        private readonly List<(int Frame, Action Release)> _releases = new();
        /// <summary>
        /// Index of the first log entry not yet checked, so that each line is judged once.
        /// </summary>
        private int _logRead;
        private int _gamesEnded;
        private int _totalBefore;
        /// <summary>
        /// The state as of the last log line read. The live state may already be further on, as one
        /// frame can log several changes.
        /// </summary>
        private State _loggedState;

        public RandomRun(GameSession session, Random random)
        {
            _session = session;
            _random = random;
            // Collected once, hidden buttons included; their positions are read afresh for each
            // tap.
            foreach (var root in session.Scene.Roots) CollectButtons(root);
            EventManagerScript.StartListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
            Visited.Add(session.State);
        }

        public HashSet<State> Visited { get; } = new();
        public int Events { get; private set; }
        public int GamesStarted { get; private set; }

        /// <summary>
        /// Returns the frames really played, which are fewer than asked for when the game quits.
        /// The check must follow each frame, because the next game-over event relies on the start
        /// having been counted.
        /// </summary>
        public int Play(int maxFrames)
        {
            var frame = 0;
            for (; frame < maxFrames && !_session.Scene.QuitRequested; frame++)
            {
                QueueRandomInput(frame);
                _queue.ReplayInto(_session.Scene.Input);
                _session.Game.Frame();
                Check();
            }
            return frame;
        }

        /// <summary>A game still running when the run stops ends as the time bar would end it.</summary>
        public void EndRunningGame()
        {
            // Presses held back for later frames (a second press of a key in one frame) act first.
            for (var i = 0; i < 5; i++)
            {
                _session.Game.Frame();
                Check();
            }
            // A paused game still counts as running, so it is resumed first and then ended by the
            // event below.
            if (_session.State == State.PauseGame) _session.Controller.SetGameState(State.PlayGame);
            if (_session.State == State.PlayGame) EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
            _session.Game.Frame();
            Check();
            Assert.True(GamesStarted == _gamesEnded, _session.State + " " + _session.Scene.QuitRequested + "\n" + string.Join("\n", _session.Game.Log.TakeLast(15).Select(l => l.Line)));
        }

        private void QueueRandomInput(int frame)
        {
            // Walked backwards because RemoveAt moves the later entries down. Releases that are
            // due go into the queue before this frame's new input.
            for (var i = _releases.Count - 1; i >= 0; i--)
            {
                if (_releases[i].Frame > frame) continue;
                _releases[i].Release();
                _releases.RemoveAt(i);
            }
            // About a third of the frames get input, one to three events each, as the upper bound
            // of Next is exclusive.
            if (_random.NextDouble() < 0.35)
                for (var n = _random.Next(1, 4); n > 0; n--) QueueOne(frame);
            // Pad buttons are reported as a level on each frame, not as a press and a release. One
            // pressed at frame 10 for 3 frames is down on 10, 11 and 12 and up from 13 on.
            foreach (var (key, until) in _padHeld) _queue.PadButton(key, until > frame);
        }

        private void QueueOne(int frame)
        {
            Events++;
            // Half the rolls are short taps, a tenth long presses, a quarter keys or pad buttons
            // and a twentieth a loss of focus; the last tenth does nothing but still counts as an
            // event.
            var roll = _random.NextDouble();
            if (roll < 0.5) Tap(RandomPoint(), hold: 0);
            else if (roll < 0.6) Tap(RandomPoint(), hold: _random.Next(1, 180), frame);
            else if (roll < 0.85)
            {
                var key = Keys[_random.Next(Keys.Length)];
                if (KeyKinds.IsPadButton(key)) _padHeld[key] = frame + _random.Next(1, 6);
                else Press(key, _random.NextDouble() < 0.8 ? 0 : _random.Next(1, 60), frame);
            }
            else if (roll < 0.9)
            {
                // Focus is lost and regained with no frame between.
                _session.Scene.NotifyAppPause(true);
                _session.Scene.NotifyAppPause(false);
            }
            // The rest of the time nothing happens, however the dice fell.
        }

        /// <summary>
        /// A hold of 0 puts press and release into the same frame; otherwise the release waits in
        /// the list for frame + hold, at the same point even if the button has moved.
        /// </summary>
        private void Tap(System.Numerics.Vector2 point, int hold, int frame = 0)
        {
            _queue.PointerDown(point);
            if (hold == 0) _queue.PointerUp(point);
            else _releases.Add((frame + hold, () => _queue.PointerUp(point)));
        }

        private void Press(Key key, int hold, int frame)
        {
            _queue.KeyDown(key);
            if (hold == 0) _queue.KeyUp(key);
            else _releases.Add((frame + hold, () => _queue.KeyUp(key)));
        }

        // Mostly where a button is now, shown or not, sliding or covered; sometimes anywhere, the letterbox bars too.
        private System.Numerics.Vector2 RandomPoint()
        {
            if (_random.NextDouble() < 0.7)
            {
                var rect = _buttons[_random.Next(_buttons.Count)].Rect;
                return new(rect.X + (float)_random.NextDouble() * rect.Width, rect.Y + (float)_random.NextDouble() * rect.Height);
            }
            // Covers -50 to 1130 across and -50 to 1970 down.
            return new((float)_random.NextDouble() * 1180 - 50, (float)_random.NextDouble() * 2020 - 50);
        }

        private void Check()
        {
            var log = _session.Game.Log;
            for (; _logRead < log.Count; _logRead++)
            {
                var (level, line) = log[_logRead];
                // Cakes still land under the pause dialog and after a knock-out; a tool landing then is the game's own logged no-op.
                var lateLanding = _loggedState != State.PlayGame && line.EndsWith("Wrong state, can not end game that is not running", StringComparison.Ordinal);
                // The pattern takes both levels together before the &&, so a late landing excuses
                // an error as well as an exception.
                Assert.False(level is LogLevel.Error or LogLevel.Exception && !lateLanding, line);
                var change = StateChange().Match(line);
                if (!change.Success) continue;
                var from = Enum.Parse<State>(change.Groups[1].Value);
                var to = Enum.Parse<State>(change.Groups[2].Value);
                Assert.True(GameStateTable.Allows(from, to), line);
                Visited.Add(to);
                _loggedState = to;
                // Only a start from the menu or the game-over screen opens a new game; coming back
                // from a pause continues the old one.
                if (to == State.PlayGame && from is State.MainMenu or State.GameOver) OnGameStart();
            }
            var running = GamesStarted > _gamesEnded;
            // Compared after the new lines are read, so that starts from this frame are counted. A
            // paused game is still a running one.
            Assert.Equal(_session.State is State.PlayGame or State.PauseGame, running);
        }

        /// <summary>
        /// Called while the frame runs, ahead of that frame's Check. With four games started and
        /// three ended the count becomes four and matches; a second ending of the same game would
        /// make it five and fail.
        /// </summary>
        private void OnGameOver(EventArg reason)
        {
            _gamesEnded++;
            Assert.Equal(GamesStarted, _gamesEnded);
            var data = _session.Data;
            Assert.Equal(_totalBefore + _session.Controller.TotalCakesHit, data.totalCakes);
            // The file is read while the event is being handled, so the game must have saved
            // before this listener is called.
            Assert.Equal(data.totalCakes, SavedTotal());
        }

        private void OnGameStart()
        {
            Assert.Equal(GamesStarted, _gamesEnded);
            GamesStarted++;
            // The total before the first strike, to which the game's hits are added when it ends.
            _totalBefore = _session.Data.totalCakes;
        }

        private int SavedTotal()
        {
            var (pass, salt) = SaveFileCipher.DeploymentSettings();
            var xml = SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(_session.Game.DataDir, "vendrolix9")).Trim(), pass, salt);
            // A save without the element gives an empty group, and the parse then throws and fails
            // the test.
            return int.Parse(TotalCakes().Match(xml).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }

        private void CollectButtons(SceneObject obj)
        {
            foreach (var component in obj.Components)
                if (component is Button button) _buttons.Add(button);
            foreach (var child in obj.Children) CollectButtons(child);
        }

        public void Dispose()
        {
            // Listeners are registered through static calls and not through the session, so one
            // left behind could go on counting the endings of later sessions.
            EventManagerScript.StopListening(EventManagerScript.EVENT__GAME_OVER, OnGameOver);
            _session.Dispose();
        }

        /// <summary>
        /// The two groups must be exact names of the state enum, since Check parses them; a changed
        /// log text would leave the starts uncounted.
        /// </summary>
        [GeneratedRegex("Changing game state from (\\w+) to (\\w+)")]
        private static partial Regex StateChange();

        [GeneratedRegex("<totalCakes>(\\d+)</totalCakes>")]
        private static partial Regex TotalCakes();
    }
}
