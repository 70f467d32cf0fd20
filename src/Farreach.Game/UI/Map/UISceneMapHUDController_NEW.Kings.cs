/*
 * Turns court standings into the row of king heads on the map. OrderKingHeads filters and sorts
 * the standings and expands them into heads, SetReigningKings chooses between single heads and the
 * collapsed panel, and SetKingWidgets fills the row. One court can give two heads, so the limit
 * applies to heads, not courts. The chosen state is stored in currentState and is not invoked
 * here.
 */
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.UI.Map;

// The heads of the courts where the player reigns or has crowns' rewards waiting.
public sealed partial class UISceneMapHUDController_NEW
{
    /// <summary>What the reigning-kings panel shows of one court's standing.</summary>
    public enum KingHead
    {
        Dethroned,
        Won,
        Active,
    }

    /// <summary>The heads in the order shown: dethroned first, then reigns with wins to collect, then the longest reigns.</summary>
    public static List<(KOCKingStandingsInfo Standing, KingHead Head)> OrderKingHeads(
        IEnumerable<KOCKingStandingsInfo> standings
    )
    {
        // True sorts ahead of false in descending order, and ties keep their incoming order.
        // Courts without a reign get the lowest value, so they follow reigning ones that are
        // otherwise equal. A reign of 10 seconds with wins therefore comes before one of 500
        // seconds without.
        var kept = standings
            .Where(info => info.isKing || info.numRewardGrantsToClaim > 0)
            .OrderByDescending(info => info.dethronedGrantIds.Count > 0)
            .ThenByDescending(HasWonRewards)
            .ThenByDescending(info =>
                info.isKing ? info.activeSessionInfo.timeAsKingTimeSpan.TotalSeconds : double.MinValue
            );
        List<(KOCKingStandingsInfo, KingHead)> heads = [];
        foreach (var info in kept)
        {
            // A player who lost a court and reigns there again gets both heads, the dethroned one
            // first. A standing kept only for its grants, with no dethroned ids and no reign, adds
            // none.
            if (info.dethronedGrantIds.Count > 0)
                heads.Add((info, KingHead.Dethroned));
            if (info.isKing)
                heads.Add((info, HasWonRewards(info) ? KingHead.Won : KingHead.Active));
        }
        return heads;
    }

    public void SetReigningKings(List<KOCKingStandingsInfo> standings)
    {
        var heads = OrderKingHeads(standings);
        if (heads.Count > MAXIMUM_DISPLAYABLE_HEADS)
        {
            // Switches every single head off before the collapsed panel takes over. The panel gets
            // all the standings, not the filtered heads.
            SetKingWidgets([]);
            _collapsedKings.Setup(standings);
            currentState = _onStateCollapsedKings;
            return;
        }
        SetKingWidgets(heads);
        currentState = _onStateOn;
    }

    private void SetKingWidgets(List<(KOCKingStandingsInfo Standing, KingHead Head)> heads)
    {
        // Runs over every slot rather than every head, so widgets left from a longer list are
        // switched off. The widget array must hold at least this many entries.
        for (var index = 0; index < MAXIMUM_DISPLAYABLE_HEADS; index++)
        {
            var widget = _uiWidgetReigningKing[index];
            if (index >= heads.Count)
            {
                widget.SetToOffState();
                continue;
            }
            var (standing, head) = heads[index];
            widget.Setup(
                head switch
                {
                    KingHead.Dethroned => new DethronedKingSetupData(standing),
                    KingHead.Won => new WonKingSetupData(standing),
                    _ => new ActiveKingSetupData(standing),
                }
            );
        }
    }

    /// <summary>
    /// The reign is tested first, so the session's wins are read only for a court where the player
    /// is king.
    /// </summary>
    private static bool HasWonRewards(KOCKingStandingsInfo info) =>
        info.isKing && info.getAllWinningMatchRewardIdsCurrentSession().Count > 0;
}
