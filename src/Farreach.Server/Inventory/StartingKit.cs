/*
 * Fills the inventory and wallet of an account that has just been created. OnAccountCreated writes
 * the bare records first, then adds the athlete, the currencies, boosts, a pass and gear on top,
 * and last queues two encounters as pending grants. Everything goes straight to the stores and not
 * through Rewards, so none of it counts as earned or sets off a progress review. The low Order
 * makes this hook run ahead of those with a higher one, which can then build on its records.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using static Corvane.Ostrel.Network.Protos.ServerRewardEncounterType;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;

namespace Farreach.Server.Inventory;

/// <summary>What a new account owns: every record that the client's services wait for, an athlete, and the first run's two encounters.</summary>
public sealed class StartingKit(InventoryStore inventories, Wallet wallet, Bench bench, PendingGrants grants)
    : INewAccountHook
{
    public const int Coins = 500;
    public const int Premium = 25;

    /// <summary>Other hooks may fill in the records that this one creates empty.</summary>
    public int Order => -100;

    public void OnAccountCreated(ActionContext context)
    {
        var inventory = inventories.Of(context);
        // Has to come first: Set stores a whole record, so running it later would wipe what the
        // steps below had written.
        CreateRecords(context, inventory);

        // The athlete joins the bench before being named as the active one, so ActivePlayerId
        // refers to somebody the account owns.
        bench.Recruit(context, Roster.Starter);
        inventory.ActivePlayerId = Roster.Starter;

        // Added to the wallet directly, so the coach's CoinsEarned and PremiumEarned still start
        // at 0.
        wallet.Add(context, ServerGameCurrencyType.GameCurrencyTypeCoins, Coins);
        wallet.Add(context, ServerGameCurrencyType.GameCurrencyTypePremium, Premium);
        inventory.Add(ServerItemType.ItemTypeBoost, "energy.25", 3);
        inventory.Add(ServerItemType.ItemTypeBoost, "wildcard.25", 2);
        inventory.Add(ServerItemType.ItemTypeBoost, "offense.5", 1);
        inventory.Add(ServerItemType.ItemTypeArenaPass, ItemTable.MultiPass, 1);
        // One piece to put on straight away, and enough shards to try unlocking another.
        inventory.SaveGear(new() { GearId = "head_blacktop_headband", CurrentLevel = 1 });
        // No level is given, so it stays at 0: the account holds 5 shards of this piece, but not
        // yet the piece itself.
        inventory.SaveGear(new() { GearId = "shoe_ardano_glide", AvailableShards = 5 });

        // The tier id is the encounter's handle from here on, since FindEncounter searches by it.
        // The opponent is built now and stored in the grant, so it is already settled when the
        // drill is played.
        grants.AddEncounter(
            context,
            RewardGrantReasonFtueEncounter,
            WarmUpTable.FirstDrillTier,
            new()
            {
                EncounterType = EncounterTypeDrill,
                ForceMatchType = ServerMatchType.MatchTypePlayToXDrill,
                OpponentPlayer = Bench.NewAthlete(Roster.FirstRecruit, context.Random),
            }
        );
        // Last in the list, behind the drill. The step is a public method so that other code can
        // queue the same game again. It doesn't look for one that already waits, and each call
        // adds a further grant with its own id.
        AddFirstMatch(context);
    }

    /// <summary>The first run's pickup game, which the warm-up's first tier starts.</summary>
    public void AddFirstMatch(ActionContext context) =>
        grants.AddEncounter(
            context,
            RewardGrantReasonFtueConditioning,
            WarmUpTable.FirstMatchTier,
            new()
            {
                EncounterType = EncounterTypeH2H,
                ForceMatchType = ServerMatchType.MatchTypeH2H,
                OpponentPlayer = Bench.NewAthlete(Roster.WarmUpOpponent, context.Random),
            }
        );

    private static void CreateRecords(ActionContext context, AccountInventory inventory)
    {
        inventory.Set(new CoachLevelProto { Level = 1 });
        inventory.CoachPoints = 0;
        // The day of creation counts as the first login, hence the ones. LastLoginDay is in whole
        // days since the Unix epoch, with the part day dropped: 36 hours after the epoch gives 1.
        inventory.Set(
            new CoachInfoProto
            {
                SocialUserInfo = new() { UserId = context.AccountId, LastActiveTime = context.Now.ToProto() },
                AccountActivityInfo = new()
                {
                    AccountCreationInstant = context.Now.ToProto(),
                    AccountCreationTimestamp = (ulong)context.NowMs,
                    LastLoginDay = (ulong)(context.Now - DateTimeOffset.UnixEpoch).Days,
                    UniqueLoginDays = 1,
                    ConsecutiveLoginDays = 1,
                },
            }
        );
        inventory.Set(
            new ConditioningTrackingProto
            {
                Type = WarmUpTable.Daily.Type,
                ConditioningInstanceId = WarmUpTable.Daily.ConditioningInstanceId,
            }
        );
        // From here on the records are empty messages, with counts at 0 and lists without entries.
        // They are stored all the same, so that each record exists before anything reads or edits
        // it.
        inventory.Set(new CoachStatisticsProto());
        inventory.Set(new UserAchievementsCompletedProto());
        inventory.Set(new TravelDataProto());
        inventory.Set(new StorePurchaseTrackingProto());
        inventory.Set(new DailyDealsProto());
        inventory.Set(new DropZoneUserStatesProto());
        inventory.Set(new CollectedDropZoneHistoryProto());
        inventory.Set(new BreadcrumbUserStatesProto());
        inventory.Set(new CollectedRankTokensProto());
        inventory.Set(new InventoryTournamentProto());
        inventory.Set(new MatchTicketListProto());
        inventory.Set(new PracticeMatchTrackingProto());
    }
}
