using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaHomeTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Promise<ServerMatch> _match = new();
    private readonly TournamentUsageInfo _usage = new("ARENA_ALD");

    public ArenaHomeTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    private UISceneArenaHomeControllerTwo Show(ArenaHomeSetupDataBase record)
    {
        var home = Scenes.Load(UISceneArenaHomeControllerTwo.SceneName).FindFirst<UISceneArenaHomeControllerTwo>()!;
        _host.Await(home.ShowAsync(record));
        _host.RunFrames(2);
        return home;
    }

    [Fact]
    public void LeavingWithoutAMatchTellsTheWaitingGameModeAndLeavingForOneDoesNot()
    {
        var home = Show(new ArenaHomeNewTournamentSetupData(_usage, _match));
        Assert.NotNull(home.currentState);
        home.Dismiss();
        _host.RunSeconds(1);
        Assert.Equal(PromiseState.Rejected, _match.State);

        var playing = new Promise<ServerMatch>();
        home = Show(new ArenaHomeExistingTournamentSetupData(_usage, playing));
        home.GoingIntoGame = true;
        home.Dismiss();
        _host.RunSeconds(1);
        Assert.Equal(PromiseState.Pending, playing.State);
        Assert.Empty(_host.TakeErrors());
    }

    [Fact]
    public void EachWayInStartsItsOwnViewAndFocusReplaysIt()
    {
        var welcome = Show(new ArenaHomeNewTournamentSetupData(_usage, _match)).currentState;
        var ladder = Show(new ArenaHomeExistingTournamentSetupData(_usage, new())).currentState;
        Assert.NotNull(welcome);
        Assert.NotNull(ladder);
        Assert.NotSame(welcome, ladder);

        var home = Show(new ArenaHomeLossTournamentSetupData(_usage, new()));
        var shown = home.currentState;
        _host.Await(home.GainFocusAsync());
        Assert.Same(shown, home.currentState);
        Assert.Empty(_host.TakeErrors());
    }

    /// <summary>
    /// A run that is over trades the play button for a banner that says why; the banner is taller than the button and
    /// must still stand whole above the close bar rather than run under it.
    /// </summary>
    [Fact]
    public void TheBannerOfARunThatIsOverStandsWholeAboveTheCloseBar()
    {
        Show(new ArenaHomeExistingTournamentSetupData(_usage, new()));
        var banner = UiQuery.Find("Ladder Banner").Single(seen => seen.Rect.SceneObject.ActiveInHierarchy);
        Assert.True(banner.IsVisible);
        var bottom = banner.Rect.LocalToScreen(new(banner.Rect.Rect.Center.X, banner.Rect.Rect.YMin)).Y;
        Assert.True(bottom >= Metrics.FooterHeight, $"the banner reaches down to {bottom}, into the bar");
        Assert.Empty(_host.TakeErrors());
    }
}
