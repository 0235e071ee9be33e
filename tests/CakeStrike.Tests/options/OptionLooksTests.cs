/*
 * Plays short scenes with an option on and off and compares what is drawn. Set changes the live
 * settings through OptionsScript, then the test strikes, is knocked out or lets time run, and
 * reads the camera, the particle bursts or the sprites. Where the rules of play could be affected,
 * the outcome is checked to be the same either way. The last test needs no session and drives
 * FlashGuard with times of its own.
 */
using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Feel;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Options;

/// <summary>What reduced motion, flashes and clear danger change on the field: how it is drawn, never what happens.</summary>
public sealed class OptionLooksTests : IDisposable
{
    private readonly FeelSession _feel = new();
    private Play.GameSession Session => _feel.Session;

    public void Dispose() => _feel.Dispose();

    /// <summary>
    /// Builds the new settings from the current ones, so a test changes one option and leaves the
    /// others alone.
    /// </summary>
    private void Set(Func<DesktopSettings, DesktopSettings> change)
    {
        var options = Session.Game.Script<OptionsScript>();
        options.Change(change(options.Settings));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reduced_motion_a_strike_shakes_nothing_and_its_cake_flies_without_turning_amid_fewer_crumbs(bool calm)
    {
        Set(s => s with { ReducedMotion = calm });
        Session.StartGame();
        Assert.True(Session.WaitUntilReady());
        // Taken before the key press, so that the same cake is followed while it flies, whatever
        // the line holds by then.
        var struck = Session.Line()[0];

        var moved = false;
        Session.Game.Key(Key.Right);
        var crumbs = _feel.Bursts(FieldFeelBuilder.Crumbs).Where(b => b.IsPlaying).Sum(b => b.Particles.Length);
        for (var frame = 0; frame < 10; frame++)
        {
            // Gathered over ten frames, because a shake or a turn may pass through its rest value
            // in a single one. Rest is a zero offset, a zoom of 1 and a rotation of 0.
            moved |= _feel.Camera.DrawnOffset != Vector2.Zero || _feel.Camera.DrawnZoom != 1f || FeelSession.Pose(struck).Rotation != 0f;
            Session.Game.Frame();
        }

        Assert.Equal(!calm, moved);
        Assert.Equal(calm ? 4 : 16, crumbs);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_reduced_motion_a_knock_out_holds_no_picture_and_shakes_nothing_and_the_game_ends_as_ever(bool calm)
    {
        Set(s => s with { ReducedMotion = calm });
        _feel.KnockOutOnLanding();

        var held = false;
        var shaken = false;
        for (var frame = 0; frame < 90; frame++)
        {
            held |= _feel.Camera.PictureHeld;
            shaken |= _feel.Camera.DrawnOffset != Vector2.Zero;
            Session.Game.Frame();
        }

        Assert.Equal((!calm, !calm), (held, shaken));
        // Expected in both cases: without the held picture and the shake the game still reaches
        // its end within the 90 frames.
        Assert.Equal(State.GameOver, Session.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_strikes_flash_shows_only_while_flashes_are_on(bool flashes)
    {
        Set(s => s with { Flashes = flashes });
        Session.StartGame();
        Assert.True(Session.WaitUntilReady());

        Session.Game.Key(Key.Left);

        Assert.Equal(flashes, Session.Scene.Find(FieldFeelBuilder.HitFlash)!.GetComponent<SpriteView>()!.Enabled);
    }

    [Fact]
    public void Clear_danger_draws_every_tool_with_its_high_contrast_picture_of_the_same_size_and_back()
    {
        Session.StartGame();
        Session.Game.Step(1.5f);
        // The views are collected once and looked at again after each change, so the same tools
        // are compared throughout. The list must not be empty, or the check over all tools would
        // pass without testing anything.
        var tools = Session.Controller.usedCakeObjects.Select(c => c.FindChild("Tool")!.GetComponent<SpriteView>()!).Where(v => v.Enabled).ToList();
        Assert.NotEmpty(tools);
        // ToList takes the plain pictures now. Left lazy, the query would read the sprites later
        // and find the contrast pictures.
        var plain = tools.Select(t => t.Sprite!).ToList();

        Set(s => s with { HighContrast = true });
        Session.Game.Frame();

        Assert.All(tools, t => Assert.EndsWith("Contrast", t.Sprite!.Name));
        Assert.Equal(plain.Select(p => (p.PixelWidth, p.PixelHeight)), tools.Select(t => (t.Sprite!.PixelWidth, t.Sprite.PixelHeight)));
        Set(s => s with { HighContrast = false });
        Session.Game.Frame();
        Assert.Equal(plain, tools.Select(t => t.Sprite!));
    }

    [Fact]
    public void At_most_three_flashes_over_a_quarter_of_the_screen_in_any_second_and_small_ones_always()
    {
        var guard = new FlashGuard();
        var admitted = new List<double>();
        // Every tenth of a second one large flash of 0.3 of the screen is asked for and one small
        // one. The small one must be admitted even when the large one has just been refused.
        for (var t = 0.0; t < 3.0; t += 0.1)
        {
            if (guard.Admit(0.3f, t)) admitted.Add(t);
            Assert.True(guard.Admit(ChefLook.FlashScreenShare, t));
        }

        // Compares each admitted flash with the one three places later: if they lie at least a
        // second apart, no second holds more than three. The tiny allowance covers the rounding
        // from adding 0.1 repeatedly.
        for (var i = 0; i + FlashGuard.MaxLargeFlashesPerSecond < admitted.Count; i++)
            Assert.True(admitted[i + FlashGuard.MaxLargeFlashesPerSecond] - admitted[i] >= 1.0 - 1e-9);
        // The lower bound catches a guard that refuses too much, which the spacing check alone
        // would let through.
        Assert.InRange(admitted.Count, 8, 9);
        Assert.True(ChefLook.FlashScreenShare < FlashGuard.LargeShare);
    }
}
