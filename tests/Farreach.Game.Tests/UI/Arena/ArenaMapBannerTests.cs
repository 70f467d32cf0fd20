/*
 * Checks which tournament the arena map's banner shows when the map opens without a deep link, and
 * how the banner's arrows move through the running tournaments. The first test plays against a
 * served game with its tournaments started; the second calls SteppedIndex directly. That method
 * must bring a stale index back into range: with three running, 5 steps back to 2 and forward to
 * 0.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaMapBannerTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_a_deep_link_the_first_ping_puts_the_second_running_tournament_on_the_banner_at_once()
    {
        // Tournaments have to run before the map is shown, because the map fills its list from
        // them.
        _game.StartTournaments();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var map = Scenes.Load(UISceneArenaMapController.SceneName).FindFirst<UISceneArenaMapController>()!;
        var banner = map.SceneObject.GetComponentInChildren<UIWidgetArenaMapBanner>(includeInactive: true)!;

        _game.Host.Await(map.ShowAsync());
        _game.Host.RunUntil(() => banner.TournamentUsageInfo is not null, 5);
        // Guards the lookup of entry 1 below, which would throw on a shorter list.
        Assert.True(map.ActiveTournaments.Count >= 2, "the server runs a few tournaments at once");
        var first = banner.TournamentUsageInfo;
        // Nothing moves the banner until the next rotation is due.
        _game.Host.RunSeconds(0.5);

        // Indexes count from 0, so 1 is the second tournament.
        Assert.Equal(1, map.ActiveTournamentIndex);
        Assert.Same(map.ActiveTournaments[1], first);
        Assert.Same(first, banner.TournamentUsageInfo);
    }

    /// <summary>The arrows wrap at both ends, also from an index left past the end when tournaments have ended.</summary>
    [Theory]
    [InlineData(0, -1, 3, 2)]
    [InlineData(1, -1, 3, 0)]
    [InlineData(2, 1, 3, 0)]
    [InlineData(0, 1, 3, 1)]
    [InlineData(5, -1, 3, 2)]
    [InlineData(5, 1, 3, 0)]
    [InlineData(3, -1, 3, 2)]
    [InlineData(0, -1, 1, 0)]
    public void The_banner_arrows_step_round_the_running_tournaments(int index, int direction, int count, int shown) =>
        Assert.Equal(shown, UISceneArenaMapController.SteppedIndex(index, direction, count));
}
