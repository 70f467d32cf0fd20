/*
 * Shows supply landmarks on the map, previews what they hold and hands it out. A zone's type
 * follows from its id through KindOf, and its contents from the id and the number of times the
 * account has opened it through Contents, so previews and payouts agree without being stored.
 * Collect applies two limits: a cooldown for the single zone, held as a user state, and a daily
 * limit for its type, held in the history. BeforeBatch removes the states whose cooldown has run
 * out, which opens those zones again.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerCollectDropZoneResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerDropZoneType;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.World;

/// <summary>Landmarks that hand out supplies. What one holds changes each time that the account has opened it.</summary>
public sealed class DropZones(
    Sites sites,
    Places places,
    Lots lots,
    InventoryStore inventories,
    Rewards rewards,
    LocalDays days
) : Feature, IMapEntitySource, IBatchHook
{
    public static readonly TimeSpan Cooldown = TimeSpan.FromMinutes(5);

    /// <summary>
    /// DailyLimit is shared by all zones of the type, since the history counts by type and not by
    /// zone. Featured makes the main reward from the contents generator and the coach level.
    /// </summary>
    private sealed record Kind(
        ServerDropZoneType Type,
        int Weight,
        int DailyLimit,
        Func<Random, int, RewardItemPartProto> Featured
    );

    /// <summary>
    /// The weights add up to 100, so coins at 16 turn up in about one zone in six. The first row is
    /// also the fixed kind of the home zone, so moving it changes what home gives. Coins at level 5
    /// come to 50 + 10 * 5 = 100.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new(DropZoneTypeShoes, 10, 10, (random, level) => Loot.Shards(random, level, 3, GearTypeShoes)),
        new(DropZoneTypeShirts, 8, 10, (random, level) => Loot.Shards(random, level, 3, GearTypeShirt)),
        new(DropZoneTypePants, 8, 10, (random, level) => Loot.Shards(random, level, 3, GearTypePants)),
        new(DropZoneTypeBalls, 3, 2, (random, level) => Loot.Shards(random, level, 1, GearTypeBall)),
        new(
            DropZoneTypeAccessories,
            4,
            3,
            (random, level) =>
                Loot.Shards(
                    random,
                    level,
                    1,
                    GearTypeEyeAccessory,
                    GearTypeHeadAccessory,
                    GearTypeWristAccessory,
                    GearTypeSocksAccessory
                )
        ),
        new(DropZoneTypeCoins, 16, 30, (_, level) => Coins(50 + 10 * level)),
        new(DropZoneTypePremiumCurrency, 4, 3, (_, _) => Premium(2)),
        new(DropZoneTypeEnergy, 16, 30, (_, _) => Boost("energy.25")),
        new(DropZoneTypePowerUp, 8, 10, (random, _) => Loot.PowerUp(random, 5)),
        new(DropZoneTypeArenaPass, 5, 3, (random, _) => Pass(random.Pick(ItemTable.Passes).ArenaPassId)),
        new(DropZoneTypeXp, 10, 10, (_, level) => Boost(level < 8 ? "wildcard.25" : "wildcard.50")),
        new(
            DropZoneTypeMystery,
            4,
            5,
            (random, _) =>
                random.Pick([Boost("energy.100"), Boost("wildcard.75"), Premium(3), Loot.PowerUp(random, 10)])
        ),
        new(DropZoneTypeRankToken, 4, 3, (_, _) => RankTokens(2)),
    ];

    /// <summary>
    /// The radius is capped at the sight distance, so a query for 2000 m still lists only zones
    /// within 450 m.
    /// </summary>
    public IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query) =>
        sites
            .Near(context, SiteGrid.DropZones, query.Centre, Math.Min(query.MapRadiusM, Places.SightM))
            .Select(site => new MapEntityRecord
            {
                Id = site.Id,
                Entity = new()
                {
                    DropZone = new()
                    {
                        Location = site.Location,
                        MapEntityInfo = places.InfoOf(site.Id),
                        DropZoneSummary = SummaryOf(site.Id),
                    },
                },
            });

    // The map draws a drop zone as spent for as long as it has a state, whatever the time in it.
    public void BeforeBatch(ActionContext context)
    {
        var inventory = inventories.Of(context);
        var states = inventory.Get<DropZoneUserStatesProto>().DropZoneUserState;
        // Collect refuses a zone for having a state at all and does not look at the time in it, so
        // this filter is what ends a cooldown. A state that runs out exactly now is dropped.
        var cooling = states.Where(state => state.AvailableTime.ToTime() > context.Now).ToList();
        // Filtering can only shorten the list, so a smaller count means that something expired;
        // otherwise the inventory is left unwritten.
        if (cooling.Count < states.Count)
            inventory.Set(new DropZoneUserStatesProto { DropZoneUserState = { cooling } });
    }

    [Action(Method.GetDropZoneSummaryDataList)]
    private GetDropZoneSummaryDataListResponseProto Summaries(GetDropZoneSummaryDataListRequestProto request) =>
        new() { Summaries = { request.DropZoneIds.Select(SummaryOf) } };

    /// <summary>
    /// Every level is drawn from the same history, and each call to Contents starts its generator
    /// afresh, so a zone's bonus rewards differ between levels only in the coins.
    /// </summary>
    [Action(Method.GetDropZoneRewardPreview)]
    private GetDropZoneRewardPreviewResponseProto Previews(
        ActionContext context,
        GetDropZoneRewardPreviewRequestProto request
    )
    {
        var history = inventories.Of(context).Get<CollectedDropZoneHistoryProto>();
        return new()
        {
            DropZoneRewardPreviewLevelMap =
            {
                request.DropZoneId.Select(id => new DropZoneRewardPreviewLevelMapProto
                {
                    DropZoneId = id,
                    LevelToDropZoneRewardPreviews =
                    {
                        CoachTable.Rows.ToDictionary(
                            row => row.Level,
                            row => new DropZoneRewardPreviewListProto
                            {
                                DropZoneRewardPreviews = { Contents(id, history, row.Level) },
                            }
                        ),
                    },
                }),
            },
        };
    }

    [Action(Method.CollectDropZone)]
    private CollectDropZoneResponseProto Collect(ActionContext context, CollectDropZoneRequestProto request)
    {
        var (inventory, id) = (inventories.Of(context), request.DropZoneId);
        // Asked for ahead of the checks, so a refused request brings it about as well.
        inventory.Resend<DropZoneUserStatesProto>();
        if (sites.Find(SiteGrid.DropZones, id) is not { } site)
            return new() { Status = CollectDropZoneResponseStatusDropZoneNotFound };
        if (!context.Reaches(site.Location))
            return new() { Status = CollectDropZoneResponseStatusErrorOther };

        var (kind, history, states) = (
            KindOf(id),
            inventory.Get<CollectedDropZoneHistoryProto>(),
            inventory.Get<DropZoneUserStatesProto>()
        );
        var type = (int)kind.Type;
        // The stored count holds only while its reset time lies ahead. A type never collected has
        // reset time 0 and so counts as 0. The plain index is enough in the other branch, because
        // the count and the reset time are written together below.
        var today =
            history.ResetTimestampPerType.GetValueOrDefault(type) > context.Now.ToUnixTimeSeconds()
                ? history.TimesCollectedPerType[type]
                : 0;
        // With a limit of 2 for balls, a third ball zone on the same day is refused even if this
        // zone was never opened.
        if (today >= kind.DailyLimit || states.DropZoneUserState.Any(state => state.DropZoneId == id))
            return new() { Status = CollectDropZoneResponseStatusCooldown };

        // Must come before the history changes: the count of openings is part of the draw, so
        // raising it first would pay out the next contents instead of the previewed ones.
        var contents = Contents(id, history, inventory.CoachLevel);
        history.DropZoneIdToTimesCollectedMap[id] = history.DropZoneIdToTimesCollectedMap.GetValueOrDefault(id) + 1;
        // Built on today rather than on the stored count, so the first collection of a new day
        // writes 1.
        history.TimesCollectedPerType[type] = today + 1;
        history.ResetTimestampPerType[type] = days.EndOfDay(context).ToUnixTimeSeconds();
        // Equality is enough, since a count already at the limit was refused above. For balls this
        // happens on the second collection of the day.
        if (today + 1 == kind.DailyLimit)
            history.TimestampTypesOnCooldownClient[type] = history.ResetTimestampPerType[type];
        states.DropZoneUserState.Add(
            new DropZoneUserStateProto { DropZoneId = id, AvailableTime = (context.Now + Cooldown).ToProto() }
        );
        inventory.Set(history);
        inventory.Set(states);
        return new()
        {
            Status = CollectDropZoneResponseStatusSuccessfullyCollected,
            FeaturedRewards = rewards.Give(context, contents.FeaturedReward.Rewards),
            BonusRewards = rewards.Give(context, contents.BonusRewards.Rewards),
        };
    }

    /// <summary>
    /// Drawn from the id alone, so a zone keeps its type between requests and for every account.
    /// </summary>
    private Kind KindOf(string id) =>
        Sites.IsHome(id) ? Kinds[0] : lots.For($"kind/{id}").Pick(Kinds, kind => kind.Weight);

    private DropZoneSummaryProto SummaryOf(string id) => new() { DropZoneId = id, DropZoneType = KindOf(id).Type };

    private DropZoneRewardPreviewProto Contents(string id, CollectedDropZoneHistoryProto history, int level)
    {
        // The key carries the number of earlier openings: a zone opened twice draws from the key
        // ending in 2. Each opening therefore moves the account to new contents.
        var random = lots.For($"contents/{id}/{history.DropZoneIdToTimesCollectedMap.GetValueOrDefault(id)}");
        // All three extras are rolled even if fewer are given, which keeps the later draws in
        // step. The upper bound of Next is exclusive, so the coins are 10, 15 or 20 plus the
        // level: 17, 22 or 27 at level 7.
        RewardItemPartProto[] extras =
        [
            Coins(5 * random.Next(2, 5) + level),
            Boost("energy.10"),
            Loot.PowerUp(random, 1),
        ];
        // Takes one to three extras from the front, so coins are always among them. The bonus
        // count is drawn before the featured reward; swapping the two would change what zones
        // hold.
        return new()
        {
            BonusRewards = new()
            {
                Status = GenericResponseStatusSuccess,
                Rewards = { extras.Take(random.Next(1, 4)) },
            },
            FeaturedReward = new()
            {
                Status = GenericResponseStatusSuccess,
                Rewards = { KindOf(id).Featured(random, level) },
            },
        };
    }
}
