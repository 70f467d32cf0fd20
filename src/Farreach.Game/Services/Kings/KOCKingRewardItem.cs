/*
 * Sorts a flat run of reward grants into one item per athlete and court. Group finds or creates
 * the item for each grant, and Add then files the grant's id by its reason and keeps its context
 * by type. The grant that creates an item also fixes its ids and leaderboard times.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Kings;

/// <summary>The pending grants of one athlete at one court.</summary>
public sealed class KOCKingRewardItem(KOCRewardGrantContext first)
{
    public string playerId { get; set; } = first.playerId ?? "";
    public string courtId { get; set; } = first.courtId ?? "";
    public List<string> grantIds { get; set; } = [];
    public List<string> dethronedGrantIds { get; set; } = [];
    public List<string> weeklyGrantIds { get; set; } = [];
    public MatchHistory matchHistory { get; set; } = new();
    /// <summary>
    /// Null until a session grant of this kind is added; the standing built from this item has a
    /// finished session only when its context is set.
    /// </summary>
    public KOCSessionRewardGrantContext? dethronedRewardGrantContext { get; private set; }
    public KOCSessionRewardGrantContext? weeklyRewardGrantContext { get; private set; }
    public InstantWrapper leaderboardStartTime { get; } = first.leaderboardStartTime;
    public InstantWrapper leaderboardEndTime { get; } = first.leaderboardEndTime;

    public static List<KOCKingRewardItem> Group(IEnumerable<RewardGrant> grants)
    {
        List<KOCKingRewardItem> items = [];
        foreach (var grant in grants)
        {
            // Grants given for anything other than king of the court play carry another context
            // and are passed over.
            if (grant.grantContext is not KOCRewardGrantContext context)
                continue;
            var item = items.Find(item => item.courtId == context.courtId && item.playerId == context.playerId);
            if (item is null)
                items.Add(item = new(context));
            // The grant that created the item is added as well, since the constructor reads only
            // its context and files no id.
            item.Add(grant);
        }
        return items;
    }

    public override string ToString() =>
        $"{GetType().Name}:(playerId={playerId})(courtId={courtId})(#grantIds={grantIds.Count})(#dethronedIds={dethronedGrantIds.Count})(#matches={matchHistory.matchHistoryItems.Count})";

    private void Add(RewardGrant grant)
    {
        // The reason alone picks the list, and weekly is tested first. Retired and dethroned
        // reigns share one list.
        var weekly = grant.grantReason == ServerRewardGrantReason.RewardGrantReasonKingOfCourtWeekly;
        var ended =
            grant.grantReason
            is ServerRewardGrantReason.RewardGrantReasonKingOfCourtRetired
                or ServerRewardGrantReason.RewardGrantReasonKingOfCourtDethroned;
        (
            weekly ? weeklyGrantIds
            : ended ? dethronedGrantIds
            : grantIds
        ).Add(grant.grantId ?? "");
        // Ids pile up but a session context is replaced: after two weekly grants there are two
        // weekly ids and the second grant's context.
        switch (grant.grantContext)
        {
            case KOCSessionRewardGrantContext session when weekly:
                weeklyRewardGrantContext = session;
                break;
            case KOCSessionRewardGrantContext session:
                dethronedRewardGrantContext = session;
                break;
            case KOCMatchRewardGrantContext played:
                // The grant id goes in with the match, so that a win can later be traced to the
                // reward it earned.
                matchHistory.add(played.match, grant.grantId);
                break;
        }
    }
}
