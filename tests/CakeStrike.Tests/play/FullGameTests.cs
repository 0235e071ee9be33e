/*
 * Plays the game's rules end to end in a simulated session: sending the line of cakes, striking,
 * scoring, collecting items, levels, and the ways a game ends. Tests start a game, often alter the
 * cake data of a cake before it lands, wait until the chef can strike, then press a key and step
 * time forward. Many outcomes depend on sides: the chef begins on the left, a strike from the
 * right moves him there, and a tool or item acts according to the side he is on. Score and strikes
 * are counted at different moments, so several tests step time on before reading the score.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

public sealed class FullGameTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it means whichever cake is lowest at that moment; the game
    /// must have started and sent one.
    /// </summary>
    private CakeData FirstCake => _session.Line()[0].cakeData;

    [Fact]
    public void Seven_cakes_are_sent_two_tenths_of_a_second_apart()
    {
        _session.StartGame();
        var sent = new List<int>();
        // Shifts the samples to midway between two sends. At 0.1 s one cake is out, at 0.3 s two,
        // at 1.3 s all seven, and at 1.5 s still seven.
        _session.Game.Step(0.1f);
        for (int k = 0; k < 8; k++)
        {
            sent.Add(_session.Controller.usedCakeObjects.Count);
            _session.Game.Step(0.2f);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 7], sent);
        Assert.Equal(7, _session.Controller.TotalOfCakesAdded);
    }

    [Fact]
    public void The_line_stands_on_the_ground_with_the_bottom_cake_ready_to_strike()
    {
        _session.StartGame();
        // Long enough for the seventh cake, sent at about 1.2 s, to land and come to rest.
        _session.Game.Step(2.5f);

        var line = _session.Line();
        Assert.Equal(7, line.Count);
        Assert.Same(line[0].SceneObject, _session.Controller.CakeOnGround);
        // The allowed height widens by 0.025 with each cake, as the gaps add up: the lowest must
        // lie between -7.01 and -6.89, the seventh (k = 6) between 2.11 and 2.38.
        for (int k = 0; k < line.Count; k++)
        {
            var position = line[k].SceneObject.WorldPosition;
            Assert.Equal(0f, position.X, 2);
            // Each resting contact keeps a hair's breadth of skin between the boxes.
            Assert.InRange(position.Y, -6.95f + 1.52f * k - 0.06f, -6.95f + 1.545f * k + 0.06f);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_strike_sends_the_bottom_cake_away_and_scores_it_once_it_has_left_the_screen(bool right, bool byClick)
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        Assert.True(_session.WaitUntilReady());
        // The reference is kept because the controller moves on to another cake after the strike.
        var struck = _session.Controller.CakeOnGround!;

        if (byClick) _session.Game.Click(right ? "RightTapArea" : "LeftTapArea");
        else _session.Game.Key(right ? Key.Right : Key.Left);

        Assert.Equal(!right, _session.Data.chefIsLeftPosition);
        // A strike alone gives no point; that comes when the cake has left the screen.
        Assert.Equal(0, _session.Data.currentGameScore);
        Assert.True(struck.GetComponent<CakeScript>()!.cakeData.isFlying);
        Assert.Equal(1, _session.CountSounds("cake_hit_1"));

        float lastX = struck.WorldPosition.X;
        for (int frame = 0; _session.Data.currentGameScore == 0; frame++)
        {
            Assert.True(frame < 120, "the cake never left the screen");
            // Taken before each frame, so after the loop it holds the last position in flight,
            // before the cake went back to the free pool.
            lastX = struck.WorldPosition.X;
            _session.Game.Frame();
        }

        // The cake flies away from the chef: struck from the right, it leaves on the left.
        Assert.True(right ? lastX < 0f : lastX > 0f);
        Assert.Equal(1, _session.Data.currentGameScore);
        // Seven at the start plus one replacement make eight added, while the line itself stays at
        // seven.
        Assert.Equal(8, _session.Controller.TotalOfCakesAdded);
        Assert.Equal(7, _session.Controller.usedCakeObjects.Count);
        Assert.Contains(struck, _session.Controller.freeCakeObjects);
        Assert.True(_session.WaitUntilReady());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_middle_button_strikes_from_where_the_chef_stands(bool chefOnRight)
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        // The chef gets to the right side by striking from there, so the test then waits for the
        // next cake to be ready.
        if (chefOnRight)
        {
            _session.Game.Key(Key.Right);
            Assert.True(_session.WaitUntilReady());
        }
        var cake = _session.Controller.CakeOnGround!;

        _session.Game.Click("MiddleButton");
        // A few frames give the cake time to move measurably off the centre.
        _session.Game.Frame(3);

        Assert.Equal(!chefOnRight, _session.Data.chefIsLeftPosition);
        Assert.True(cake.GetComponent<CakeScript>()!.cakeData.isFlying);
        Assert.True(chefOnRight ? cake.WorldPosition.X < 0f : cake.WorldPosition.X > 0f);
    }

    [Fact]
    public void Taps_are_ignored_while_no_cake_rests_or_the_chef_is_still_striking()
    {
        var events = new EventRecorder(EventManagerScript.EVENT__CHEF_MAKE_ACTION, EventManagerScript.EVENT_FIRST_HIT);
        _session.StartGame();
        // Pressed right after the start, when no cake has landed yet, so it must not count.
        _session.Game.Key(Key.Right);
        Assert.Equal(0, _session.Controller.TotalCakesHit);

        Assert.True(_session.WaitUntilReady());
        // Two presses queued for the same frame, then a third while the chef is still striking,
        // must together give a single strike.
        _session.Scene.Input.QueueKeyPress(Key.Right);
        _session.Scene.Input.QueueKeyPress(Key.Left);
        _session.Game.Frame();
        _session.Game.Key(Key.Left);

        Assert.Equal(1, _session.Controller.TotalCakesHit);
        Assert.Equal([EventManagerScript.EVENT_FIRST_HIT, EventManagerScript.EVENT__CHEF_MAKE_ACTION], events.Names);
        Assert.Equal(1, _session.CountSounds("cake_hit_1"));
    }

    [Fact]
    public void The_level_rises_every_thirty_points()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();

        // Checks both sides of the limit: 29 points are still level 1, 30 are level 2, and 60 are
        // level 3.
        _session.PlaySafelyUntilScore(29);
        Assert.Equal(1, _session.Data.currentGameLevel);
        _session.PlaySafelyUntilScore(30);
        Assert.Equal(2, _session.Data.currentGameLevel);
        _session.PlaySafelyUntilScore(60);

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(3, _session.Data.currentGameLevel);
    }

    /// <summary>
    /// The game ends exactly in the rows where tool and chef are on the same side.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void A_tool_that_lands_over_the_chef_ends_the_game(bool toolOnRight, bool chefOnRight, bool ends)
    {
        var events = new EventRecorder(EventManagerScript.EVENT__GAME_OVER);
        _session.StartGame();
        // By 0.25 s two cakes have been sent, and the second is needed below when the chef has to
        // be on the right.
        _session.Game.Step(0.25f);
        var line = _session.Line();
        // Moving the chef to the right uses up the lowest cake, so in that case the tool goes on
        // the one that lands after it.
        var toolCake = chefOnRight ? line[1].cakeData : line[0].cakeData;
        toolCake.isToolVisible = true;
        toolCake.rightDirection = toolOnRight;
        if (chefOnRight)
        {
            // Hides any tool on the first cake, so that the strike which moves the chef cannot
            // itself end the game.
            line[0].cakeData.isToolVisible = false;
            Assert.True(_session.WaitUntilReady());
            _session.Game.Key(Key.Right);
        }

        _session.Game.Step(1.5f);

        Assert.Equal(ends ? State.GameOver : State.PlayGame, _session.State);
        Assert.Equal(ends ? 1 : 0, events.Count(EventManagerScript.EVENT__GAME_OVER));
        if (ends)
        {
            Assert.Equal(Constants.GameOverReasonsEnum.HitOnHead, events.Received[0].Argument.AsEnum<Constants.GameOverReasonsEnum>());
            Assert.Equal(1, _session.CountSounds("hit_on_head"));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_strike_that_steps_over_to_a_tool_ends_the_game_and_leaves_the_cake(bool strikeRight, bool ends)
    {
        _session.StartGame();
        // The tool is set on the right while the chef still stands on the left, so the landing
        // does no harm and the strike decides.
        FirstCake.isToolVisible = true;
        FirstCake.rightDirection = true;
        Assert.True(_session.WaitUntilReady());
        var cake = _session.Controller.CakeOnGround!;
        float x = cake.WorldPosition.X;

        _session.Game.Key(strikeRight ? Key.Right : Key.Left);
        _session.Game.Frame(3);

        Assert.Equal(ends ? State.GameOver : State.PlayGame, _session.State);
        Assert.Equal(ends ? 0 : 1, _session.CountSounds("cake_hit_1"));
        Assert.Equal(ends, !cake.GetComponent<CakeScript>()!.cakeData.isFlying);
        if (ends)
        {
            Assert.Equal(x, cake.WorldPosition.X, 3);
            // The fatal strike counts towards the total although the cake was never hit away.
            Assert.Equal(1, _session.Data.totalCakes);
        }
        else
        {
            Assert.True(cake.WorldPosition.X > x);
        }
    }

    /// <summary>
    /// The chef waits on the left, so an item with its tool on the right is taken at landing. With
    /// the tool on the left, it is taken when he strikes from the right, and not at all if he
    /// stays.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> ItemTable => new()
    {
        // item, tool on right, strike right, collected at landing, collected at strike
        { nameof(CakeData.ExtraItemEnum.Star), true, false, true, false },
        { nameof(CakeData.ExtraItemEnum.Star), true, true, true, false },
        { nameof(CakeData.ExtraItemEnum.Star), false, true, false, true },
        { nameof(CakeData.ExtraItemEnum.Star), false, false, false, false },
        { nameof(CakeData.ExtraItemEnum.Clock), true, false, true, false },
        { nameof(CakeData.ExtraItemEnum.Clock), false, true, false, true },
        { nameof(CakeData.ExtraItemEnum.Clock), false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(ItemTable))]
    public void An_item_is_collected_wherever_the_chef_stands_away_from_the_tool(string itemName, bool toolOnRight, bool strikeRight, bool atLanding, bool atStrike)
    {
        var item = Enum.Parse<CakeData.ExtraItemEnum>(itemName);
        bool star = item == CakeData.ExtraItemEnum.Star;
        string eventName = star ? EventManagerScript.EVENT__GOT_STAR_ITEM : EventManagerScript.EVENT__GOT_CLOCK_ITEM;
        var events = new EventRecorder(eventName);
        _session.StartGame();
        var cake = _session.Line()[0];
        cake.cakeData.extraItem = item;
        cake.cakeData.rightDirection = toolOnRight;
        string message = "Player got " + (star ? "star" : "clock") + " item! (from cake index = " + cake.cakeData.index + ")";

        Assert.True(_session.WaitUntilReady());
        Assert.Equal(atLanding ? 1 : 0, _session.CountMessages(message));

        _session.Game.Key(strikeRight ? Key.Right : Key.Left);
        // The count is still one when the item was already taken at landing, so the strike must
        // not collect it a second time.
        Assert.Equal(atLanding || atStrike ? 1 : 0, _session.CountMessages(message));
        Assert.Equal(atLanding || atStrike ? 1 : 0, events.Count(eventName));
        // Collecting clears the item on the cake, which is what keeps it from being taken twice.
        Assert.Equal(atLanding || atStrike ? CakeData.ExtraItemEnum.None : item, cake.cakeData.extraItem);
        if (events.Received.Count > 0)
            Assert.Equal(star ? 15f : 1.5f, events.Received[0].Argument.AsFloat);
        Assert.Equal(atLanding || atStrike ? 1 : 0, _session.CountSounds(star ? "stars_sound" : "timeup_sound"));
    }

    [Fact]
    public void A_collected_star_is_counted_into_the_score()
    {
        _session.StartGame();
        FirstCake.extraItem = CakeData.ExtraItemEnum.Star;
        FirstCake.rightDirection = false;
        Assert.True(_session.WaitUntilReady());
        _session.Game.Key(Key.Right);
        _session.Game.Step(2f);

        // The star's 15 points plus 1 for the struck cake.
        Assert.Equal(16, _session.Data.currentGameScore);
    }

    [Fact]
    public void The_end_of_a_game_keeps_the_best_score_adds_the_strikes_and_saves_once()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.PlaySafelyUntilScore(5);
        // Lets cakes in flight be scored first, so the score read next is the one the game ends
        // with.
        _session.Game.Step(0.5f);
        int score = _session.Data.currentGameScore;
        int hits = _session.Controller.TotalCakesHit;
        int saves = _session.CountMessages("Saving data");

        // The event ends the game within this call; no frame has to run before the state is
        // checked.
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);

        Assert.Equal(State.GameOver, _session.State);
        Assert.Equal(score, _session.Data.bestScoreKids);
        Assert.Equal(0, _session.Data.bestScoreAdults);
        Assert.Equal(hits, _session.Data.totalCakes);
        Assert.Equal(1, _session.Data.maxLevelReached);
        Assert.Equal(saves + 1, _session.CountMessages("Saving data"));
        Assert.True(File.Exists(Path.Combine(_session.Game.DataDir, "vendrolix9")));
        Assert.Equal(1, _session.CountSounds("buzzer_sound"));

        _session.Game.ClickOnceReachable("PlayAgainButton");
        // The second game stops at a lower score, so the best must stay while the strikes of both
        // games add up.
        _session.PlaySafelyUntilScore(2);
        _session.Game.Step(0.5f);
        int secondHits = _session.Controller.TotalCakesHit;
        Assert.True(_session.Data.currentGameScore < score);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);

        Assert.Equal(score, _session.Data.bestScoreKids);
        Assert.Equal(hits + secondHits, _session.Data.totalCakes);
        Assert.Equal(saves + 2, _session.CountMessages("Saving data"));
    }

    [Fact]
    public void Ending_a_game_twice_or_outside_a_game_logs_and_changes_nothing()
    {
        // Called from the main menu, with no game running: it must log an error, keep the state
        // and save nothing.
        _session.Controller.EndGame(Constants.GameOverReasonsEnum.TimeOver);
        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal(0, _session.CountMessages("Saving data"));
        Assert.Contains((LogLevel.Error, "Wrong state, can not end game that is not running"),
            _session.Game.Log.Select(l => (l.Level, Support.TestGame.StripTimeStamp(l.Line))));
    }

    [Fact]
    public void A_cake_still_flying_at_the_end_is_scored_after_the_best_score_was_stored()
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        Assert.True(_session.WaitUntilReady());
        _session.Game.Key(Key.Right);
        // Ends the game while the struck cake is still in the air, so the best score is stored
        // before its point arrives.
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        Assert.Equal(0, _session.Data.bestScoreAdults);

        _session.Game.Step(0.5f);

        Assert.Equal(1, _session.Data.currentGameScore);
        Assert.Equal(0, _session.Data.bestScoreAdults);
        // The flying cake is still replaced after the end, which makes seven plus one.
        Assert.Equal(8, _session.Controller.TotalOfCakesAdded);
        Assert.Equal(1, _session.Data.totalCakes);
    }

    [Fact]
    public void A_quick_restart_keeps_the_line_at_seven_cakes()
    {
        _session.StartGame();
        // Ends the first game when just two of its seven cakes are out. If its sending went on
        // into the next game, the line would grow beyond seven.
        _session.Game.Step(0.3f);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        _session.Game.ClickOnceReachable("PlayAgainButton");
        _session.Game.Step(3f);

        Assert.Equal(7, _session.Controller.usedCakeObjects.Count);
        Assert.Equal(7, _session.Controller.TotalOfCakesAdded);
    }

    [Fact]
    public void Striking_always_from_the_right_ends_under_the_tool_that_shows_on_the_right()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        var events = new EventRecorder(EventManagerScript.EVENT__GAME_OVER);
        _session.StartGame();
        // The limit of 200 rounds stops the loop if the game never ends; the state check after it
        // then fails.
        for (int i = 0; i < 200 && _session.State == State.PlayGame; i++)
        {
            // The wait can fail because the game has ended meanwhile, and then no key is pressed.
            if (_session.WaitUntilReady()) _session.Game.Key(Key.Right);
        }

        Assert.Equal(State.GameOver, _session.State);
        Assert.Equal(Constants.GameOverReasonsEnum.HitOnHead, events.Received[0].Argument.AsEnum<Constants.GameOverReasonsEnum>());
        var cake = _session.Controller.CakeOnGround!;
        var tool = cake.FindChild("Tool")!.GetComponent<SpriteView>()!;
        Assert.True(tool.Enabled);
        // The tool and the chef must both be right of the centre, which confirms that this tool is
        // what ended the game.
        Assert.True(tool.SceneObject.WorldPosition.X > 0f);
        Assert.True(_session.Chef.WorldPosition.X > 0f);
    }
}
