/*
 * Drives the one-on-one confirmation modal through a refused and then an accepted play on the same
 * loaded instance. The screens are registered and built before the scene loads, and one counter on
 * OnPlay runs through both halves.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Confirmation;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class OneOnOneConfirmationTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Play_goes_on_only_when_the_player_can_pay_and_shows_the_cost_in_red_when_not()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var modal = Scenes
            .Load(UIModalOneOnOneConfirmationController.SceneName)
            .FindFirst<UIModalOneOnOneConfirmationController>()!;
        var plays = 0;
        modal.OnPlay += () => plays++;

        _host.Await(
            modal.SetupAsync(new UIModalOneOnOneConfirmationController.OneOnOneConfirmationSetupData(-40, false))
        );
        _host.Await(modal.ShowAsync());
        modal.HandleOnPlayClicked();
        _host.RunFrames(30);
        var cost = UiQuery.Find("-40").Single();
        Assert.Equal((0, true), (plays, modal.IsShowing));
        Assert.Equal(new Color(1, 0, 0, 1), cost.Rect.GetComponent<Label>()!.Color);

        // The refused press left the modal up, so a second set-up replaces its data without
        // another show. The counter is not reset: ending at 1 means that only the accepted press
        // raised OnPlay.
        _host.Await(
            modal.SetupAsync(new UIModalOneOnOneConfirmationController.OneOnOneConfirmationSetupData(40, true))
        );
        modal.HandleOnPlayClicked();
        _host.RunFrames(60);
        Assert.Equal((1, false), (plays, modal.IsShowing));
    }
}
