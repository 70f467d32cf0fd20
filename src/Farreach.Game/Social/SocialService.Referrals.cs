using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Platform;
using Farreach.Game.Services;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using Accepted = Corvane.Ostrel.Network.Protos.AcceptReferralCodeResponseResult;
using Claimed = Corvane.Ostrel.Network.Protos.ClaimReferralRewardResponseResult;

namespace Farreach.Game.Social;

// Referral codes, and the milestones that a referral unlocks on both sides.
public sealed partial class SocialService
{
    private string? _referralCode;
    private ReferralPlayerProto? _referral;
    private bool _referralActive;

    public bool hasBeenReferred => _referral?.ReferredInfo is { Milestones.Count: > 0 };

    // The count of referees in the record is not read: a referrer is a player with referees' milestones to show.
    public bool hasReferred => _referral?.ReferrerInfo is { Milestones.Count: > 0 };

    // A referrer named without milestones is not taken over.
    public bool IsTheReferredWith(string? userId) =>
        !string.IsNullOrEmpty(userId) && hasBeenReferred && _referral!.ReferredInfo.ReferredById == userId;

    public async Task<string> createReferralCode(bool forceGenerateCode = false)
    {
        if (_referralCode is { } known && !forceGenerateCode)
            return known;
        var reply = await SendGame<GetReferralCodeResponseProto>(
            Method.GetReferralCode,
            new GetReferralCodeRequestProto { Regenerate = forceGenerateCode },
            "GetReferralCode"
        );
        return reply.Result == GetReferralCodeResponseResult.GetReferralResponseResultSuccess
            ? _referralCode = reply.ReferralCode
            : throw new NonFatalException($"{nameof(SocialService)}: Error getting referral code: {reply.Result}");
    }

    public int getNumReferrals() =>
        _friends.Values.Count(friend => friend.referralMilestones.Count > 0 && !IsReferrer(friend));

    // Friends are known by their platform account, so the referrer among them is the one with the referrer's account
    // id; the player id that IsTheReferredWith compares is a different id wherever the server keeps the two apart.
    private bool IsReferrer(AccumulatedFriendInfo friend) =>
        hasBeenReferred && _referral!.ReferredInfo.ReferredByZorAccountId == friend.ZorAccountId;

    public async Task<string> getReferralUrlWithCode(ReferralUrlSourceType source)
    {
        var code = await createReferralCode();
        var name = source switch
        {
            ReferralUrlSourceType.InvitePage => "INVITE_PAGE",
            ReferralUrlSourceType.CrossGameInvite => "CROSS_GAME_INVITE",
            ReferralUrlSourceType.AddressBook => "ADDRESS_BOOK",
            _ => "SOURCE_UNKNOWN",
        };
        return $"https://{Hosts.Game}/refer?code={Uri.EscapeDataString(code)}&source={name}";
    }

