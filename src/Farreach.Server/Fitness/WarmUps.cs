/*
 * Turns the distance an account walks in a day into a skill bonus for its athletes and into tier
 * rewards that it can claim. ConditioningTrackingProto holds the shared state: today's distance is
 * TotalDistanceM less PreviousTrackedDistanceM, and CurrentTimeframeId is the second at which the
 * day ends. StartDay moves that baseline up to the total, AddDistance raises the total, and both
 * finish in UpdateBonus, which writes the reached tiers to the travel data and the athletes. Claim
 * does not test whether the day has ended, so it relies on BeforeBatch having run first.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Corvane.Ostrel.Network.Protos.ServerRewardEncounterType;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;

namespace Farreach.Server.Fitness;

/// <summary>The daily warm-up: what the distance walked today adds to the athletes' skills, and the rewards of its tiers.</summary>
public sealed class WarmUps(
    InventoryStore inventories,
    Rewards rewards,
    PendingGrants grants,
    CoachProgress progress,
    LocalDays days
) : Feature, IBatchHook
{
    /// <summary>
    /// A tracking record still at its default of 0 counts as ended, so the first call opens a day
    /// for it.
    /// </summary>
    public void BeforeBatch(ActionContext context)
    {
        // The second at which a day ends already belongs to the next one, as for the daily deals.
        if (
            inventories.Of(context).Get<ConditioningTrackingProto>().CurrentTimeframeId
            <= context.Now.ToUnixTimeSeconds()
        )
            StartDay(context);
    }

    /// <summary>A period is known by the second at which it ends.</summary>
    public void StartDay(ActionContext context)
    {
        inventories
            .Of(context)
            .Edit<ConditioningTrackingProto>(tracking =>
            {
                tracking.CurrentTimeframeId = days.EndOfDay(context, WarmUpTable.Daily.HourOffset).ToUnixTimeSeconds();
                // Raising the baseline to the total makes today's distance zero without losing the
                // lifetime total: at 5,200 m walked in all, the new day counts from 5,200.
                tracking.PreviousTrackedDistanceM = tracking.TotalDistanceM;
                tracking.ClaimedRewards.Clear();
            });
        // Matches left over from yesterday's tiers must go along with the claims, because Claim
        // looks them up by tier Uid and would otherwise take one of them for a match claimed
        // today.
        foreach (
            var unplayed in grants.All(context).Where(grant => grant.Reason == RewardGrantReasonConditioningEncounter)
        )
            grants.Remove(context, unplayed);
        // This has to follow the edit above, since it reads the new baseline and the new end of
        // day from the inventory.
        UpdateBonus(context);
    }

    /// <returns>The distance walked in all.</returns>
    public double AddDistance(ActionContext context, double metres)
    {
        // A day that has run out is closed first, so that these metres count for the new day and
        // are not swallowed by its baseline.
        BeforeBatch(context);
        var inventory = inventories.Of(context);
        // A negative distance is accepted, but the total stops at zero.
        var total = Math.Max(0, inventory.Get<TravelDataProto>().TravelDistanceMeters + metres);
        inventory.Edit<TravelDataProto>(travel => travel.TravelDistanceMeters = total);
        inventory.Edit<CoachStatisticsProto>(statistics => statistics.DistanceTravelled = total);
        // The baseline may not exceed the total, or today's distance would turn negative. With a
        // total of 500, a baseline of 400 and -200 metres, both become 300, and further walking
        // counts from there. The cast drops fractions here only; the travel data keeps them.
        inventory.Edit<ConditioningTrackingProto>(tracking =>
            (tracking.TotalDistanceM, tracking.PreviousTrackedDistanceM) = (
                (long)total,
                Math.Min((long)total, tracking.PreviousTrackedDistanceM)
            )
        );
        UpdateBonus(context);
        progress.Review(context);
        return total;
    }

    [Action(Method.ClaimConditioningReward)]
    private ClaimConditioningRewardResponseProto Claim(
        ActionContext context,
        ClaimConditioningRewardRequestProto request
    )
    {
        var inventory = inventories.Of(context);
        var tracking = inventory.Get<ConditioningTrackingProto>();
        // An unknown tier and one not yet reached today fail alike, as the search covers the
        // reached tiers only.
        if (Reached(tracking).Find(tier => tier.Uid == request.RewardTierId) is not { } tier)
            return new() { Status = GenericResponseStatusError };
        if (!tracking.ClaimedRewards.Contains(tier.Uid))
        {
            // The claim is noted on the message in hand, and Set then stores it before any reward
            // is given.
            tracking.ClaimedRewards.Add(tier.Uid);
            inventory.Set(tracking);
            if (EncounterOf(context, inventory, tier) is { } encounter)
                grants.AddEncounter(context, RewardGrantReasonConditioningEncounter, tier.Uid, encounter);
        }
        // A match that was claimed and never played may be claimed again.
        else if (grants.FindEncounter(context, tier.Uid) is null)
            return new() { Status = GenericResponseStatusError };
        return new()
        {
            Status = GenericResponseStatusSuccess,
            Reward = rewards.Give(context, tier.RewardPart, tier.RewardId),
        };
    }

    private static RewardEncounterProto? EncounterOf(
        ActionContext context,
        AccountInventory inventory,
        ConditioningInstanceRewardTierProto tier
    )
    {
        var (random, owned) = (context.Random, inventory.AthleteIds);
        // The first reward part alone decides whether a match is queued, so each tier needs at
        // least one part. Other item types give null, and Claim then queues nothing.
        return tier.RewardPart[0].ItemType switch
        {
            ItemTypeRewardEncounterH2H => new() { EncounterType = EncounterTypeH2H, ForceMatchType = MatchTypeH2H },
            ItemTypeRewardEncounterDrill => new()
            {
                EncounterType = EncounterTypeDrill,
                ForceMatchType = random.Pick(PlayerPoints.Drills),
                // The day's longest walk should end with somebody new.
                OpponentPlayer = Bench.NewAthlete(
                    random
                        .Pick(
                            AthleteTable.OpenAt(inventory.CoachLevel),
                            data => owned.Contains(data.PlayerId) ? 1 : 1000
                        )
                        .PlayerId,
                    random
                ),
            },
            _ => null,
        };
    }

    private void UpdateBonus(ActionContext context)
    {
        var inventory = inventories.Of(context);
        var tracking = inventory.Get<ConditioningTrackingProto>();
        var reached = Reached(tracking);
        inventory.Edit<TravelDataProto>(travel =>
        {
            travel.ConditioningSkillPointInfos.Clear();
            travel.ConditioningSkillPointInfos.Add(
                reached.Select(tier => new ConditioningSkillPointInfoProto
                {
                    Type = tracking.Type,
                    SkillPoints = tier.ConditioningSkillPoints,
                    RewardTierId = tier.Uid,
                })
            );
        });
        var bonus = reached.Sum(tier => tier.ConditioningSkillPoints);
        // Athletes already at this bonus are neither saved nor given a new expiry. The others get
        // the sum of all reached tiers, not just the highest, until the day ends.
        foreach (var athlete in inventory.Athletes().Where(athlete => athlete.TravelBonus != bonus))
        {
            (athlete.TravelBonus, athlete.TravelBonusExpiry) = (bonus, new() { Seconds = tracking.CurrentTimeframeId });
            inventory.SaveAthlete(athlete);
        }
    }

    /// <summary>
    /// The limit is inclusive: with a total of 5,200 and a baseline of 3,000, a tier asking for
    /// 2,200 m is reached and one asking for 2,201 m is not.
    /// </summary>
    private static List<ConditioningInstanceRewardTierProto> Reached(ConditioningTrackingProto tracking) =>
        [
            .. WarmUpTable.Daily.Reward.Where(tier =>
                tier.DistanceRequiredM <= tracking.TotalDistanceM - tracking.PreviousTrackedDistanceM
            ),
        ];
}
