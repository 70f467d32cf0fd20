/*
 * Applies direct changes to an account's currencies, items, athletes, coach level, distance and
 * daily resets. Set, for tools, and SetValues, for clients, both end in Apply, which picks the
 * change by value type and answers with a status. Set makes one change in its own transaction and
 * throws if it fails; SetValues works through a list, where a failed item is reported and the
 * others keep their effect. AddDistance and ResetDistance go to WarmUps without passing through
 * Apply.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.Fitness;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;
using Farreach.Server.Store;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Corvane.Ostrel.Network.Protos.ServerSetUserValueResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerValueType;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Debugging;

/// <summary>Sets an account's values directly. Over the wire this needs <see cref="ServerOptions.AllowDeveloperActions"/>; tools call <see cref="Set"/>.</summary>
public sealed class DebugActions(
    Database db,
    ActionContexts contexts,
    InventoryStore inventories,
    Wallet wallet,
    Rewards rewards,
    Bench bench,
    PendingGrants grants,
    WarmUps warmUps,
    DailyDeals deals
) : Feature
{
    /// <summary>Changes one value from outside the game; the client learns of it with its next request.</summary>
    /// <exception cref="InvalidOperationException">The change was refused.</exception>
    public void Set(string accountId, ServerValueType type, int amount = 0, string subType = "") =>
        db.Transact(() =>
        {
            var context = contexts.For(accountId);
            // Throwing, rather than returning the status, is what makes the transaction undo the
            // change.
            if (Apply(context, type, subType, amount) is var status and not SetUserValueResponseStatusSuccess)
                throw new InvalidOperationException($"{type} {subType} {amount}: {status}");
            // ActionBatches finishes the context of an action that arrives in a batch. Here
            // nothing else does, and work deferred with Afterwards would be lost without this
            // call.
            context.Finish();
        });

    /// <summary>
    /// Unlike AdminMethod, Method does not turn DeveloperOnly on by itself, so it is set here. The
    /// changes happen while the initializer reads the query, once per item and in list order, and
    /// an empty reply means that all of them succeeded.
    /// </summary>
    [Action(Method.SetUserValue, DeveloperOnly = true)]
    private SetUserValueResponseProto SetValues(ActionContext context, SetUserValueRequestProto request) =>
        new()
        {
            FailedItems =
            {
                request
                    .SetUserValueItemList.Select(item => new SetUserValueResponseItemProto
                    {
                        FailedItem = item,
                        Status = Apply(context, item.ValueType, item.SubType, item.Amount),
                    })
                    .Where(outcome => outcome.Status != SetUserValueResponseStatusSuccess),
            },
        };

    /// <summary>
    /// A request that names another user is answered with an error and changes nothing. The
    /// unchecked cast keeps the low 32 bits, so 4294967196 is passed on as -100 instead of
    /// overflowing.
    /// </summary>
    [Action(AdminMethod.AddDistance)]
    private AddFitnessDistanceResponseProto AddDistance(
        ActionContext context,
        AddFitnessDistanceRequestProto request
    ) =>
        request.UserId == context.AccountId
            ? new()
            {
                Status = AddFitnessDistanceResponseProto.Types.Status.Success,
                DistanceM = warmUps.AddDistance(context, unchecked((int)request.DistanceM)),
            }
            : new() { Status = AddFitnessDistanceResponseProto.Types.Status.Error };

    [Action(AdminMethod.ResetDistance)]
    private ResetFitnessDistanceResponseProto ResetDistance(
        ActionContext context,
        ResetFitnessDistanceRequestProto request
    )
    {
        if (request.UserId != context.AccountId)
            return new() { Status = ResetFitnessDistanceResponseProto.Types.Status.Error };
        // Minus infinity outweighs whatever has been walked, so the current distance need not be
        // read first.
        warmUps.AddDistance(context, double.NegativeInfinity);
        warmUps.StartDay(context);
        return new() { Status = ResetFitnessDistanceResponseProto.Types.Status.Success };
    }

    /// <summary>
    /// The reply is the loopback address, whatever address the host really has.
    /// </summary>
    [Action(Method.GetInternalSeverIp, DeveloperOnly = true)]
    private static GetServerInternalIPResponseProto Address() =>
        new() { InternalIpAddress = System.Net.IPAddress.Loopback.ToString() };

    private ServerSetUserValueResponseStatus Apply(ActionContext context, ServerValueType type, string id, int amount)
    {
        var inventory = inventories.Of(context);
        // This holds for types that ignore the amount as well, such as the resets. Zero passes, so
        // a balance can be set to nothing.
        if (amount < 0)
            return SetUserValueResponseStatusErrorInsufficientValue;
        // A case whose guard fails falls through to the last one, so an unknown boost, pass or
        // gear shard, or a coach level outside 1 to MaxLevel, ends as ErrorOther. An athlete's
        // level is clamped instead: 0 becomes 1, and anything above LevelsPerRank becomes
        // LevelsPerRank.
        return type switch
        {
            ValueTypeAddVirtualCurrency => Give(Coins(amount)),
            ValueTypeAddPremiumCurrency => Give(Premium(amount)),
            ValueTypeAddRankTokens => Give(RankTokens(amount)),
            ValueTypeAddLegendaryToken => Give(LegendaryTokens(amount)),
            ValueTypeAddCoachPoints => Give(CoachPoints(amount)),
            ValueTypeAddBoost when ItemTable.FindBoost(id) is not null => Give(Boost(id, amount)),
            ValueTypeAddArenaPass when ItemTable.Passes.Any(pass => pass.ArenaPassId == id) => Give(Pass(id, amount)),
            ValueTypeAddGearShard when GearTable.Find(id) is not null => Give(GearShards(id, amount)),
            ValueTypeSetVirtualCurrency => SetBalance(GameCurrencyTypeCoins),
            ValueTypeSetPremiumCurrency => SetBalance(GameCurrencyTypePremium),
            ValueTypeSetRankTokens => SetBalance(GameCurrencyTypeRankToken),
            ValueTypeSetLegendaryTokens => SetBalance(GameCurrencyTypeLegendaryToken),
            ValueTypeAddDistance => Do(() => warmUps.AddDistance(context, amount)),
            ValueTypeLevelUpUser when amount >= 1 && amount <= CoachTable.MaxLevel => Do(() =>
                SetCoachLevel(context, inventory, amount)
            ),
            ValueTypeFillPlayerBench => Do(() => FillBench(context, inventory)),
            ValueTypeAddInventoryPlayer => AthleteTable.Find(id) is null
                ? SetUserValueResponseStatusErrorDataPlayerNonexistent
            : bench.Recruit(context, id) ? SetUserValueResponseStatusSuccess
            : SetUserValueResponseStatusErrorBenchState,
            ValueTypeSetPlayerEnergy => Edit(athlete => athlete.CurrentEnergyF = amount),
            ValueTypeAddXpToPlayer => Edit(athlete => athlete.CurrentLevelXp += amount),
            ValueTypeSetPlayerLevel => Edit(athlete => athlete.Level = Math.Clamp(amount, 1, Ladder.LevelsPerRank)),
            ValueTypeResetDropZones => Do(() =>
            {
                inventory.Set(new DropZoneUserStatesProto());
                inventory.Set(new CollectedDropZoneHistoryProto());
            }),
            ValueTypeResetPracticeData => Do(() => inventory.Set(new PracticeMatchTrackingProto())),
            ValueTypeClearRewardGrants => Do(() => inventory.Set(new InventoryRewardGrantProto())),
            ValueTypeForceConditioningRollover => Do(() => warmUps.StartDay(context)),
            ValueTypeForceDailyDealsRollover => Do(() => deals.Deal(context)),
            _ => SetUserValueResponseStatusErrorOther,
        };

        ServerSetUserValueResponseStatus Give(RewardItemPartProto part) => Do(() => rewards.Give(context, [part]));

        ServerSetUserValueResponseStatus SetBalance(ServerGameCurrencyType currency) =>
            Do(() =>
            {
                // Spending the whole balance first lets one path both raise and lower it: to set
                // 300 to 120, 300 is spent and 120 added.
                wallet.TrySpend(context, currency, wallet.Balance(context, currency));
                wallet.Add(context, currency, amount);
            });

        // Without an id, the active athlete is meant.
        ServerSetUserValueResponseStatus Edit(Action<InventoryPlayerProto> change) =>
            inventory.FindAthlete(id.Length > 0 ? id : inventory.ActivePlayerId) is { } athlete
                ? Do(() =>
                {
                    // The change is made to the message in hand, and SaveAthlete must follow to
                    // store it.
                    change(athlete);
                    inventory.SaveAthlete(athlete);
                })
                : SetUserValueResponseStatusErrorBenchPlayerNonexistent;
    }

    private void FillBench(ActionContext context, AccountInventory inventory)
    {
        // The list is fixed before recruiting starts, because each recruit changes the athlete ids
        // it is computed from.
        var missing = Roster.Athletes.Select(athlete => athlete.Id).Except(inventory.AthleteIds).ToList();
        // With 40 missing and 25 seats free, 15 are added; with 50 free the difference is negative
        // and the maximum keeps the bench from shrinking. The seats come before the recruiting, so
        // that there is room for each newcomer.
        var seatsNeeded = Math.Max(0, missing.Count - inventory.FreeSeats);
        inventory.Edit<CoachLevelProto>(coach => coach.AdditionalBenchSlotQuantity += seatsNeeded);
        missing.ForEach(id => bench.Recruit(context, id));
    }

    // The map waits for a grant after every change of level.
    private void SetCoachLevel(ActionContext context, AccountInventory inventory, int level)
    {
        // Setting the present level again must not hand out its rewards a second time.
        if (level == inventory.CoachLevel)
            return;
        // A jump adds a single grant, for the level reached: going from 5 to 9 gives the rewards
        // of 9 and none for 6 to 8. Going down adds one too.
        grants.Add(
            context,
            RewardGrantReasonLevelUp,
            CoachTable.At(level).Rewards,
            new() { CoachLevelUpReward = new() { Level = level } }
        );
        inventory.Edit<CoachLevelProto>(coach => coach.Level = level);
    }

    /// <summary>
    /// Gives a change without a status of its own one that the switch can return. Reaching the end
    /// counts as success, and an exception passes through to the caller.
    /// </summary>
    private static ServerSetUserValueResponseStatus Do(Action change)
    {
        change();
        return SetUserValueResponseStatusSuccess;
    }
}
