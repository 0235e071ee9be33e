using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Feel;

/// <summary>What the play field's looks do to the picture: the pile, strikes, landings, the knock-out and the field after a game.</summary>
public sealed class FieldFeelTests : IDisposable
{
    // The cake pictures are 1.9 units high, their colliders the lower 80 %.
    private const float FirstRest = PlayFieldBuilder.GroundLine + HalfHeight;
    /// <summary>
    /// Height from one resting cake to the next: 80 % of 1.9. The third cake of a line rests 2 *
    /// 1.52 = 3.04 above FirstRest.
    /// </summary>
    private const float CakeStep = 1.52f;
    private const float HalfHeight = 0.95f;

    private readonly FeelSession _feel = new();

    public void Dispose() => _feel.Dispose();

    private GameSession Session => _feel.Session;

    [Fact]
    public void Each_cake_of_the_line_is_drawn_standing_on_the_one_below_however_far_physics_lets_it_sink()
    {
        Session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        Session.StartGame();
        float physicsSink = 0f, drawnSink = 0f;
        for (int strike = 0; strike < 15; strike++)
        {
            _feel.StrikeSafely();
            for (int frame = 0; frame < 25; frame++)
            {
                // Sorted again each frame, since strikes take cakes from the line and index i must
                // mean the i-th cake from the ground.
                var line = Session.Line().OrderBy(c => c.SceneObject.WorldPosition.Y).ToList();
                for (int i = 0; i < line.Count; i++)
                {
                    float rest = FirstRest + CakeStep * i;
                    float y = line[i].SceneObject.WorldPosition.Y;
                    // Only cakes that reached their place: the falling ones are drawn where they are.
                    if (y > rest + 0.002f) break;
                    // Both keep the worst case over the whole run. The drawn one is measured at
                    // the bottom edge, the point a squash leaves in place, so landings do not
                    // count as sinking.
                    physicsSink = MathF.Max(physicsSink, rest - y);
                    drawnSink = MathF.Max(drawnSink, MathF.Abs(rest - HalfHeight - FeelSession.DrawnBottom(line[i]).Y));
                }
                Session.Game.Frame();
            }
        }

        // Physics has to sink visibly, by more than 15 px, or the check of the drawn line would
        // prove nothing.
        Assert.True(physicsSink > 0.15f, $"physics sank only {physicsSink * 100f:0.0} px");
        Assert.True(drawnSink < 0.002f, $"the drawn line sank {drawnSink * 100f:0.0} px");
    }

    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.Right, -1f)]
    public void A_struck_cake_spins_off_with_crumbs_and_a_shake_while_its_body_flies_level(Key side, float flight)
    {
        Session.StartGame();
        Assert.True(Session.WaitUntilReady());
        // Kept from before the strike, because the line changes once the cake is hit.
        var struck = Session.Line()[0];
        float height = struck.SceneObject.WorldPosition.Y;

        Session.Game.Key(side);
        // A strike from the left sends the cake right, and the crumbs burst on the side it was
        // struck from, opposite to the flight.
        Assert.Contains(_feel.Bursts(FieldFeelBuilder.Crumbs), b => b.IsPlaying && MathF.Sign(b.SceneObject.WorldPosition.X) == -flight);
        Assert.NotEqual(Vector2.Zero, _feel.Camera.DrawnOffset);
        Assert.True(_feel.Camera.DrawnZoom > 1f);
        Session.Game.Frame(3);

        Assert.True(struck.cakeData.isFlying);
        Assert.Equal(MathF.Sign(flight), MathF.Sign(FeelSession.Pose(struck).Rotation));
        // The body keeps its height while only the drawn pose turns; a spin of the body itself
        // would show up in the physics.
        Assert.Equal(height, struck.SceneObject.WorldPosition.Y, 0.001f);
        Assert.Equal(MathF.Sign(flight), MathF.Sign(struck.SceneObject.GetComponent<PhysicsBody>()!.Velocity.X));

        Session.Game.Step(0.5f);
        // Exactly zero and one, not nearly: a rest of the shake left over would keep the picture
        // shifted.
        Assert.Equal(Vector2.Zero, _feel.Camera.DrawnOffset);
        Assert.Equal(1f, _feel.Camera.DrawnZoom);
        Assert.True(FeelSession.Pose(struck).IsIdentity);
    }

    [Fact]
    public void A_landing_squashes_the_cake_and_puffs_flour_then_the_cake_stands_as_drawn()
    {
        Session.StartGame();
        Assert.True(Session.WaitUntilReady());
        // The second cake, which drops to the bottom when the one below it is struck away. It is
        // fetched now because its index changes with the strike.
        var next = Session.Line()[1];
        Session.Game.Key(Key.Left);

        float flattest = 1f;
        bool puffed = false;
        for (int frame = 0; frame < 20; frame++)
        {
            Session.Game.Frame();
            // The squash is short, so the lowest scale over the frames is kept rather than the one
            // at a chosen frame.
            flattest = MathF.Min(flattest, FeelSession.Pose(next).Scale.Y);
            // At least two puffs have to play in the same frame.
            puffed |= _feel.Bursts(FieldFeelBuilder.Puffs).Count(b => b.IsPlaying) >= 2;
        }
        Session.Game.Step(0.5f);

        Assert.True(flattest < 0.95f, $"flattest {flattest}");
        Assert.True(puffed);
        Assert.Equal(Vector2.One, FeelSession.Pose(next).Scale);
        Assert.Equal(FirstRest, FeelSession.Drawn(next).Y, 0.002f);
    }

    [Fact]
    public void A_hit_on_the_head_holds_the_picture_a_tenth_of_a_second_then_shakes_while_the_game_goes_on()
    {
        _feel.KnockOutOnLanding();
        var chef = Session.Chef.GetComponent<SpriteView>()!;
        var frames = new List<(bool Held, string? Picture, double Time)>();
        while (Session.State == State.PlayGame) Session.Game.Frame();
        for (int frame = 0; frame < 12; frame++)
        {
            // Noted before the frame is run, so the first entry shows the very moment the game
            // ended.
            frames.Add((_feel.Camera.PictureHeld, chef.Sprite?.Name, Session.Scene.Clock.TimeExact));
            Session.Game.Frame();
        }

        int first = frames.FindIndex(f => f.Held);
        Assert.Equal("chef-1_knock_0", frames[first].Picture);
        // Six frames make the tenth of a second. The next check adds that they follow one another,
        // with no gap.
        Assert.Equal(6, frames.Count(f => f.Held));
        Assert.True(frames.Skip(first).Take(6).All(f => f.Held));
        // Only the picture stands still: the scene's clock runs on behind it.
        Assert.True(frames[first + 5].Time > frames[first].Time);
        Assert.Equal(State.GameOver, Session.State);
        // The hold is over by now, and the zoom shows that the shake has begun.
        Assert.True(_feel.Camera.DrawnZoom > 1f);
        Session.Game.Step(1f);
        Assert.False(_feel.Camera.PictureHeld);
        Assert.Equal(Vector2.Zero, _feel.Camera.DrawnOffset);
    }

    [Fact]
    public void A_knock_out_flashes_the_chef_white_once_and_draws_him_larger_while_he_is_dizzy()
    {
        var flash = Session.Chef.FindChild(FieldFeelBuilder.KnockOutFlash)!.GetComponent<SpriteView>()!;
        _feel.KnockOutOnLanding();
        while (Session.State == State.PlayGame) Session.Game.Frame();
        var frames = new List<(bool Held, float White, float Size)>();
        for (int frame = 0; frame < 60; frame++)
        {
            // A hidden flash counts as no white at all, whatever alpha its colour still has.
            frames.Add((_feel.Camera.PictureHeld, flash.IsActiveAndEnabled ? flash.Color.Alpha : 0f, _feel.ChefPose.Scale.Y));
            Session.Game.Frame();
        }

        Assert.Equal("chef-1_knock_flash", flash.Sprite!.Name);
        int first = frames.FindIndex(f => f.White > 0f);
        int last = frames.FindLastIndex(f => f.White > 0f);
        // The flash starts in the very frame the picture is first held, so the held picture is the
        // white one.
        Assert.Equal(frames.FindIndex(f => f.Held), first);
        // One flash: full white as long as the picture is held, gone a few frames later, and never again.
        Assert.All(frames.Skip(first).Take(6), f => Assert.Equal(1f, f.White));
        // No frame without white between the first and the last means there was one flash, not
        // two.
        Assert.All(frames.Skip(first).Take(last - first + 1), f => Assert.True(f.White > 0f));
        Assert.InRange(last - first + 1, 6, 12);
        Assert.True(frames[first].Size > frames[^1].Size, "he pops in larger still");
        // By the last of the 60 frames the pop has settled, and he stays somewhat larger than life
        // while dizzy.
        Assert.InRange(frames[^1].Size, 1.15f, 1.3f);

        Session.Game.ClickOnceReachable("PlayAgainButton");
        Assert.Equal(1f, _feel.ChefPose.Scale.Y, 3);
        Assert.False(flash.IsActiveAndEnabled);
    }

    [Fact]
    public void The_larger_chef_lying_by_the_edge_stays_inside_the_screen()
    {
        _feel.KnockOutOnLanding();
        Session.Game.Step(2f);
        var view = Session.Chef.GetComponent<SpriteView>()!;
        var pose = _feel.ChefPose;
        var at = Session.Chef.WorldPosition;
        // Half the picture's width as drawn, with the enlargement included; the unscaled width
        // would miss the part that could stick out.
        var half = view.Sprite!.SizeInUnits.X / 2f * pose.Scale.X;
        var centre = pose.Place(at, at).X;

        Assert.InRange(centre - half, -5.4f, 5.4f);
        Assert.InRange(centre + half, -5.4f, 5.4f);
    }

    [Fact]
    public void Back_in_the_menu_the_old_pile_fades_away_and_the_chef_stands_at_home_without_anything_moving()
    {
        var home = Session.Chef.LocalPosition;
        _feel.KnockOutOnLanding();
        Session.Game.Step(1.5f);
        var knockedOut = Session.Chef.LocalPosition;
        bool onLeft = Session.Data.chefIsLeftPosition;
        Assert.False(_feel.StandIn.Enabled);

        Session.Game.Key(Key.Escape);
        Assert.Equal(State.MainMenu, Session.State);
        Session.Game.Step(1.5f);

        // Assert.All also passes on an empty line, so the check further down that the line is not
        // empty is needed: the cakes are still there, just not drawn.
        Assert.All(Session.Line(), cake => Assert.Equal(0f, FeelSession.Pose(cake).Alpha));
        Assert.Equal(0f, _feel.ChefPose.Alpha);
        Assert.True(_feel.StandIn.Enabled);
        Assert.Equal("chef-1_normal", _feel.StandIn.Sprite?.Name);
        Assert.Equal(home, _feel.StandIn.SceneObject.WorldPosition);
        Assert.Equal(knockedOut, Session.Chef.LocalPosition);
        Assert.Equal(onLeft, Session.Data.chefIsLeftPosition);
        Assert.NotEmpty(Session.Line());

        Session.StartGame();
        Assert.False(_feel.StandIn.Enabled);
        Assert.Equal(1f, _feel.ChefPose.Alpha);
        Session.Game.Step(0.5f);
        Assert.All(Session.Line(), cake => Assert.Equal(1f, FeelSession.Pose(cake).Alpha));
    }
}
