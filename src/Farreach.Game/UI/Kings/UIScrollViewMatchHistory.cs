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

/// <summary>
/// The won matches that a reigning king collects, one page each, side by side: only the pages in view are built.
/// Its snapper brings the list to rest on a page, and its focused-item info tells which page that is.
/// </summary>
public sealed class UIScrollViewMatchHistory
    : MatchPages<MatchHistoryScrollViewData, MatchHistoryScrollViewCell, MatchHistoryScrollViewParameters>;
