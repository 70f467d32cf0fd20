using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>One won match of a reign, with the user's own profile for his side of the page.</summary>
public sealed class MatchHistoryScrollViewData_New(MatchHistoryItem matchHistory, SocialUserInfo? userInfo)
{
    public Type CachedType { get; set; } = typeof(MatchHistoryScrollViewData_New);
    public MatchHistoryItem MatchHistory { get; set; } = matchHistory;
    public SocialUserInfo? UserInfo { get; set; } = userInfo;
}

/// <summary>What a page of the history shows, taken from its row.</summary>
public sealed class MatchupHistorySetupData_NEW(MatchHistoryScrollViewData_New viewData)
{
    public MatchHistoryItem MatchHistory { get; } = viewData.MatchHistory;
    public SocialUserInfo? UserInfo { get; } = viewData.UserInfo;
}

/// <summary>Hands a won match to its page, and keeps the row that it shows.</summary>
public sealed class MatchHistoryScrollViewCell_New
    : WidgetCell<MatchHistoryScrollViewData_New, UIWidgetMatchupHistory_NEW>
{
    public MatchHistoryScrollViewData_New? Model { get; private set; }

    public UIWidgetMatchupHistory_NEW UIWidgetMatchupHistory => Widget;

    public override void UpdateViews(MatchHistoryScrollViewData_New record)
    {
        Model = record;
        Widget.Setup(new MatchupHistorySetupData_NEW(record));
    }
}

/// <summary>The settings of the match history: the page that each record is shown on.</summary>
public sealed class MatchHistoryParams : TemplateListSettings
{
    public Template MatchHistoryPrefab
    {
        get => Widget;
        set => Widget = value;
    }
}

/// <summary>
/// The won matches of a reign, one page each, side by side: only the pages in view are built, and a page that
/// scrolls out is used again for the one that comes in. Its snapper brings the list to rest on a page, and its
/// focused-item info tells which page that is.
/// </summary>
public sealed class UIScrollViewMatchHistory_New
    : MatchPages<MatchHistoryScrollViewData_New, MatchHistoryScrollViewCell_New, MatchHistoryParams>;

/// <summary>Tells the index of the item that a list's snapper holds at its snap point, and when it changes.</summary>
public sealed class SnapperFocusedItemInfo : Component
{
    private Snapper? Snapper => field ??= GetComponent<Snapper>();

    /// <summary>The focused item; -1 while the list is empty.</summary>
    public int FocusedIndex { get; private set; } = -1;

    public EventList<int> OnFocusedIndexChanged { get; } = new();

    protected override void OnUpdate() => Refresh();

    /// <summary>Looks again which item is focused; the list asks this as soon as its items change.</summary>
    public void Refresh()
    {
        var nearest = Snapper?.NearestItem() ?? -1;
        if (nearest == FocusedIndex)
            return;
        FocusedIndex = nearest;
        if (nearest >= 0)
            OnFocusedIndexChanged.Invoke(nearest);
    }
}
