using Farreach.Engine.UI;
using Farreach.Game.Framework.Util;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The low-energy warning on a new account's active athlete, against the server.</summary>
public sealed class LowEnergyModalTests : IDisposable
{
    private readonly ServedGame _game = new();

    public LowEnergyModalTests() => _game.Host.AddItemCatalogue();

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

    /// <summary>
    /// A drink the server refuses (none left) shows no error, since its reply still came; one whose call failed does,
    /// the frame after the error's scene has loaded.
    /// </summary>
    [Fact]
    public void Only_a_drink_whose_call_failed_opens_the_error_modal()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _game.TiredAthleteWithDrinks("energy.10");
        var modal = Scenes.Load(UIModalLowEnergyController.SceneName).FindFirst<UIModalLowEnergyController>()!;
        _game.Host.Await(modal.ShowAsync(new LowEnergySetupData(GameServices.Bench!.getActivePlayer()!, 0, null)));
        bool ErrorShown() => Scenes.FindFirst<UISceneErrorController>() is { IsShowing: true };

        Assert.Equal(0, GameServices.Consumables!.getBoostQuantity("energy.100"));
        modal.HandleOnClickApplyEnergy(2);
        _game.Host.RunSeconds(3);
        Assert.False(ErrorShown(), "a refusal is a reply");
        Assert.False(InputSystemManager.instance.IsDisabled);

        Assert.Null(Scenes.FindFirst<UISceneErrorController>());
        _game.Game.Phone.Link.Break(Farreach.Phone.Link.LinkFault.Offline);
        modal.HandleOnClickApplyEnergy(0);
        _game.Host.RunUntil(() => Scenes.FindFirst<UISceneErrorController>() is not null, 60);
        Assert.False(ErrorShown(), "the error shows only a frame after its scene has loaded");
        _game.Host.RunFrames();
        Assert.True(ErrorShown(), "the error shows the frame after its scene has loaded");
        _game.Game.Phone.Link.Restore();
        Assert.Contains(
            "There was an issue consuming energy drink index 0",
            Scenes.FindFirst<UISceneErrorController>()!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text)
        );
    }
}
