/*
 * Checks the chef shop from opening to leaving: names, totals, lock, browsing, selecting and the
 * back key. ShowChef is the usual way in: it sets the player's scores, runs the first frame, opens
 * the shop and clicks right until the wanted chef is shown. Browsing changes the current chef
 * index at once, even to a locked chef, so leaving the shop has to settle which chef stays. The
 * tests read the result from the shop's widgets, the game data and the message log.
 */
using System.Globalization;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;
using static CakeStrike.Tests.Screens.ScreenLookups;

namespace CakeStrike.Tests.Screens;

/// <summary>The chef shop: names, totals, unlocking, browsing, select and the back key.</summary>
public sealed class ShopScreenTests : IDisposable
{
    /// <summary>
    /// Indexed by chef index, so the order must match the order in which the shop browses.
    /// </summary>
    private static readonly string[] Names = { "Tom", "Rosie", "Gustav" };
    /// <summary>
    /// Both conditions have to be met, and reaching the exact number is enough: 500 and 1000 unlock
    /// chef 1, while 499 with a total of 5000 does not.
    /// </summary>
    private const string Chef1Needs = "Score of 500 and total of 1000 is needed to unlock";
    private const string Chef2Needs = "Score of 1000 and total of 10000 is needed to unlock";

    /// <summary>
    /// Created without running a frame, so that ShowChef can set the scores before the scripts
    /// start.
    /// </summary>
    private readonly TestGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>Opens the shop from the menu of a player with these totals and browses right to the chef.</summary>
    private void ShowChef(int chef, int best = 0, int total = 0)
    {
        Data.bestScoreAdults = best;
        Data.totalCakes = total;
        mGame.Frame();
        mGame.Click("ShopButton");
        for (int i = 0; i < chef; i++) mGame.Click("ShopRightButton");
    }

    private Button SelectButton => mGame.Widget<Button>("ShopCanvas", "SelectButton");

