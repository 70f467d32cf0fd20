/*
 * Pins ArenaOf on five links: those with "tournament:" in them give their second colon-separated
 * piece, even an empty one, and a store link gives null.
 */
using Farreach.Game.UI.Menu;

namespace Farreach.Game.Tests.UI.Menu;

public sealed class NavMenuBannerTests
{
    [Theory]
    [InlineData("tournament:ARENA_ALD", "ARENA_ALD")]
    [InlineData("tournament:A:B", "A")]
    [InlineData("x:tournament:7", "tournament")]
    [InlineData("tournament:", "")]
    [InlineData("store:rookie", null)]
    public void A_tournament_link_names_the_second_piece_of_the_whole_link(string link, string? arena) =>
        Assert.Equal(arena, UIWidgetNavMenuBanner.ArenaOf(link));
}
