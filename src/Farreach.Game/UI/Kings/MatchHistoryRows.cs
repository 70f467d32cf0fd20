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
public sealed class MatchHistoryParams
{
    public Template MatchHistoryPrefab { get; init; } = null!;
}

/// <summary>
/// The won matches of a reign, one page each. A reign holds a handful of wins, so every page is built at once rather
/// than recycled; replacing the records rebuilds them all.
/// </summary>
public sealed class UIScrollViewMatchHistory_New : PageSnap
{
    private readonly List<MatchHistoryScrollViewCell_New> _cells = [];
    private List<MatchHistoryScrollViewData_New> _data = [];

    public MatchHistoryParams Parameters { get; init; } = null!;

    public IReadOnlyList<MatchHistoryScrollViewData_New> Data => _data;

    /// <summary>The rows that show the records, in their order.</summary>
    public IReadOnlyList<MatchHistoryScrollViewCell_New> Cells => _cells;

    public void ResetItems(IEnumerable<MatchHistoryScrollViewData_New> records)
    {
        _data = [.. records];
        // A page counts until the frame's end unless it is switched off first.
        foreach (var cell in _cells)
        {
            cell.Root.SceneObject.SetActive(false);
            cell.Root.SceneObject.Destroy();
        }
        _cells.Clear();
        foreach (var (index, record) in _data.Index())
        {
            var cell = new MatchHistoryScrollViewCell_New();
            cell.Init(Parameters.MatchHistoryPrefab, Content, index);
            cell.UpdateViews(record);
            _cells.Add(cell);
        }
        GoToPage(0, instant: true);
    }
}
