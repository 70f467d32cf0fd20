using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The low-energy warning on a new account's active athlete, against the server.</summary>
public sealed class LowEnergyModalTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Shown again without setup data, the warning keeps the match it was opened for; shown with data of another kind,
    /// it forgets it.
    /// </summary>
    [Fact]
    public void Play_anyway_starts_the_match_the_warning_holds_until_data_of_another_kind_replaces_it()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = Scenes.Load(UIModalLowEnergyController.SceneName).FindFirst<UIModalLowEnergyController>()!;
        var started = 0;
        var athlete = GameServices.Bench!.getActivePlayer()!;

        _game.Host.Await(modal.ShowAsync(new LowEnergySetupData(athlete, 0, () => started++)));
        _game.Host.Await(modal.ShowAsync());
        modal.HandleOnPlayGame();
        _game.Host.RunSeconds(1);
        Assert.Equal(1, started);

        _game.Host.Await(modal.ShowAsync(new LowEnergySetupData(athlete, 0, () => started++)));
        _game.Host.Await(modal.ShowAsync(athlete));
        modal.HandleOnPlayGame();
        _game.Host.RunSeconds(1);
        Assert.Equal(1, started);
    }
}
