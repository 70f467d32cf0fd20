/*
 * Builds reward records straight from protocol messages, some of them null or only partly filled,
 * and reads their properties back. Nothing is sent to a server; the host only gives the records
 * the engine around them. The tests cover what an absent message reads as, how a grant picks its
 * context from the member that is set, and how the records print.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Tests.Services.Rewards;

public sealed class RewardRecordTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    // Each record may be built without its message; it then reads as empty rather than failing, and a context
    // tells by its validity whether there was anything to read.
    [Fact]
    public void Records_built_without_their_message_read_as_empty_and_contexts_as_invalid()
    {
        // One null goes a long way down: the grant still gives a reward item with an empty
        // currency list, so readers may step into the item without a null check, but the context
        // itself is null.
        var grant = new RewardGrant(null);
        Assert.Equal(
            (null, (ServerRewardGrantReason)0, null, 0, null),
            (
                grant.grantId,
                grant.grantReason,
                grant.rewardItem.id,
                grant.rewardItem.currencies.Count,
                (object?)grant.grantContext
            )
        );

        // The king message is there but its session member is not, so protoValid is true while
        // isValid is false; the rank then reads -1 and the wins 0.
        var session = new KOCSessionRewardGrantContext(new KOCRewardGrantContextProto { PlayerId = "king" });
        Assert.Equal(
            (false, true, -1, 0),
            (session.isValid, session.protoValid, session.rankAtEndOfSession, session.wins)
        );
        var match = new KOCMatchRewardGrantContext(new KOCRewardGrantContextProto());
        Assert.Equal((false, null, 0), (match.isValid, (object?)match.match, match.escrowRewards.Count));
        // A missing week reads as -1 and not as 0, as do the missing rank above and the missing
        // place id below.
        Assert.Equal(-1, new KOCSessionRewardGrantContext(null).leaderboardWeek);

        var placing = new TournamentPlacingRewardGrantContext(null);
        Assert.Equal(
            (false, -1, null, false),
            (placing.isValid, placing.tournamentPlaceId, placing.tournamentId, placing.hasEncounter)
        );
        Assert.Equal(
            [false, false, false, false],
            [
                new PlayerShardRewardGrantContext(null).isValid,
                new CoachLevelUpRewardGrantContext(null).isValid,
                new AchievementRewardGrantContext(null).isValid,
                new EncounterRewardGrantContext(null).isValid,
            ]
        );

        var pack = new RewardItemPack(null);
        var currency = new RewardItemCurrency(null);
        // The cast picks the constructor: a pair can also be built from a whole
        // ItemAmountPairProto, so a bare null would not compile.
        var passes = new ArenaPassAmountPair((ArenaPassAmountPairProto?)null);
        Assert.Equal((null, 0, 0, 0), (pack.packId, pack.chance, currency.value, passes.amount));
        Assert.Null(passes.arenaPassId);
        // The reward group is the odd one out: without a message it reads 99 where the other
        // numbers read 0.
        var part = new RewardItemPart((RewardItemPartProto?)null);
        Assert.Equal(
            (null, null, 0, 99, (ServerItemType)0),
            (part.itemId, part.itemName, part.itemCount, part.rewardGroup, part.itemType)
        );

        // The ladder's id reads as an empty string, unlike the ids above, which read as null.
        var ladder = new Farreach.Game.Services.Conditioning.ConditioningInstance(null);
        Assert.Equal(("", 0, 0), (ladder.conditioningInstanceId, ladder.rewardTiers.Count, ladder.hourOffset));
    }

    [Fact]
    public void A_context_with_its_member_is_valid_and_a_pair_takes_its_own_member_of_the_whole_message()
    {
        // The week sits on the king message and the rank on the session message nested in it; the
        // one context has to read both.
        var grant = new RewardGrant(
            new RewardGrantProto
            {
                RewardContext = new RewardGrantContextProto
                {
                    KocReward = new KOCRewardGrantContextProto
                    {
                        LeaderboardWeek = 3,
                        KocSessionReward = new KOCSessionRewardGrantContextProto { RankAtEndOfSession = 2 },
                    },
                },
            }
        );
        // The grant chooses the context's class by the member that is set, and IsType accepts that
        // exact class alone.
        var session = Assert.IsType<KOCSessionRewardGrantContext>(grant.grantContext);
        Assert.Equal((true, 2, 3), (session.isValid, session.rankAtEndOfSession, session.leaderboardWeek));

        var whole = new ItemAmountPairProto
        {
            ArenaPassAmountPair = new ArenaPassAmountPairProto { ArenaPassId = "gold", Amount = 2 },
        };
        var pass = new ArenaPassAmountPair(whole);
        Assert.Equal(("gold", 2), (pass.arenaPassId, pass.amount));
        // The message holds an arena pass and no currency, so the currency pair reads 0 and not
        // the pass's 2.
        Assert.Equal(0, new CurrencyAmountPair(whole).amount);
    }

    // The contexts and encounter records print under their full type names, so a logged one names its namespace too.
    [Fact]
    public void Contexts_and_encounter_records_print_their_full_type_names()
    {
        object[] records =
        [
            new PlayerShardRewardGrantContext(null),
            new CoachLevelUpRewardGrantContext(null),
            new TournamentPlacingRewardGrantContext(null),
            new EncounterRewardGrantContext(null),
            new TournamentEncounterMetaData(null),
            new EncounterMetaData(null),
        ];
        // The bracket in the expected start makes sure that the type name ends there and is not
        // merely a prefix of what is printed.
        Assert.All(records, record => Assert.StartsWith(record.GetType().FullName + "(", record.ToString()));
    }
}
