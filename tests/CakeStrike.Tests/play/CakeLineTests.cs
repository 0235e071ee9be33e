/*
 * Checks how the controller picks side, tool, item and pictures for new cakes. Most of the broad
 * checks go through SendCakes, which plays whole games without striking: it reports the front cake
 * as collected, and the controller answers by appending a new one, whose record is copied into a
 * Sent value. ByGame cuts that flat list back into games, so rules about neighbouring cakes are
 * not applied across a restart. The narrower tests set the time left or the preceding cakes by
 * hand and look at the next choice.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

/// <summary>The choice of every cake sent to the line, over many games and seeds.</summary>
public sealed class CakeLineTests
{
    /// <summary>
    /// Holds copies of the values at the moment of sending, because a small pool of cakes serves
    /// hundreds of sends and a cake's record changes when it is sent again.
    /// </summary>
    private readonly record struct Sent(int NumberInGame, bool Tool, bool Right, CakeData.ExtraItemEnum Item, int CakeIndex, int ToolIndex, int Order);

    /// <summary>Starts games and scores cakes straight away (as if struck), noting each new cake.</summary>
    private static List<Sent> SendCakes(GameSession session, int games, int cakesPerGame)
    {
        var sent = new List<Sent>();
        var controller = session.Controller;
        for (int game = 0; game < games; game++)
        {
            if (game == 0) session.StartGame();
            else
            {
                // A later game can start only from the panel shown after the previous one, so the
                // running game is ended first and the button is clicked once it can be reached.
                EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
                session.Game.ClickOnceReachable("PlayAgainButton");
            }
            session.Game.Step(1.5f);
            foreach (var cake in controller.usedCakeObjects) sent.Add(Note(cake, sent.Count));
            // Relies on seven cakes standing in the line after the 1.5 second step: with 200 per
            // game, 193 more are sent here. A different opening count would shift the cuts made by
            // ByGame.
            for (int i = 0; i < cakesPerGame - 7; i++)
            {
                controller.OnCakeCollectedEvent(controller.usedCakeObjects[0]);
                // The new cake joins the end of the used list during the call above, so the last
                // entry is the one just sent.
                sent.Add(Note(controller.usedCakeObjects[^1], sent.Count));
            }
        }
        return sent;

        static Sent Note(SceneObject cake, int _)
        {
            var record = cake.GetComponent<CakeScript>()!.cakeData;
            return new Sent(0, record.isToolVisible, record.rightDirection, record.extraItem, record.cakeIndex, record.toolIndex, record.orderInLayer);
        }
    }

    private static List<List<Sent>> ByGame(List<Sent> sent, int cakesPerGame)
    {
        var games = new List<List<Sent>>();
        // GetRange throws when the last game is short, so the list must hold a whole multiple of
        // cakesPerGame.
        for (int i = 0; i < sent.Count; i += cakesPerGame) games.Add(sent.GetRange(i, cakesPerGame));
        return games;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2024)]
    public void The_line_follows_its_rules_over_many_cakes(int seed)
    {
        using var session = new GameSession(seed);
        // Kids mode brings no clocks, which is what the check against Clock below depends on.
        session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        const int perGame = 200;
        var sent = SendCakes(session, games: 5, cakesPerGame: perGame);

        int stars = 0, eligible = 0, tools = 0;
        foreach (var game in ByGame(sent, perGame))
        {
            for (int k = 0; k < 3; k++)
            {
                Assert.False(game[k].Tool);
                Assert.Equal(CakeData.ExtraItemEnum.None, game[k].Item);
            }
            for (int k = 3; k < game.Count; k++)
            {
                Assert.False(game[k].Tool && game[k - 1].Tool, "two tools in a row");
                Assert.NotEqual(CakeData.ExtraItemEnum.Clock, game[k].Item);
                eligible++;
                if (game[k].Item == CakeData.ExtraItemEnum.Star) stars++;
                if (game[k].Tool) tools++;
                // Example: a tool on the right, then a cake without a tool but with an item whose
                // side is left, forces the next cake to the left. Starting at 5 keeps k - 2 at 3
                // or more, past the three opening cakes that carry nothing.
                bool restricted = k >= 5 && game[k - 2].Tool && !game[k - 1].Tool && game[k - 1].Item != CakeData.ExtraItemEnum.None
                    && game[k - 2].Right != game[k - 1].Right;
                if (restricted) Assert.Equal(!game[k - 2].Right, game[k].Right);
            }
            foreach (var cake in game)
            {
                Assert.InRange(cake.CakeIndex, 0, 3);
                Assert.InRange(cake.ToolIndex, 0, 1);
            }
        }

        // Five games of 197 eligible cakes give 985, so integer division allows 19 to 54 stars and
        // 246 to 492 tools. The bounds are wide because the draws are random.
        Assert.InRange(stars, eligible / 50, eligible / 18);
        Assert.InRange(tools, eligible / 4, eligible / 2);
    }

    [Fact]
    public void The_restriction_is_logged_when_it_forces_the_side()
    {
        using var session = new GameSession();
        session.StartGame();
        session.Game.Step(1.5f);
        var controller = session.Controller;
        var beforeLast = new CakeData { isToolVisible = true, rightDirection = true };
        var last = new CakeData { isToolVisible = false, rightDirection = false, extraItem = CakeData.ExtraItemEnum.Star };

        // Twenty fresh cakes get the same two predecessors, since a freely drawn side could come
        // out left once by luck.
        for (int i = 0; i < 20; i++)
        {
            var cake = new CakeData();
            controller.AddCakeLogicHelper(cake, last, beforeLast);
            Assert.False(cake.rightDirection);
        }
        Assert.Contains("Restrict direction to: AllowedOnLeft", session.Game.Messages);
    }

    [Fact]
    public void Sides_and_pictures_of_the_line_are_both_drawn()
    {
        using var session = new GameSession(5);
        session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        var sent = SendCakes(session, games: 1, cakesPerGame: 400);

        Assert.Contains(sent, s => s.Right);
        Assert.Contains(sent, s => !s.Right);
        for (int i = 0; i < 4; i++) Assert.Contains(sent, s => s.CakeIndex == i);
        Assert.Contains(sent, s => s.Tool && s.ToolIndex == 1);
        Assert.Contains(sent, s => s.Tool && s.ToolIndex == 0);
    }

    [Fact]
    public void The_drawing_order_keeps_rising_from_game_to_game()
    {
        using var session = new GameSession();
        var sent = SendCakes(session, games: 2, cakesPerGame: 10);

        // Twenty cakes take orders 3 to 22 without a gap; the eleventh, first of the second game,
        // gets 13 and does not start again at 3.
        for (int i = 1; i < sent.Count; i++) Assert.Equal(sent[i - 1].Order + 1, sent[i].Order);
        Assert.Equal(3, sent[0].Order);
    }

    [Theory]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, 2.9f, true)]
    [InlineData(GameDataScript.WorkingModeEnum.Adults, 3.0f, false)]
    [InlineData(GameDataScript.WorkingModeEnum.Kids, 0.5f, false)]
    public void A_clock_comes_only_in_adults_mode_when_time_runs_short(GameDataScript.WorkingModeEnum mode, float timeLeft, bool clock)
    {
        using var session = new GameSession();
        session.Data.workingMode = mode;
        session.StartGame();
        session.Game.Step(1.5f);
        var controller = session.Controller;

        // Set right before the collection with no step between, so the game clock cannot move the
        // value off the boundary: 2.9 brings a clock and 3.0 does not.
        session.Data.timeLeftForGame = timeLeft;
        controller.OnCakeCollectedEvent(controller.usedCakeObjects[0]);
        var record = controller.usedCakeObjects[^1].GetComponent<CakeScript>()!.cakeData;

        Assert.Equal(clock, record.extraItem == CakeData.ExtraItemEnum.Clock);
        Assert.Equal(clock ? 1 : 0, session.CountMessages("Added clock item"));
    }

    [Fact]
    public void After_a_clock_no_other_comes_for_twelve_seconds()
    {
        using var session = new GameSession();
        session.StartGame();
        session.Game.Step(1.5f);
        var controller = session.Controller;
        var clocks = new List<float>();

        for (float t = 0; t < 30f; t += 0.5f)
        {
            // Put back to 1 in each round, so time is short at every send and the spacing of the
            // clocks comes from the waiting period alone.
            session.Data.timeLeftForGame = 1f;
            controller.OnCakeCollectedEvent(controller.usedCakeObjects[0]);
            var record = controller.usedCakeObjects[^1].GetComponent<CakeScript>()!.cakeData;
            if (record.extraItem == CakeData.ExtraItemEnum.Clock) clocks.Add(session.Scene.Clock.Time);
            session.Game.Step(0.5f);
        }

        // Sixty rounds of half a second leave room for clocks near 0, 12 and 24 seconds, while a
        // fourth would fall near 36. Sends happen every half second, hence the 0.6 second
        // allowance on each gap.
        Assert.Equal(3, clocks.Count);
        Assert.InRange(clocks[1] - clocks[0], 12f, 12.6f);
        Assert.InRange(clocks[2] - clocks[1], 12f, 12.6f);
    }
}
