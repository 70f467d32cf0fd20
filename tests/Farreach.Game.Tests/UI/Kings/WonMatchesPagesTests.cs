using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Kings;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class WonMatchesPagesTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A long reign builds only the pages in view: turning to a far page brings it in on a page that is used again,
    /// showing that page's match, and the focused page follows; the turn scrolls smoothly there in a third of a second.
    /// </summary>
    [Fact]
    public void A_long_reign_builds_only_the_pages_in_view_and_turns_to_a_far_one()
    {
        UIScrollViewMatchHistory_New pages;
        using (BuildScope.Begin())
        {
            var (list, _) = WonMatchesPager.Build(() => { }, () => { }, out pages, out _, out _, out _);
            Stack(list).Size(1000, 900).At(Anchor.Center);
        }
        _host.RunFrames(2);
        var matches = Enumerable
            .Range(0, 12)
            .Select(i => new MatchHistoryItem(new Match(new MatchProto { MatchId = $"m{i}" }), $"g{i}"))
            .ToList();
        var focus = WonMatchesPager.Focus(pages);

        _host.Await(WonMatchesPager.Fill(pages, matches));
        _host.RunFrames(5);
        var built = Built();
        WonMatchesPager.TurnTo(pages, 7);
        _host.RunSeconds(0.15f);
        var halfway = pages.ScrollOffset;
        _host.RunSeconds(0.25f);

        Assert.InRange(halfway, pages.StartOf(1), pages.StartOf(7) - 50);
        Assert.Equal(pages.StartOf(7), pages.ScrollOffset, 0.5f);

        Assert.InRange(built, 1, 2);
        Assert.InRange(Built(), 1, 2);
        Assert.Equal(7, focus.FocusedIndex);
        Assert.Equal("m7", pages.GetVisibleHolder(7)?.Model?.MatchHistory.matchId);

        int Built() => pages.SceneObject.GetComponentsInChildren<UIWidgetMatchupHistory_NEW>().Count;
    }

    /// <summary>
    /// Pages laid out before the view has its width take that width once it comes, and keep what they show: a page
    /// bound again would load its opponent afresh, blank until the load ends.
    /// </summary>
    [Fact]
    public void A_page_given_the_views_new_width_keeps_what_it_shows()
    {
        UIScrollViewMatchHistory_New pages;
        Node frame;
        using (BuildScope.Begin())
        {
            var (list, _) = WonMatchesPager.Build(() => { }, () => { }, out pages, out _, out _, out _);
            frame = Stack(list).Size(1000, 900).At(Anchor.Center);
        }
        _host.RunFrames(2);
        var me = new SocialUserInfo(new SocialUserInfoProto());
        pages.Data.ResetItems([
            .. Enumerable
                .Range(0, 3)
                .Select(i => new MatchHistoryItem(new Match(new MatchProto { MatchId = $"m{i}" }), $"g{i}"))
                .Select(match => new MatchHistoryScrollViewData_New(match, me)),
        ]);
        _host.RunFrames(5);
        var page = pages.GetVisibleHolder(0)!;
        // Stands for what came in after the page was bound, such as the opponent's picture.
        page.UIWidgetMatchupHistory.SetOpponentScore(99);

        var before = pages.ViewportSize;
        frame.Size(700, 900);
        _host.RunFrames(3);

        Assert.Equal((1000f, 700f), (before, pages.ViewportSize));
        Assert.Equal(pages.ViewportSize, pages.SizeOf(0));
        Assert.Equal(pages.ViewportSize, pages.StartOf(1) - pages.StartOf(0));
        Assert.Same(page, pages.GetVisibleHolder(0));
        Assert.Contains("99", page.Root.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text));
    }
}
