/*
 * Checks how the chef object answers game events: a strike, a knock-out, the end of time and a
 * reset. The tests raise these events and then read the object's position, scale and sprite name,
 * plus the side kept in the session data. Moves take effect during the trigger itself, while
 * pictures go back or advance as the game is stepped. A recorder set up with the session collects
 * the event that marks the end of a blow.
 */
using Xunit;
using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

public sealed class ChefTests : IDisposable
{
    private readonly GameSession _session = new();
    private readonly EventRecorder _finished = new(EventManagerScript.EVENT__CHEF_FINISH_ACTION);

    /// <summary>
    /// Fixes the starting side for each test, so that a strike on the right is known to be a step
    /// across.
    /// </summary>
    public ChefTests() => _session.Data.chefIsLeftPosition = true;

    public void Dispose() => _session.Dispose();

    private SceneObject Chef => _session.Chef;
    private string? Picture => Chef.GetComponent<SpriteView>()!.Sprite?.Name;

    private void Strike(bool right) => EventManagerScript.TriggerEvent(EventManagerScript.EVENT__CHEF_MAKE_ACTION, right);

    [Fact]
    public void The_chef_stands_on_the_left_showing_the_first_chef()
    {
        Assert.Equal(new Vector2(-3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal(Vector2.One, Chef.LocalScale);
        Assert.Equal("chef-1_normal", Picture);
        Assert.Contains("Loading chef index # 0", _session.Game.Messages);
    }

    [Fact]
    public void A_strike_steps_across_once_shows_the_blow_and_reports_its_end()
    {
        Strike(true);

        Assert.Equal(new Vector2(3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal(new Vector2(-1f, 1f), Chef.LocalScale);
        Assert.False(_session.Data.chefIsLeftPosition);
        Assert.Equal("chef-1_action", Picture);
        // The move and the blow picture are there before a frame has run, but the end is reported
        // only once time passes, here within 0.12 seconds.
        Assert.Empty(_finished.Received);

        _session.Game.Step(0.12f);
        Assert.Equal("chef-1_normal", Picture);
        Assert.Single(_finished.Received);

        // A strike on the side where he already stands must not move him. X goes from -3.3 to 3.3,
        // stays at 3.3, and returns with the strike on the left.
        Strike(true);
        Assert.Equal(new Vector2(3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal("chef-1_action", Picture);
        _session.Game.Step(0.12f);
        Assert.Equal(2, _finished.Received.Count);

        Strike(false);
        Assert.Equal(new Vector2(-3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal(Vector2.One, Chef.LocalScale);
        Assert.True(_session.Data.chefIsLeftPosition);
    }

    [Theory]
    [InlineData(true, 4f)]
    [InlineData(false, -4f)]
    public void A_hit_on_the_head_knocks_the_chef_out_where_he_stands(bool onRight, float x)
    {
        Strike(onRight);
        // Lets the blow end first, so the pictures seen later belong to the knock-out.
        _session.Game.Step(0.2f);

        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.HitOnHead);
        Assert.Equal(new Vector2(x, -7f), Chef.LocalPosition);

        var frames = new List<string?>();
        for (int i = 0; i < 90; i++)
        {
            _session.Game.Frame();
            // Repeats are folded into one entry, so the list shows the order of pictures whatever
            // the number of frames each one lasts.
            if (frames.Count == 0 || frames[^1] != Picture) frames.Add(Picture);
        }
        // The sequence runs from 0 to 5 and starts over. GetRange throws when fewer than nine
        // changes were seen in the ninety frames.
        Assert.Equal(["chef-1_knock_0", "chef-1_knock_1", "chef-1_knock_2", "chef-1_knock_3", "chef-1_knock_4", "chef-1_knock_5", "chef-1_knock_0", "chef-1_knock_1", "chef-1_knock_2"],
            frames.GetRange(0, 9));
    }

    [Fact]
    public void Time_over_leaves_the_chef_as_he_is()
    {
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.TimeOver);
        _session.Game.Step(0.5f);

        Assert.Equal(new Vector2(-3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal("chef-1_normal", Picture);
    }

    [Fact]
    public void A_reset_ends_the_knock_out_and_puts_the_chef_back_on_the_left()
    {
        Strike(true);
        _session.Game.Step(0.2f);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.HitOnHead);
        _session.Game.Step(0.5f);

        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__RESET_CHEF, false);
        // Gives a knock-out animation that was still running the time to replace the normal
        // picture, which would fail the last check.
        _session.Game.Step(0.5f);

        Assert.Equal(new Vector2(-3.3f, -6.4f), Chef.LocalPosition);
        Assert.Equal(Vector2.One, Chef.LocalScale);
        Assert.True(_session.Data.chefIsLeftPosition);
        Assert.Equal("chef-1_normal", Picture);
    }

    [Fact]
    public void An_image_at_the_middle_is_never_moved()
    {
        // With X at 0 there is no side to step to: both strikes leave X at 0 and the stored side
        // still reads left.
        Chef.LocalPosition = new Vector2(0f, -6.4f);
        Strike(true);
        Strike(false);

        Assert.Equal(0f, Chef.LocalPosition.X);
        Assert.True(_session.Data.chefIsLeftPosition);
    }

    [Fact]
    public void Another_chef_brings_all_his_pictures()
    {
        // The index counts from 0 and the picture names from 1, so 2 selects chef-3. The new
        // picture shows at once, without a step.
        _session.Data.currentChefIndex = 2;
        Assert.Equal("chef-3_normal", Picture);
        Assert.Contains("Loading chef index # 2", _session.Game.Messages);

        Strike(true);
        Assert.Equal("chef-3_action", Picture);
        _session.Game.Step(0.2f);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.HitOnHead);
        _session.Game.Frame(2);
        Assert.Equal("chef-3_knock_0", Picture);
    }
}