    public async Task getReferralData()
    {
        var reply = await SendGame<GetReferralDataResponseProto>(
            Method.GetReferralData,
            new GetReferralDataRequestProto(),
            "GetReferralData"
        );
        // A feature switched off, or a success without a record, leaves the last record as it was.
        if (
            reply.Result == GetReferralDataResponseResult.FeatureDisabled
            || (reply.Result == GetReferralDataResponseResult.Success && reply.ReferralData is null)
        )
        {
            EngineLog.Info($"{nameof(SocialService)}: no referral data to take ({reply.Result.SchemaName()})");
            return;
        }
        if (reply.Result != GetReferralDataResponseResult.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Error getting referral data: {reply.Result}");
        _referral = reply.ReferralData;
        await canViewMyReferralData();
        foreach (var friend in _friends.Values)
            friend.referralMilestones = [.. MilestonesWith(friend.ZorAccountId)];
        PublishSocialData();
    }

    public async Task<Accepted> redeemFriendReferralCode(string code)
    {
        // The redeem's failures are named after the code request, as the enter-code modal has always shown them.
        var reply = await SendGame<AcceptReferralCodeResponseProto>(
            Method.AcceptReferralCode,
            new AcceptReferralCodeRequestProto { Code = code },
            "GetReferralCode"
        );
        if (reply.Result is < Accepted.Success or > Accepted.AlreadyReferred)
            throw new NonFatalException(reply.Result.ToString());
        if (reply.Result == Accepted.Success)
            await getReferralData();
        return reply.Result;
    }

    /// <summary>
    /// Settles once the claim has been granted, or was granted before. A claim that the server could not match or did not
    /// find completed is refused, so that no screen reveals rewards that were not given.
    /// </summary>
    public async Task claimFriendReferralReward(string friendId, string milestoneId)
    {
        const string failure = "Error redeeming referral reward: ";
        var reply = await SendGame<ClaimReferralRewardResponseProto>(
            Method.ClaimReferralReward,
            new ClaimReferralRewardRequestProto { OtherPlayerId = friendId, ReferralMilestoneId = milestoneId },
            missing: failure + "null response",
            unreachable: failure + "network error",
            refused: failure + "another claim is pending"
        );
        if (!ClaimGranted(reply.Result))
            throw new NonFatalException(failure + reply.Result.SchemaName());
        // Marked also when it was claimed before: left unclaimed, the row and the alerts would go on offering the
        // same rewards, and a second tap would reveal them once more.
        foreach (
            var milestone in AllMilestones()
                .Where(found => found.OtherPlayerId == friendId && found.ReferralMilestoneId == milestoneId)
        )
            milestone.Claimed = true;
        PublishSocialData();
    }

    /// <summary>
    /// A claim was granted now, or before (a retried claim hears "previously claimed"). "Feature disabled", "no matching
    /// milestone" and "not completed" grant nothing, like every other answer.
    /// </summary>
    public static bool ClaimGranted(Claimed result) => result is Claimed.Success or Claimed.PreviouslyClaimed;

    private void PublishSocialData() =>
        _socialData.Publish(
            new(_friends, _referralActive ? [.. _referral?.ReferredInfo?.Milestones ?? []] : null),
            atEndOfFrame: true
        );

    public Task<bool> canViewMyReferralData()
    {
        if (!hasBeenReferred || _referral?.ReferredInfo is not { } referred)
            return Task.FromResult(false);
        _referralActive = _friends.ContainsKey(referred.ReferredByZorAccountId);
        return Task.FromResult(_referralActive);
    }

    public IReadOnlyList<ReferralMilestone> getAllReferralMilestonesWithUnclaimedRewards() =>
        _referralActive ? [.. AllMilestones().Where(milestone => milestone.Completed && !milestone.Claimed)] : [];

    public IReadOnlyList<ReferralData> getReferrals() =>
        [
            .. _friends
                .Values.Where(friend => friend.referralMilestones.Count > 0)
                .Select(friend => new ReferralData(
                    friend.gameCodename ?? "",
                    friend.corvaneCodename ?? "",
                    friend.Team ?? "",
                    friend.referralMilestones,
                    IsTheReferred: IsReferrer(friend),
                    friend.ZorAccountId
                )),
        ];

    // The milestones are grouped by the other side's account id rather than its player id: a friend is held under its
    // platform account alone and carries no player id, so grouping by player id would attach no milestone to any friend
    // wherever the server gives the two ids different values.
    private IEnumerable<ReferralMilestone> MilestonesWith(string accountId) =>
        AllMilestones().Where(milestone => milestone.OtherPlayerZorAccountId == accountId);

    private IEnumerable<ReferralMilestone> AllMilestones() =>
        (_referral?.ReferrerInfo?.Milestones ?? []).Concat(_referral?.ReferredInfo?.Milestones ?? []);

    /// <summary>
    /// Sends a game action through the network service, with its retries and time budget and its rule of one call of
    /// an action at a time; <paramref name="name"/> names the call in the texts of a missing reply, a network failure
    /// and a refused second call.
    /// </summary>
    private Task<T> SendGame<T>(Method method, IMessage request, string name)
        where T : class, IMessage<T>, new() =>
        SendGame<T>(
            method,
            request,
            missing: $"{nameof(SocialService)}: null {name} response",
            unreachable: $"{nameof(SocialService)}: {name} failed{ServerCall.NetworkError}",
            refused: $"{nameof(SocialService)}: {name} failed{ServerCall.AnotherPending}"
        );

    private static Task<T> SendGame<T>(
        Method method,
        IMessage request,
        string missing,
        string unreachable,
        string refused
    )
        where T : class, IMessage<T>, new() =>
        ServerCall
            .Send<T>(
                method,
                request,
                () => new NonFatalException(refused),
                () => new NonFatalException(unreachable),
                missing: () => new NonFatalException(missing)
            )
            .AsTask();
}
