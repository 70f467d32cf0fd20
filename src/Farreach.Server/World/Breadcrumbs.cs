/*
 * Puts short pickup trails on the map and pays a player for collecting one. EntitiesNear lists the
 * trails near a point with their reward for each coach level; Collect later receives a trail's id,
 * checks it against the spawns, marks it used and gives the reward. Nothing about a trail's kind
 * is stored: both paths ask KindOf, which draws it from the spawn id, so the reward shown and the
 * reward paid are of one kind.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerBreadcrumbPieceType;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.World;

/// <summary>Short trails of pickups that reward walking, and cost nothing: the way back from an empty wallet.</summary>
public sealed class Breadcrumbs(Spawns spawns, Lots lots, InventoryStore inventories, Rewards rewards)
    : Feature,
        IMapEntitySource
{
    /// <summary>
    /// The trail shows this many pieces, and Collect accepts piece indexes from 0 to one less than
    /// this.
    /// </summary>
    private const int Pieces = 3;

    /// <summary>
    /// RewardAt takes the coach level, so one kind can pay more as the player advances.
    /// </summary>
    private sealed record Kind(ServerBreadcrumbPieceType Piece, int Weight, Func<int, RewardItemPartProto> RewardAt);

    /// <summary>
    /// The weights add up to 100, so each reads as a percentage. Coins at level 10 come to 8 + 2 *
    /// 10 = 28. The gear row needs at least one pair of shoes in the loot of every level, because
    /// Last throws on an empty match.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new(BreadcrumbPieceTypeGameCurrency, 55, level => Coins(8 + 2 * level)),
        new(BreadcrumbPieceTypeBoost, 30, _ => Boost("energy.10")),
        new(
            BreadcrumbPieceTypeGear,
            8,
            level => GearShards(Loot.Gear(level).Last(gear => gear.GearType == GearTypeShoes).GearId, 1)
        ),
        new(BreadcrumbPieceTypeCash, 3, _ => Premium(1)),
        new(BreadcrumbPieceTypeRankTokens, 3, _ => RankTokens(1)),
        new(BreadcrumbPieceTypeArenaPass, 1, _ => Pass(ItemTable.MultiPass)),
    ];

    public IEnumerable<MapEntityRecord> EntitiesNear(ActionContext context, EntityQuery query) =>
        from spawn in spawns.Near(context, SiteGrid.Breadcrumbs, query)
        let kind = KindOf(spawn.Id)
        select new MapEntityRecord
        {
            Id = spawn.Id,
            Entity = new()
            {
                Breadcrumb = new()
                {
                    Location = spawn.Location,
                    DespawnTime = spawn.Despawn.ToUnixTimeMilliseconds(),
                    BreadcrumbPieceType = { Enumerable.Repeat(kind.Piece, Pieces) },
                    CoachLevelBreadcrumbReward =
                    {
                        CoachTable.Rows.Select(row => new CoachLevelBreadcrumbRewardProto
                        {
                            CoachLevel = row.Level,
                            GrantedReward = new()
                            {
                                Status = GenericResponseStatusSuccess,
                                Rewards = { kind.RewardAt(row.Level) },
                            },
                        }),
                    },
                },
            },
        };

    /// <summary>
    /// One piece claims the whole trail: use is recorded by trail id, and the piece index is only
    /// checked and kept in the state.
    /// </summary>
    [Action(Method.CollectBreadcrumb)]
    private CollectBreadcrumbResponseProto Collect(ActionContext context, CollectBreadcrumbRequestProto request)
    {
        var (inventory, id) = (inventories.Of(context), request.BreadcrumbId);
        inventory.Resend<BreadcrumbUserStatesProto>();
        // The order matters: the first test binds spawn, which the reach test needs. An index of 3
        // gives GenericError.
        var status =
            spawns.Find(context, SiteGrid.Breadcrumbs, id) is not { } spawn ? ServerBreadCrumbStatus.InactiveSpawn
            : spawns.IsUsed(context, id) ? ServerBreadCrumbStatus.AlreadyCollected
            : !context.Reaches(spawn.Location) || request.BreadcrumbPieceIndex is < 0 or >= Pieces
                ? ServerBreadCrumbStatus.GenericError
            : ServerBreadCrumbStatus.Success;
        if (status != ServerBreadCrumbStatus.Success)
            return new() { Status = GenericResponseStatusError, DetailStatus = status };

        spawns.Use(context, id);
        // The list is rebuilt rather than appended to, so states whose spawns no longer count as
        // used drop out here.
        inventory.Set(
            new BreadcrumbUserStatesProto
            {
                BreadcrumbUserState =
                {
                    inventory
                        .Get<BreadcrumbUserStatesProto>()
                        .BreadcrumbUserState.Where(state => spawns.IsUsed(context, state.Id)),
                    new BreadcrumbUserStateProto { Id = id, Index = request.BreadcrumbPieceIndex },
                },
            }
        );
        return new()
        {
            Status = GenericResponseStatusSuccess,
            DetailStatus = status,
            Reward = rewards.Give(context, [KindOf(id).RewardAt(inventory.CoachLevel)]),
        };
    }

    private Kind KindOf(string id) => lots.For($"kind/{id}").Pick(Kinds, kind => kind.Weight);
}
