/*
 * Reads and writes the player's consent to being seen online, and invites friends from other games
 * to this one. Each method sends its action through Send and rethrows a failure to get a reply as
 * a NonFatalException that names the call; a reply that reports anything but success throws as
 * well. The consent is not stored here, so each read asks the service. An invite also marks the
 * friend in the shared friend dictionary and publishes the social data.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Telemetry;
using Consent = Corvane.Platform.Internal.Protos.SocialSettings.Types.ConsentStatus;

namespace Farreach.Game.Social;

// Whether friends see the player online, and invites to this game for friends of the maker's other games.
public sealed partial class SocialService
{
    /// <summary>The app that an invite asks the friend to install.</summary>
    public const string GameAppKey = "klxfarreach";

    public async Task<bool> getOnlineStatus()
    {
        // Declared outside the try so that the result check can stand after it: a refusal thrown
        // inside would be caught and wrapped a second time.
        GetAccountSettingsOutProto reply;
        try
        {
            reply = await Send(
                SocialAction.GetAccountSettings,
                new GetAccountSettingsProto(),
                GetAccountSettingsOutProto.Parser
            );
        }
        catch (Exception failure)
        {
            throw new NonFatalException($"{nameof(SocialService)}: Failed to GetAccountSettings: {failure.Message}");
        }
        // True only for an explicit opt-in. Missing settings compare as null with OptIn and give
        // false, as does any other consent value.
        return reply.Result == GetAccountSettingsOutProto.Types.Result.Success
            ? reply.Settings?.OnlineStatusConsent == Consent.OptIn
            : throw new NonFatalException($"{nameof(SocialService)}: Failed to GetAccountSettings: {reply.Result}");
    }

    public async Task setOnlineStatus(bool enable)
    {
        SetAccountSettingsOutProto reply;
        try
        {
            reply = await Send(
                SocialAction.SetAccountSettings,
                new SetAccountSettingsProto
                {
                    Settings = new() { OnlineStatusConsent = enable ? Consent.OptIn : Consent.OptOut },
                },
                SetAccountSettingsOutProto.Parser
            );
        }
        catch (Exception failure)
        {
            throw new NonFatalException($"{nameof(SocialService)}: Failed setOnlineStatus: {failure.Message}");
        }
        // Reaching the end without an exception is the only sign of success, so a caller should
        // show the new state only after awaiting this.
        if (reply.Result != SetAccountSettingsOutProto.Types.Result.Success)
            throw new NonFatalException($"{nameof(SocialService)}: Failed setOnlineStatus: {reply.Result}");
    }

    /// <summary>Invites with the player's referral link; without one the invite still goes, with an empty link.</summary>
    public async Task inviteFriendToGame(string accountId)
    {
        string link = "",
            code = "";
        try
        {
            // The first call creates the code if none is known and stores it, so the second reads
            // the same code and the link and code agree.
            link = await getReferralUrlWithCode(ReferralUrlSourceType.CrossGameInvite);
            code = await createReferralCode();
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(SocialService)}: the invite goes without a referral link: {failure.Message}");
        }
        InviteGameResponse reply;
        try
        {
            reply = await Send(
                SocialAction.InviteGameV2,
                new InviteGameRequest
                {
                    FriendZorAccountId = accountId,
                    AppKey = GameAppKey,
                    Referral = new() { ReferralCode = code, ReferralLink = link },
                },
                InviteGameResponse.Parser
            );
        }
        catch (Exception failure)
        {
            throw new NonFatalException($"{nameof(SocialService)}: Failed to send game invite: {failure.Message}");
        }
        if (reply.Status != InviteGameResponse.Types.Status.Success)
            throw new NonFatalException(
                $"{nameof(SocialService)}: Failed to invite friend to game with status: {reply.Status}"
            );
        // Marked only after the service reports success. An account that is not in the dictionary
        // gets no entry, since Entry would turn it into a listed friend.
        if (_friends.TryGetValue(accountId, out var friend))
            friend.gameInviteSent = true;
        PublishSocialData();
        TelemetryUtils.getTelemetryService()?.recordDeepLinkShared("CROSS_GAME_INVITE", accountId);
    }
}