    /// <summary>
    /// The cases sit on both sides of each limit: a best of 999 with 10000, or 1000 with a total of
    /// 9999, keeps chef 2 locked, and 1000 with 10000 unlocks him.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, "Unlocked!")]
    [InlineData(1, 0, 0, false, Chef1Needs)]
    [InlineData(2, 0, 0, false, Chef2Needs)]
    [InlineData(1, 500, 1000, true, "Unlocked!")]
    [InlineData(1, 499, 5000, false, Chef1Needs)]
    [InlineData(1, 900, 999, false, Chef1Needs)]
    [InlineData(2, 1000, 10000, true, "Unlocked!")]
    [InlineData(2, 999, 10000, false, Chef2Needs)]
    [InlineData(2, 1000, 9999, false, Chef2Needs)]
    public void Each_chef_shows_its_name_the_totals_and_whether_it_can_be_selected(int chef, int best, int total, bool unlocked, string message)
    {
        ShowChef(chef, best, total);

        Assert.Equal(Names[chef], mGame.Text("ShopCanvas", "NameText"));
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), mGame.Text("ShopCanvas", "TotalText"));
        Assert.Equal(best.ToString(CultureInfo.InvariantCulture), mGame.Text("ShopCanvas", "BestText"));
        Assert.Equal(message, mGame.Text("ShopCanvas", "MessageText"));
        Assert.Equal(unlocked, SelectButton.Interactable);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(2, 0, 0, true)]
    [InlineData(1, 500, 1000, false)]
    [InlineData(2, 999, 10000, true)]
    [InlineData(2, 1000, 10000, false)]
    public void The_frame_shows_the_browsed_chef_with_a_lock_only_while_he_is_locked(int chef, int best, int total, bool locked)
    {
        ShowChef(chef, best, total);

        // Sprite names count from 1 and chef indexes from 0, so chef 2 is shown by
        // "chef-3_normal".
        Assert.Equal("chef-" + (chef + 1) + "_normal", mGame.Widget<ImageWidget>("ShopCanvas", "ChefPreviewImage").Sprite?.Name);
        Assert.Equal(locked, mGame.Widget<ImageWidget>("ShopCanvas", "ChefLockImage").Enabled);
        Assert.Equal(locked, !SelectButton.Interactable);
    }

    [Fact]
    public void Coming_back_after_leaving_on_a_locked_chef_shows_the_first_chef_unlocked()
    {
        // Leaves the shop while locked chef 2 is shown, so on the next visit the picture, the lock
        // and the button must all have changed back with the name.
        ShowChef(2);
        mGame.Key(Key.Escape);
        mGame.Frame();

        mGame.Click("ShopButton");

        Assert.Equal("Tom", mGame.Text("ShopCanvas", "NameText"));
        Assert.Equal("chef-1_normal", mGame.Widget<ImageWidget>("ShopCanvas", "ChefPreviewImage").Sprite?.Name);
        Assert.False(mGame.Widget<ImageWidget>("ShopCanvas", "ChefLockImage").Enabled);
        Assert.True(SelectButton.Interactable);
    }

    [Fact]
    public void The_shop_shows_the_adults_best_score_even_in_kids_mode_and_refreshes_after_a_game()
    {
        // The Kids score is set to a value of its own, so that showing it by mistake would give 77
        // and not the expected 500.
        Data.bestScoreKids = 77;
        ShowChef(1, best: 499, total: 1000);
        Data.workingMode = GameDataScript.WorkingModeEnum.Kids;

        Data.bestScoreAdults = 500;
        Data.totalCakes = 1200;
        // The shop is still open when the totals change, and the game-over event is what makes it
        // read them again; 500 and 1200 now unlock the chef who was locked at 499.
        Raise(EventManagerScript.EVENT__GAME_OVER, Constants.GameOverReasonsEnum.TimeOver);

        Assert.Equal("500", mGame.Text("ShopCanvas", "BestText"));
        Assert.Equal("1200", mGame.Text("ShopCanvas", "TotalText"));
        Assert.Equal("Unlocked!", mGame.Text("ShopCanvas", "MessageText"));
        Assert.True(SelectButton.Interactable);
    }

    /// <summary>
    /// Starting from chef 0, Left goes to 2 and Right reaches 0 again after 2. The fourth click
    /// shows that browsing goes on normally after the wrap.
    /// </summary>
    [Theory]
    [InlineData("ShopLeftButton", new[] { 2, 1, 0, 2 })]
    [InlineData("ShopRightButton", new[] { 1, 2, 0, 1 })]
    public void Browsing_wraps_around_and_changes_the_chef_at_once(string button, int[] chefs)
    {
        ShowChef(0);
        foreach (int chef in chefs)
        {
            mGame.Click(button);
            // The player has no scores here, so chefs 1 and 2 are locked, and the index follows
            // the browsing all the same.
            Assert.Equal(chef, Data.currentChefIndex);
            Assert.Equal(Names[chef], mGame.Text("ShopCanvas", "NameText"));
            // Earlier clicks have logged the same kind of message, so the last one is compared.
            Assert.Equal("Current chef index: " + chef, mGame.Messages.Last(m => m.StartsWith("Current chef index: ")));
        }
    }

    [Fact]
    public void Select_keeps_the_shown_unlocked_chef_and_goes_back_to_the_menu()
    {
        ShowChef(1, best: 500, total: 1000);

        mGame.Click("SelectButton");

        Assert.Equal(1, Data.currentChefIndex);
        Assert.False(mGame.LayerShown("ShopCanvas"));
        Assert.Contains("Changing game state from Shop to MainMenu", mGame.Messages);
    }

    [Fact]
    public void A_locked_chef_cannot_be_selected()
    {
        ShowChef(2);

        // The scene's button lookup does not return the disabled button, so a click on it throws;
        // the widget itself still exists and the shop stays open.
        Assert.Null(mGame.Scene.FindButton("SelectButton"));
        Assert.Throws<InvalidOperationException>(() => mGame.Click("SelectButton"));
        Assert.True(mGame.LayerShown("ShopCanvas"));
    }

    /// <summary>
    /// Without enough scores the index falls back from 1 to 0. With 500 and 1000 the shown chef is
    /// kept although Select was not pressed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(500, 1000, 1)]
    public void The_back_key_leaves_the_shop_falling_back_to_the_first_chef_when_the_shown_one_is_locked(int best, int total, int chefAfter)
    {
        ShowChef(1, best, total);

        mGame.Key(Key.Escape);

        Assert.Equal(chefAfter, Data.currentChefIndex);
        Assert.False(mGame.LayerShown("ShopCanvas"));
        Assert.Contains("Changing game state from Shop to MainMenu", mGame.Messages);
    }

    [Fact]
    public void After_the_back_key_fell_back_to_the_first_chef_the_shop_shows_that_chef_when_opened_again()
    {
        ShowChef(1);
        mGame.Key(Key.Escape);
        mGame.Step(1f);

        mGame.Click("ShopButton");

        // Opening the shop again must agree with the fallback in the data: index, name, message
        // and button all belong to chef 0.
        Assert.Equal(0, Data.currentChefIndex);
        Assert.Equal(Names[0], mGame.Text("ShopCanvas", "NameText"));
        Assert.Equal("Unlocked!", mGame.Text("ShopCanvas", "MessageText"));
        Assert.True(SelectButton.Interactable);
    }

    [Fact]
    public void A_chef_without_a_name_in_the_language_file_shows_an_empty_name()
    {
        // Starts the game on a fixture folder whose language file has no name for the third chef.
        var root = Path.Combine(AppContext.BaseDirectory, "Fixtures", "ShortChefNames");
        using var game = new TestGame(resourceRoot: root);
        game.Frame();
        game.Click("ShopButton");

        // Left from chef 0 wraps to chef 2, the one without a name. The name is empty, yet the
        // unlock message still appears, and the next click shows Rosie as usual.
        game.Click("ShopLeftButton");

        Assert.Equal(2, Data.currentChefIndex);
        Assert.Equal("", game.Text("ShopCanvas", "NameText"));
        Assert.Equal(Chef2Needs, game.Text("ShopCanvas", "MessageText"));
        game.Click("ShopLeftButton");
        Assert.Equal("Rosie", game.Text("ShopCanvas", "NameText"));
    }
}
