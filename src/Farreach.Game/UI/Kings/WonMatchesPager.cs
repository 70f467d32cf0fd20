using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>A reign's won matches one page at a time, with arrows and a row of dots, as the king's reward modals show them.</summary>
internal static class WonMatchesPager
{
    private const float HistoryStageHeight = 300,
        PageHeight = HistoryStageHeight + UIWidgetMatchupHistory_NEW.CardExtra;

    /// <summary>A page of the history; its cell hands it the won match.</summary>
    private static readonly Template MatchHistoryPrefab = new(() =>
        UIWidgetMatchupHistory_NEW.Build(HistoryStageHeight).SceneObject
    );

    private static readonly Template<KivToggle> DotTemplate = new(() =>
    {
        var dot = Box(Palette.Muted).Size(22).Rounded(11);
        return dot.Toggling(null, on => dot.Get<Graphic>().Color = on ? Palette.Action : Palette.Muted)
            .PassThrough()
            .Get<KivToggle>();
    });

    /// <summary>
    /// A page of the collect-wins history: the older matchup row, both athletes with their user names, held in from
    /// the page's edges so that the arrows stand beside the cards rather than over them.
    /// </summary>
    private static readonly Template WinPrefab = new(() =>
        UIWidgetMatchupHistory.Build().Pad(ArrowRoom, 16).SceneObject
    );

    private const float ArrowRoom = 80;

    /// <summary>The pages with their arrows, and under them the dots, whose hidden template is the first dot.</summary>
    public static (Node Pages, Node Dots) Build(
        Action previous,
        Action next,
        out UIScrollViewMatchHistory_New pages,
        out KivToggle dotTemplate,
        out Node previousArrow,
        out Node nextArrow
    ) =>
        Build(
            pages = new UIScrollViewMatchHistory_New { Settings = { MatchHistoryPrefab = MatchHistoryPrefab } },
            PageHeight,
            previous,
            next,
            out dotTemplate,
            out previousArrow,
            out nextArrow
        );

    /// <summary>The same for the collect-wins modal, whose pages are the older matchup rows.</summary>
    public static (Node Pages, Node Dots) Build(
        Action previous,
        Action next,
        out UIScrollViewMatchHistory pages,
        out KivToggle dotTemplate,
        out Node previousArrow,
        out Node nextArrow
    ) =>
        Build(
            pages = new UIScrollViewMatchHistory { Settings = { Widget = WinPrefab } },
            ViewHolder.SizeOf(WinPrefab).Y,
            previous,
            next,
            out dotTemplate,
            out previousArrow,
            out nextArrow
        );

    private static (Node Pages, Node Dots) Build(
        ListScroller pages,
        float pageHeight,
        Action previous,
        Action next,
        out KivToggle dotTemplate,
        out Node previousArrow,
        out Node nextArrow
    )
    {
        (previousArrow, nextArrow) = (
            IconButton("Previous", Icons.ChevronLeft, previous, 88),
            IconButton("Next", Icons.ChevronRight, next, 88)
        );
        var dots = Row().Gap(14).Centered().Height(30);
        dotTemplate = DotTemplate.Instantiate(dots.SceneObject.Transform);
        dotTemplate.SceneObject.SetActive(false);
        // The arrows stand over the cards' outer edges: two cards take the page's whole width.
        var list = Stack(
            Empty("Match History")
                .Height(pageHeight)
                .List(pages)
                .With(new Snapper { ViewportPivot = 0.5f, ItemPivot = 0.5f })
                .With(new SnapperFocusedItemInfo()),
            previousArrow.At(Anchor.Left, -12, 0),
            nextArrow.At(Anchor.Right, -12, 0)
        );
        return (list, dots);
    }

    /// <summary>One dot per page beside the template, the first one lit.</summary>
    public static void AddDots(KivToggle dotTemplate, int count, List<KivToggle> dots)
    {
        var parent = dotTemplate.Transform.Parent;
        for (var i = 0; i < count; i++)
        {
            var dot = DotTemplate.Instantiate(parent);
            dot.SceneObject.SetActive(true);
            dot.SetIsOnVisuallyOnly(i == 0);
            dots.Add(dot);
        }
    }

    /// <summary>Reports the page that the list rests on.</summary>
    public static SnapperFocusedItemInfo Focus(ListScroller pages) => pages.GetComponent<SnapperFocusedItemInfo>()!;

    /// <summary>Scrolls smoothly to a page, placed where the snapper places pages.</summary>
    public static void TurnTo(ListScroller pages, int index) => TurnTo(pages, pages.GetComponent<Snapper>()!, index);

    /// <summary>Scrolls smoothly to a page, placed where the given snapper places pages.</summary>
    public static void TurnTo(ListScroller pages, Snapper snapper, int index) =>
        pages.SmoothScrollTo(index, TurnSeconds, snapper.ViewportPivot, snapper.ItemPivot);

    private const float TurnSeconds = 0.3f;

    /// <summary>A page per won match in place of those shown before, which stay until the new ones are given.</summary>
    public static async Task Fill(UIScrollViewMatchHistory_New pages, List<MatchHistoryItem> matches)
    {
        if (!pages.IsInitialized)
            pages.Init();
        var me = GameServices.Coach?.getCoachInfo()?.socialUserInfo;
        List<MatchHistoryScrollViewData_New> records =
        [
            .. matches.Select(match => new MatchHistoryScrollViewData_New(match, me)),
        ];
        await Wait.Frames(2);
        pages.Data.ResetItems(records);
    }

    /// <summary>The same for the collect-wins modal: a record per won match, in order.</summary>
    public static async Task Fill(UIScrollViewMatchHistory pages, List<MatchHistoryItem> matches)
    {
        if (!pages.IsInitialized)
            pages.Init();
        List<MatchHistoryScrollViewData> records = [.. matches.Select(match => new MatchHistoryScrollViewData(match))];
        await Wait.Frames(2);
        pages.Data.ResetItems(records);
    }
}
