using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// On the real game's screens, the pictures only dialogs show wait until one opens, and nothing the
/// menu, the field or the screens that come by themselves show waits.
/// </summary>
public sealed class DialogPicturesTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly WaitingPictures _waiting = new();

    private bool Waits(string name) => _waiting.IsWaiting(_game.Scene.Resources.LoadSprite(name)!);

    [Theory]
    [InlineData("UI/chef_frame", true)] // the shop's
    [InlineData("UI/board_row", true)] // the boards'
    [InlineData("UI/key_slot", true)] // the options'
    [InlineData("UI/panel", false)] // the menu shows it too
    [InlineData("UI/bar_background", false)] // the time bar during play
    [InlineData("UI/background", false)]
    [InlineData("Cake0", false)]
    public void At_the_start_only_dialog_pictures_wait(string picture, bool waits)
    {
        _game.Frame(2);

        _waiting.Collect(_game.Scene);

        Assert.Equal(waits, Waits(picture));
    }

    [Fact]
    public void Opening_the_shop_hands_over_its_pictures_and_no_other_dialog_s()
    {
        _game.Frame(2);
        _waiting.Collect(_game.Scene);
        _game.Click("ShopButton");

        var shown = new List<Sprite>();
        _waiting.TakeShown(shown);

        var names = shown.Select(s => s.Name).ToList();
        Assert.Contains("chef_frame", names);
        Assert.Contains("lock", names);
        Assert.DoesNotContain("board_row", names);
        Assert.True(Waits("UI/board_row"));
    }

    public void Dispose() => _game.Dispose();
}
