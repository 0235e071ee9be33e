using CakeStrike.Engine;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>A chef chosen in the shop is saved as the shop is left, so a player who quits then finds it again.</summary>
public sealed class ChefChoiceTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));
    private readonly GameSession _session;

    public ChefChoiceTests()
    {
        _session = new GameSession(dataDir: _dataDir);
        // Enough for the second chef, not for the third.
        _session.Data.bestScoreAdults = 500;
        _session.Data.totalCakes = 1000;
    }

    public void Dispose()
    {
        _session.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    private int Saves => _session.CountMessages("Saving data");

    [Theory]
    [InlineData(1, "select", 1)]
    [InlineData(1, "back", 1)]
    [InlineData(2, "back", 0)]
    public void Leaving_the_shop_on_a_new_selectable_chef_saves_it_at_once(int browseRight, string leave, int kept)
    {
        _session.Game.Click("ShopButton");
        for (var i = 0; i < browseRight; i++) _session.Game.Click("ShopRightButton");
        var saves = Saves;

        if (leave == "select") _session.Game.Click("SelectButton");
        else _session.Game.Key(Key.Escape);

        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal(kept, _session.Data.currentChefIndex);
        // The locked third chef falls back to the first, which the save already holds.
        Assert.Equal(kept == 0 ? saves : saves + 1, Saves);
        using var later = new GameSession(dataDir: _dataDir);
        Assert.Equal(kept, later.Data.currentChefIndex);
    }

    [Fact]
    public void Leaving_on_the_chef_the_save_holds_saves_nothing()
    {
        _session.Game.Click("ShopButton");
        _session.Game.Click("ShopRightButton");
        _session.Game.Click("ShopRightButton");
        _session.Game.Click("ShopRightButton");
        var saves = Saves;

        _session.Game.Click("SelectButton");

        Assert.Equal(0, _session.Data.currentChefIndex);
        Assert.Equal(saves, Saves);
    }
}
