/*
 * Keeps one referral record per account: a referrer side for those who took up the player's code,
 * and a referred side for the one whose code the player took up. No timer drives the bots; reading
 * the data or claiming a reward goes through Progressed, which works out from the elapsed time
 * what they have done and stores it. Making a code also writes a second record under the key
 * "made", whose time starts that clock. Accepting a bot's code fills the referred side, after
 * which Advance counts from the moment of acceptance.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using Accepted = Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult;
using Claimed = Corvane.Ostrel.Network.Protos.ClaimReferralRewardResponseResult;

namespace Farreach.Server.Social;

/// <summary>
/// Referral codes and the milestones that they unlock on both sides. Bots own codes that a new player may redeem, and a
/// bot friend takes up the player's own code a little after it is made; bots work through their milestones as time passes.
/// </summary>
public sealed class Referrals(
    AccountRecords records,
    AccountStore accounts,
    Rivals rivals,
    SocialGraph graph,
    Rewards rewards
) : Feature
{
    /// <summary>
    /// Serves both for making codes and as the exact length Accept demands. At five bits a
    /// character, a bot's code uses the low 45 of the 64 bits computed for it.
    /// </summary>
    public const int CodeLength = 9;

    /// <summary>How many bots own a code that can be redeemed.</summary>
    public const int BotsWithCodes = 20;

    /// <summary>How long after the player's code is made a bot friend redeems it.</summary>
    public static readonly TimeSpan BotRedeemTime = TimeSpan.FromSeconds(30);

    /// <summary>How long a bot takes for its first milestone; the n-th takes n times as long.</summary>
    public static readonly TimeSpan BotPace = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Exactly 32 characters, so that a five-bit value from 0 to 31 always has a letter. They are
    /// all upper case, which Accept relies on when it raises the typed code.
    /// </summary>
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    /// <summary>
    /// The outline ids in the table start with one of these. Milestones selects by the prefix and
    /// then cuts it off, so stored ids no longer tell the side.
    /// </summary>
    private const string ReferrerSide = "referrer.",
        ReferredSide = "referred.";

    public static string BotReferralCode(int number)
    {
        // The product may wrap past 64 bits, which does no harm. The factor is odd, so different
        // numbers differ in the low 45 bits and no two bots share a code. Changing the factor or
        // the 7 changes every bot's code.
        var value = (ulong)(number + 7) * 0xC2B2AE3D27D4EB4FUL;
        // The shift binds before the mask, so each place takes its own five bits. For number 0 the
        // lowest five bits come from 7 * 15 = 105, and 105 & 31 = 9 gives K as the first
        // character.
        return new string([
            .. Enumerable.Range(0, CodeLength).Select(place => Alphabet[(int)(value >> (place * 5) & 31)]),
        ]);
    }

    /// <summary>The bot friend who takes up the player's code.</summary>
    public Rival Referee => rivals.At(1);

    [Action(Method.GetReferralCode)]
    private GetReferralCodeResponseProto Code(ActionContext context, GetReferralCodeRequestProto request)
    {
        var data = DataOf(context);
        // At the limit the player gets no code at all, not even one made earlier.
        if (data.TotalReferred >= SettingsTable.ReferralCountLimit)
            return new() { Result = GetReferralCodeResponseResult.GetReferralResponseResultMaxReferralLimit };
        if (data.ReferrerInfo.ReferralCode.Length == 0 || request.Regenerate)
        {
            data.ReferrerInfo.ReferralCode = new string([
                .. Enumerable.Range(0, CodeLength).Select(_ => Alphabet[context.Random.Next(Alphabet.Length)]),
            ]);
            // The PlayerId of this record holds the time of making, in milliseconds as text, and
            // Progressed parses it back. A regenerated code overwrites the time as well.
            records.Put(
                context.AccountId,
                new ReferralCodeProto
                {
                    ReferralCode = data.ReferrerInfo.ReferralCode,
                    PlayerId = context.NowMs.ToString(),
                },
                "made"
            );
            records.Put(context.AccountId, data);
        }
        return new()
        {
            Result = GetReferralCodeResponseResult.GetReferralResponseResultSuccess,
            ReferralCode = data.ReferrerInfo.ReferralCode,
        };
    }

    [Action(Method.AcceptReferralCode)]
    private AcceptReferralCodeResponseProto Accept(ActionContext context, AcceptReferralCodeRequestProto request)
    {
        var code = request.Code.Trim().ToUpperInvariant();
        if (code.Length != CodeLength)
            return new() { Result = Accepted.InvalidParams };
        var data = DataOf(context);
        // An own code that has not been made yet is empty and cannot match here, because the
        // length was checked above.
        if (code == data.ReferrerInfo.ReferralCode)
            return new() { Result = Accepted.SamePlayer };
        // ReferredInfo is set once and not cleared here, so an account can take up one code only.
        if (data.ReferredInfo is not null)
            return new() { Result = Accepted.AlreadyReferred };
        if (
            accounts.Find(context.AccountId) is { } account
            && context.Now - account.Created > TimeSpan.FromDays(SettingsTable.ReferralDaysLimit)
        )
            return new() { Result = Accepted.CreationLimitLapsed };
        // The codes of the numbers 0 to 19 belong to the rivals 10 to 29. Codes are computed again
        // for each request, so none are stored; a code made by a player is not looked for.
        if (
            Enumerable
                .Range(0, BotsWithCodes)
                .Where(number => BotReferralCode(number) == code)
                .Select(number => rivals.At(number + 10))
                .FirstOrDefault()
            is not { } referrer
        )
            return new() { Result = Accepted.CodeNotFound };
        data.ReferredInfo = new()
        {
            AcceptanceTimeMs = context.NowMs,
            ReferredById = referrer.Id,
            ReferredByZorAccountId = referrer.Id,
            Milestones = { Milestones(ReferredSide, referrer.Id) },
        };
        records.Put(context.AccountId, data);
        // Referral data show only between friends.
        graph.Befriend(context, referrer);
        return new() { Result = Accepted.Success };
    }

    [Action(Method.GetReferralData)]
    private GetReferralDataResponseProto Data(ActionContext context) =>
        new() { Result = GetReferralDataResponseResult.Success, ReferralData = Progressed(context) };

    [Action(Method.ClaimReferralReward)]
    private ClaimReferralRewardResponseProto Claim(ActionContext context, ClaimReferralRewardRequestProto request)
    {
        // Going through Progressed first lets a milestone be claimed as soon as its time has
        // passed, even if the client has not read the data since.
        var data = Progressed(context);
        // Both ids are needed, because the same milestone id is given out again for each other
        // player.
        var milestone = data
            .ReferrerInfo.Milestones.Concat(data.ReferredInfo?.Milestones ?? [])
            .FirstOrDefault(found =>
                found.ReferralMilestoneId == request.ReferralMilestoneId && found.OtherPlayerId == request.OtherPlayerId
            );
        if (milestone is null)
            return new() { Result = Claimed.NoMatchingMilestone };
        if (!milestone.Completed)
            return new() { Result = Claimed.NoPreviouslyCompleted };
        if (milestone.Claimed)
            return new() { Result = Claimed.PreviouslyClaimed };
        // The claim is stored before the reward is given, so a later request for the same
        // milestone meets PreviouslyClaimed instead of a second reward.
        milestone.Claimed = true;
        records.Put(context.AccountId, data);
        rewards.Give(context, milestone.Rewards.RewardItemParts, $"referral.{milestone.ReferralMilestoneId}");
        return new() { Result = Claimed.Success };
    }

    private ReferralPlayerProto DataOf(ActionContext context)
    {
        var data = records.Find<ReferralPlayerProto>(context.AccountId);
        if (data is not null)
            return data;
        // ReferrerInfo must be there from the start, since other methods read it without a null
        // check. ReferredInfo stays null until a code is accepted, and that null is what marks a
        // player as not yet referred.
        data = new()
        {
            PlayerId = context.AccountId,
            ZorAccountId = context.AccountId,
            ReferrerInfo = new(),
        };
        records.Put(context.AccountId, data);
        return data;
    }

    /// <summary>The data after the bots have done what their time allowed: taking up the code, and working on milestones.</summary>
    private ReferralPlayerProto Progressed(ActionContext context)
    {
        var data = DataOf(context);
        var made = records.Find<ReferralCodeProto>(context.AccountId, "made");
        var referee = Referee;
        // With a code made at 1,000,000 ms, the bot takes it up on the first call from 1,030,000
        // ms on. The last condition keeps it from doing so twice, since its milestones stay in the
        // list.
        if (
            made is not null
            && long.TryParse(made.PlayerId, out var madeMs)
            && context.NowMs - madeMs >= BotRedeemTime.TotalMilliseconds
            && data.ReferrerInfo.Milestones.All(milestone => milestone.OtherPlayerId != referee.Id)
        )
        {
            data.ReferrerInfo.Milestones.Add(Milestones(ReferrerSide, referee.Id));
            data.TotalReferred++;
            // The referee is also one of the friends every new player starts with, so this only
            // adds something when the player has removed them.
            graph.Befriend(context, referee);
        }
        // Without a usable time of making, the start lies 30 seconds ahead of now, which Advance
        // clamps to no elapsed time.
        var takenUpMs =
            (made is not null && long.TryParse(made.PlayerId, out var ms) ? ms : context.NowMs)
            + (long)BotRedeemTime.TotalMilliseconds;
        Advance(context, data.ReferrerInfo.Milestones, takenUpMs);
        if (data.ReferredInfo is { } referred)
            Advance(context, referred.Milestones, referred.AcceptanceTimeMs);
        records.Put(context.AccountId, data);
        return data;
    }

    private static void Advance(ActionContext context, IEnumerable<ReferralMilestone> milestones, long startMs)
    {
        var since = TimeSpan.FromMilliseconds(Math.Max(0, context.NowMs - startMs));
        foreach (var (milestone, place) in milestones.Select((milestone, place) => (milestone, place)))
        {
            // Each later milestone takes one more stretch of time to finish.
            var goal = Goal(milestone);
            // Place counts from zero, so the second milestone takes 40 seconds. After 30 seconds
            // its share is 0.75, and a goal of 10 shows as 7 because the cast drops the fraction;
            // at 40 seconds it reaches 10.
            var share = Math.Min(1, since / (BotPace * (place + 1)));
            milestone.Progress =
                milestone.TaskCase == ReferralMilestone.TaskOneofCase.Instant ? goal : (int)(goal * share);
            // Progress is computed afresh on each call, but a milestone once completed stays so.
            milestone.Completed |= milestone.Progress >= goal;
        }
    }

    /// <summary>One milestone per outline of a side; the outline's key is the milestone's id.</summary>
    private static IEnumerable<ReferralMilestone> Milestones(string side, string otherPlayerId) =>
        AchievementTable
            .ReferralMilestones.Where(outline => outline.ReferralMilestoneId.StartsWith(side, StringComparison.Ordinal))
            .Select(outline =>
            {
                var milestone = new ReferralMilestone
                {
                    ReferralMilestoneId = outline.ReferralMilestoneId[side.Length..],
                    OtherPlayerId = otherPlayerId,
                    OtherPlayerZorAccountId = otherPlayerId,
                    Rewards = new() { RewardItemParts = { outline.Rewards } },
                };
                CopyTask(outline, milestone);
                return milestone;
            });

    private static void CopyTask(ReferralMilestoneProto outline, ReferralMilestone milestone)
    {
        // The outline and the player's milestone are different messages, so the task is copied
        // case by case. Setting a field also sets the milestone's TaskCase, which Goal and Advance
        // go by. A case missing here leaves it unset, and Goal then answers 1.
        switch (outline.TaskCase)
        {
            case ReferralMilestoneProto.TaskOneofCase.Instant:
                milestone.Instant = true;
                break;
            case ReferralMilestoneProto.TaskOneofCase.PlayersCollected:
                milestone.PlayersCollected = outline.PlayersCollected;
                break;
            case ReferralMilestoneProto.TaskOneofCase.Distance:
                milestone.Distance = outline.Distance;
                break;
            case ReferralMilestoneProto.TaskOneofCase.H2HWins:
                milestone.H2HWins = outline.H2HWins;
                break;
            case ReferralMilestoneProto.TaskOneofCase.KingCourtWins:
                milestone.KingCourtWins = outline.KingCourtWins;
                break;
        }
    }

    /// <summary>The goal of a milestone, which its progress counts towards.</summary>
    public static int Goal(ReferralMilestone milestone) =>
        milestone.TaskCase switch
        {
            ReferralMilestone.TaskOneofCase.PlayersCollected => milestone.PlayersCollected,
            ReferralMilestone.TaskOneofCase.Distance => milestone.Distance,
            ReferralMilestone.TaskOneofCase.H2HWins => milestone.H2HWins,
            ReferralMilestone.TaskOneofCase.KingCourtWins => milestone.KingCourtWins,
            _ => 1,
        };
}
