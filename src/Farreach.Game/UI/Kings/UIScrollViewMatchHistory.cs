using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Matches.Cards;

namespace Farreach.Game.UI.Kings;

/// <summary>The match history's row template.</summary>
public sealed class MatchHistoryScrollViewParameters : TemplateListSettings;

/// <summary>Hands a played match to its row.</summary>
public sealed class MatchHistoryScrollViewCell : WidgetCell<MatchHistoryScrollViewData, UIWidgetMatchupHistory>
{
    private UIWidgetMatchupHistory _uiWidgetMatchupHistory => Widget;

    public override void UpdateViews(MatchHistoryScrollViewData record) => _uiWidgetMatchupHistory.Setup(record);
}

/// <summary>A list of played matches, one row each.</summary>
public sealed class UIScrollViewMatchHistory
    : TypedList<MatchHistoryScrollViewData, MatchHistoryScrollViewCell, MatchHistoryScrollViewParameters>;
