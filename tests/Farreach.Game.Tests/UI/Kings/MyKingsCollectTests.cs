/*
 * Checks which rewards a king's row offers to collect, for a finished reign and for one still
 * running. One theory wraps a single grant and an athlete, reigning or not, in a standings record,
 * passes it to RewardsOf and turns the type of the answer into a word to compare. It works on
 * plain data, so no game host is started.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class MyKingsCollectTests
{
    // A collect row shows a finished reign's earlier wins, else its dethroned rewards; a reigning king's row shows the
    // wins of his reign, and nothing when he has none, even while an earlier reign's rewards wait.
    [Theory]
    [InlineData(false, ServerRewardGrantReason.RewardGrantReasonKingOfCourtDethroned, "dethroned")]
    [InlineData(false, ServerRewardGrantReason.RewardGrantReasonKingOfCourtMatch, "wins")]
    [InlineData(true, ServerRewardGrantReason.RewardGrantReasonKingOfCourtDethroned, "nothing")]
    public void ACollectRowShowsWhatItsKingsReignHolds(bool reigning, ServerRewardGrantReason reason, string shown)
    {
        // Only the reason differs between grants; player "a" and "court.1" match the athlete's
        // below, so grant and reign belong together.
        var grant = new RewardGrant(
            new RewardGrantProto
            {
                GrantId = "grant",
                Reason = reason,
                RewardContext = new RewardGrantContextProto
                {
                    KocReward = new KOCRewardGrantContextProto
                    {
                        PlayerId = "a",
                        CourtId = "court.1",
                        KocSessionReward = new KOCSessionRewardGrantContextProto { DethronerUserId = "rival" },
                    },
                },
            }
        );
        // Standing data is given only to a king who still reigns; without it the reign counts as
        // finished.
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(
                new InventoryPlayerProto
                {
                    PlayerId = "a",
                    KingStandingData = reigning ? new() { IsKing = true, CourtId = "court.1" } : null,
                }
            ),
            isLocal: true
        );
        var king = new KOCKingStandingsInfo(null, athlete, KOCKingRewardItem.Group([grant]).Single());
        // The patterns also ask for the one id "grant", so the right type with other ids falls
        // through to its own text and fails.
        Assert.Equal(
            shown,
            UIModalMyKingController_NEW.RewardsOf(king) switch
            {
                KOCDethronedRewardsSetupData { RewardGrantIds: ["grant"] } => "dethroned",
                KOCOutstandingWinsSetupData { RewardGrantIds: ["grant"] } => "wins",
                null => "nothing",
                var other => other.ToString(),
            }
        );
    }
}
