/*
 * Exercises a single cake from the pool together with its child views for the cake, the tool and
 * the two items. Most tests go through Configure, which fills the cake's data record and then lets
 * ConfigureCake carry it over to sprites, scale and collider. The flight test is different: it
 * starts a game and pushes the front cake of the line, then follows it frame by frame until the
 * hit event arrives. The star tests cover the burst borrowed from a shared pool, including a pool
 * with nothing left.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

/// <summary>One pooled cake, configured and pushed by hand on the real play field.</summary>
public sealed class CakeTests : IDisposable
{
    private readonly GameSession _session = new();
    private readonly SceneObject _cake;
    private readonly CakeScript _script;

    public CakeTests()
    {
        // No game is running yet, so this cake is still in the free list and the controller does
        // not move it during the test.
        _cake = _session.Controller.freeCakeObjects[0];
        _script = _cake.GetComponent<CakeScript>()!;
    }

    public void Dispose() => _session.Dispose();

    private SpriteView View(string child) => _cake.FindChild(child)!.GetComponent<SpriteView>()!;

    /// <summary>
    /// Each call writes the whole set of fields, so a second call with defaults also clears a tool
    /// or item left by the first. The fixed picture 2 and order 42 are what the assertions look
    /// for.
    /// </summary>
    private void Configure(bool right = false, bool tool = false, CakeData.ExtraItemEnum item = CakeData.ExtraItemEnum.None, int toolIndex = 0)
    {
        var record = _script.cakeData;
        record.rightDirection = right;
        record.isToolVisible = tool;
        record.extraItem = item;
        record.toolIndex = toolIndex;
        record.cakeIndex = 2;
        record.orderInLayer = 42;
        _script.ConfigureCake();
    }

    [Theory]
    [InlineData(nameof(CakeData.ExtraItemEnum.None), false, false)]
    [InlineData(nameof(CakeData.ExtraItemEnum.Star), true, false)]
    [InlineData(nameof(CakeData.ExtraItemEnum.Clock), false, true)]
    public void Only_the_item_the_cake_carries_is_shown(string item, bool star, bool clock)
    {
        Configure(item: Enum.Parse<CakeData.ExtraItemEnum>(item));

        Assert.Equal(star, View("StarItem").Enabled);
        Assert.Equal(clock, View("ClockItem").Enabled);
        Assert.Equal("Cake2", View("Cake").Sprite!.Name);
        Assert.Equal(42, View("Cake").SortingOrder);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_tool_sticks_out_on_its_side_and_the_item_sits_on_the_other(bool right, float scale)
    {
        Configure(right: right, tool: true, item: CakeData.ExtraItemEnum.Star, toolIndex: 1);
        var tool = View("Tool");

        Assert.Equal(scale, _cake.LocalScale.X);
        Assert.True(tool.Enabled);
        Assert.Equal("Tool1", tool.Sprite!.Name);
        float side = right ? 1f : -1f;
        // The outer edge is the tool's centre plus half its width towards its side. For right this
        // must be 4.86 and for left -4.86, and a star on the opposite side makes the product below
        // negative.
        float tip = tool.SceneObject.WorldPosition.X + side * tool.BoundsSize.X / 2f;
        Assert.Equal(side * 4.86f, tip, 2);
        Assert.True(View("StarItem").SceneObject.WorldPosition.X * side < 0f);
    }

    [Fact]
    public void A_cake_without_tool_hides_it_and_keeps_its_last_picture_and_place()
    {
        Configure(tool: true, toolIndex: 1);
        var tool = View("Tool");
        var place = tool.SceneObject.LocalPosition;

        // Asks for tool picture 0 with the tool hidden; the checks below still find Tool1, as the
        // picture and place are updated only for a visible tool.
        Configure(tool: false, toolIndex: 0);

        Assert.False(tool.Enabled);
        Assert.Equal("Tool1", tool.Sprite!.Name);
        Assert.Equal(place, tool.SceneObject.LocalPosition);
    }

    [Fact]
    public void The_collider_leaves_the_top_band_for_the_cake_above()
    {
        Configure();
        var collider = _cake.FindChild("Cake")!.GetComponent<BoxCollider>()!;

        Assert.True(collider.Enabled);
        Assert.Equal(4.0f, collider.Size.X, 3);
        // A height of 1.52 centred at -0.19 reaches from -0.95 to 0.57, so the box sits low and
        // the band above 0.57 stays free.
        Assert.Equal(1.52f, collider.Size.Y, 3);
        Assert.Equal(-0.19f, collider.Offset.Y, 3);
        Assert.Equal(9.6f + 1.9f, _cake.WorldPosition.Y, 3);
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_pushed_cake_flies_away_from_the_strike_and_is_reported_once_off_the_screen(bool directionRight, float direction)
    {
        var events = new EventRecorder(EventManagerScript.EVENT__CHEF_HIT_CAKE);
        _session.Game.Click("StartButton");
        _session.Game.Step(1.5f);
        var cake = _session.Controller.usedCakeObjects[0];
        var script = cake.GetComponent<CakeScript>()!;

        // A strike towards the right drives the cake to negative X and the other way round, so
        // multiplying X by the direction gives a distance that should not be negative.
        script.PushCake(directionRight);
        float lastX = 0f;
        for (int frame = 0; events.Count(EventManagerScript.EVENT__CHEF_HIT_CAKE) == 0; frame++)
        {
            Assert.True(frame < 120, "the cake never left the screen");
            // Checks the place read one round earlier. The reporting frame also puts the cake back
            // at X 0, so the place is read before each frame and not after it.
            Assert.InRange(lastX * direction, 0f, 10.8f);
            lastX = cake.WorldPosition.X;
            _session.Game.Frame();
        }
        Assert.False(cake.FindChild("Cake")!.GetComponent<BoxCollider>()!.Enabled);
        // Leaves a further second in which a second report would show up in the count.
        _session.Game.Step(1f);

        Assert.Equal(1, events.Count(EventManagerScript.EVENT__CHEF_HIT_CAKE));
        Assert.False(script.cakeData.isFlying);
        Assert.Equal(new System.Numerics.Vector2(0f, 19.2f), cake.WorldPosition);
    }

    [Fact]
    public void A_cake_that_is_not_flying_is_never_reported()
    {
        var events = new EventRecorder(EventManagerScript.EVENT__CHEF_HIT_CAKE);
        // X -20 lies well past the 10.8 a flying cake may reach, so the missing report comes from
        // the cake not being in flight.
        _cake.LocalPosition = new System.Numerics.Vector2(-20f, 19.2f);

        _session.Game.Step(0.5f);

        Assert.Empty(events.Received);
    }

    [Fact]
    public void A_collected_star_leaves_its_burst_behind_until_the_cake_is_configured_again()
    {
        Configure(item: CakeData.ExtraItemEnum.Star);
        var starPlace = View("StarItem").SceneObject.WorldPosition;

        _script.PlayStarsEffect();
        // Keep this reference: configuring the cake again sets the field to null, and the effect
        // must still be checked afterwards.
        var effect = _script.cakeData.starsParticleSystem!;

        Assert.True(effect.SceneObject.ActiveInHierarchy);
        Assert.Equal(starPlace, effect.SceneObject.WorldPosition);
        Assert.False(View("StarItem").Enabled);
        Assert.Equal(CakeData.ExtraItemEnum.None, _script.cakeData.extraItem);
        Assert.Equal(1, _session.CountSounds("stars_sound"));

        Configure();

        Assert.False(effect.SceneObject.ActiveInHierarchy);
        Assert.Null(_script.cakeData.starsParticleSystem);
    }

    [Fact]
    public void With_the_star_pool_empty_the_star_is_still_collected()
    {
        // Takes bursts from the pool until it returns null, so the cake below finds none.
        while (StarsEffectScript.Instance!.GetParticleSystem() is not null) { }
        Configure(item: CakeData.ExtraItemEnum.Star);

        _script.PlayStarsEffect();

        Assert.Null(_script.cakeData.starsParticleSystem);
        Assert.False(View("StarItem").Enabled);
        Assert.Equal(1, _session.CountSounds("stars_sound"));
    }
}
