using Farreach.Engine.UI;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Kings;

/// <summary>One won match of a reign, with the user's own profile for his side of the page.</summary>
public sealed record MatchHistoryScrollViewData_New(MatchHistoryItem MatchHistory, SocialUserInfo? UserInfo);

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
