/*
 * Checks the bookkeeping of the fifteen pooled cakes, which the controller keeps in a free list
 * and a used list. Cakes leave the free list at its head when they are sent and come back at its
 * tail, so the order of the list is the order of waiting. The tests drive this through real
 * strikes, through a restart in mid-flight and through direct calls on the controller, and use
 * AssertEachCakeInExactlyOneList to show that no cake is lost or listed twice.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

public sealed class CakePoolTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private void AssertEachCakeInExactlyOneList()
    {
        var controller = _session.Controller;
        var all = new HashSet<SceneObject>();
        // Add returns false for a cake already seen, which catches a duplicate within a list or
        // across both; the final count catches a lost cake.
        foreach (var cake in controller.freeCakeObjects) Assert.True(all.Add(cake));
        foreach (var cake in controller.usedCakeObjects) Assert.True(all.Add(cake));
        Assert.Equal(15, all.Count);
    }

    [Fact]
    public void Fifteen_numbered_cakes_wait_above_the_screen_before_the_first_game()
    {
        var free = _session.Controller.freeCakeObjects;

        Assert.Equal(15, free.Count);
        Assert.Empty(_session.Controller.usedCakeObjects);
        for (int i = 0; i < free.Count; i++)
        {
            Assert.Equal(i, free[i].GetComponent<CakeScript>()!.cakeData.index);
            Assert.True(free[i].WorldPosition.Y > 9.6f + 1.9f);
        }
    }

    [Fact]
    public void Every_cake_is_in_exactly_one_list_throughout_a_game()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        for (int i = 0; i < 40; i++)
        {
            AssertEachCakeInExactlyOneList();
            // When the game does not become ready the strike is skipped, but the lists are still
            // checked in that round.
            if (_session.WaitUntilReady()) _session.Game.Key(_session.SafeStrikeIsRight() ? Key.Right : Key.Left);
            Assert.InRange(_session.Controller.usedCakeObjects.Count, 1, 8);
        }
        AssertEachCakeInExactlyOneList();
    }

    [Fact]
    public void A_new_game_takes_back_every_cake_and_sends_the_one_that_waited_longest_first()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.PlaySafelyUntilScore(3);
        _session.Game.Key(_session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        _session.Game.Frame();
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__TIME_OVER);
        var controller = _session.Controller;
        var waitedLongest = controller.freeCakeObjects[0];
        // A copy is needed because the restart changes the controller's own list, and the order
        // the cakes had in the line is compared at the end.
        var inPlay = new List<SceneObject>(controller.usedCakeObjects);

        // Play again at once, with the struck cake still in the air: the handler the panel's button calls once it is up.
        controller.OnUIStartGameButtonPressed();
        _session.Game.Frame();

        Assert.Same(waitedLongest, controller.usedCakeObjects[0]);
        Assert.Single(controller.usedCakeObjects);
        AssertEachCakeInExactlyOneList();
        foreach (var cake in inPlay)
        {
            var script = cake.GetComponent<CakeScript>()!;
            Assert.False(script.cakeData.isFlying);
            Assert.Equal(19.2f, cake.WorldPosition.Y, 3);
        }
        // The cakes from the old line must form the tail of the free list in their former order,
        // so they are sent again after those that were already waiting.
        Assert.Equal(inPlay, controller.freeCakeObjects.GetRange(controller.freeCakeObjects.Count - inPlay.Count, inPlay.Count));
    }

    [Fact]
    public void An_empty_pool_logs_and_sends_nothing()
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        var controller = _session.Controller;
        while (controller.freeCakeObjects.Count > 0) controller.AddCake();
        int sent = controller.TotalOfCakesAdded;

        controller.AddCake();

        Assert.Equal(sent, controller.TotalOfCakesAdded);
        Assert.Equal(15, controller.usedCakeObjects.Count);
        Assert.Contains("Can not find free cake for line", _session.Game.Messages);
    }

    [Fact]
    public void Returning_a_free_cake_again_does_not_list_it_twice()
    {
        var controller = _session.Controller;
        var cake = controller.freeCakeObjects[3];

        // The cake is already free, so this call must leave both lists as they are.
        controller.MoveCakeToFreeList(cake);

        AssertEachCakeInExactlyOneList();
    }
}
