/*
 * Checks the question layer in its two forms: a quit question with a left and a right button, and
 * a sign-in error with a centre button. Escape in the menu opens the first and an event on the bus
 * opens the second. AssertDialog compares the texts and the button arrangement, and the tests then
 * click an answer and look at the layer and the quit request.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The question layer: the quit question with two buttons, the sign-in message with one.</summary>
public sealed class QuestionScreenTests : IDisposable
{
    private readonly TestGame mGame = Started();

    public void Dispose() => mGame.Dispose();

    private bool Active(string name) => mGame.Part("QuestionCanvas", name).ActiveSelf;

    /// <summary>
    /// With pair true the left and right buttons must be active and the centre one inactive; with
    /// false it is the reverse. Checking all three catches a button left over from the other form.
    /// </summary>
    private void AssertDialog(string header, string text, bool pair)
    {
        Assert.True(mGame.LayerShown("QuestionCanvas"));
        Assert.Equal(header, mGame.Text("QuestionCanvas", "HeaderText"));
        Assert.Equal(text, mGame.Text("QuestionCanvas", "MainText"));
        Assert.Equal(pair, Active("LeftButton"));
        Assert.Equal(pair, Active("RightButton"));
        Assert.Equal(!pair, Active("CenterButton"));
    }

    [Fact]
    public void The_back_key_in_the_menu_asks_before_quitting_and_no_goes_back()
    {
        mGame.Key(Key.Escape);

        AssertDialog("Quit", "Are you sure you want to quit?", pair: true);
        Assert.Equal("Yes", mGame.Text("QuestionCanvas", "LeftButtonText"));
        Assert.Equal("No", mGame.Text("QuestionCanvas", "RightButtonText"));

        mGame.Click("RightButton");
        Assert.False(mGame.LayerShown("QuestionCanvas"));
        Assert.False(mGame.Scene.QuitRequested);
    }

    [Fact]
    public void Yes_quits_the_game()
    {
        mGame.Key(Key.Escape);
        // The left button carries Yes, so this click must request the quit; the right one closes
        // the layer without it.
        mGame.Click("LeftButton");
        Assert.True(mGame.Scene.QuitRequested);
    }

    [Fact]
    public void A_failed_sign_in_shows_a_message_with_only_the_centre_button_and_the_quit_question_is_rearranged_after_it()
    {
        Raise(EventManagerScript.EVENT__FAIL_TO_SIGNIN_TO_GOOGLE_SERVICES);

        AssertDialog("Error", "Could not sign in to the game service.", pair: false);
        Assert.Equal("OK", mGame.Text("QuestionCanvas", "CenterButtonText"));

        mGame.Click("CenterButton");
        Assert.False(mGame.LayerShown("QuestionCanvas"));

        // The order matters: the error has just hidden the left and right buttons, so the same
        // layer must bring them back and hide the centre one for the quit question.
        mGame.Key(Key.Escape);
        AssertDialog("Quit", "Are you sure you want to quit?", pair: true);
    }
}
