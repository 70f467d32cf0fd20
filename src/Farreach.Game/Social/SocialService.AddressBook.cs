/*
 * Opens the contact import, with a referral link where one can be had. The link and code come from
 * the referral methods of this class, and the sync history and client settings are handed to the
 * import manager. Link and code travel as a pair: either both reach it or neither does.
 */
using Farreach.Game.Accounts;
using Farreach.Game.Services.GameData;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Social;

namespace Farreach.Game.Social;

// The phone's contacts, and the help on adding friends.
public sealed partial class SocialService
{
    public string FriendListSupportDeskUrl =>
        $"https://{AccountSettings.Current.HelpCentreHost}/hc/faq/adding-friends/";

    /// <summary>Without a referral link the import still starts, and offers contacts no code.</summary>
    public async Task openAddressBookImportManager()
    {
        string? url = null,
            code = null;
        try
        {
            url = await getReferralUrlWithCode(ReferralUrlSourceType.AddressBook);
            // The link request has already stored the code, so this call normally answers without
            // the network.
            if (FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.FriendReferral))
                code = await createReferralCode();
        }
        catch (Exception failure)
        {
            EngineLog.Info(
                $"{nameof(SocialService)}: contacts are imported without a referral link: {failure.Message}"
            );
            (url, code) = (null, null);
        }
        // With the FriendReferral flag off, the link was fetched but the code is null, so the link
        // is dropped too.
        if (code is null)
            url = null;
        await UIModalAddressBookController.OpenAsync(
            new AddressBookImportManager(this, url, code, ClientSettings, _contactSyncs)
        );
        TelemetryUtils.getTelemetryService()?.recordDeepLinkShared("ADDRESS_BOOK", null);
    }
}
