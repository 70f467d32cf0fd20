/*
 * Gives the rest of the game one place to read and change the player's agreement to the terms, the
 * privacy policy and the three kinds of notification. Terms and policy calls pass straight to the
 * TOSPrivacyPolicyController. Notification changes go through setAllNotifications, which sends
 * them to the server and then has storeConsents copy them into the boot settings, where the
 * getters read them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Services;

namespace Farreach.Game.Accounts;

public sealed partial class LoginManager
{
    /// <summary>
    /// While this is null, the getters below answer with null or a fixed default.
    /// </summary>
    private TOSPrivacyPolicyController? tosPrivacyPolicyController;

    public string? termsOfServiceUrl => tosPrivacyPolicyController?.termsOfServiceUrl;
    public string? privacyPolicyUrl => tosPrivacyPolicyController?.privacyPolicyUrl;
    /// <summary>
    /// Without a controller the answer is not accepted, so a missing answer is never taken for
    /// consent.
    /// </summary>
    public bool isLatestTermsOfServiceAccepted => tosPrivacyPolicyController?.isLatestTermsOfServiceAccepted ?? false;
    public bool isLatestPrivacyPolicyAccepted => tosPrivacyPolicyController?.isLatestPrivacyPolicyAccepted ?? false;
    public string? termsOfServiceVersionString => tosPrivacyPolicyController?.termsOfServiceVersionString;
    public string? privacyPolicyVersionString => tosPrivacyPolicyController?.privacyPolicyVersionString;
    /// <summary>
    /// Without a controller the player is treated as new.
    /// </summary>
    public bool useNewUserTermsOfServiceMessaging =>
        tosPrivacyPolicyController?.useNewUserTermsOfServiceMessaging ?? true;
    public bool useNewUserPrivacyPolicyMessaging =>
        tosPrivacyPolicyController?.useNewUserPrivacyPolicyMessaging ?? true;
    public bool isTOSPrivacyPolicyControllerReady => tosPrivacyPolicyController?.isReady ?? false;

    public bool isPushEnabled => bootSettings.acceptsPushNotifications;
    public bool isEmailEnabled => bootSettings.acceptsEmails;
    public bool isKlxNotesEnabled => bootSettings.acceptsKlxNotifications;

    /// <summary>
    /// This method and the four after it need the controller and throw without one.
    /// isTOSPrivacyPolicyControllerReady is false in that case, so it can be asked first.
    /// </summary>
    public IPromise acceptTermsOfService() => tosPrivacyPolicyController!.acceptTermsOfService();

    public IPromise acceptPrivacyPolicy() => tosPrivacyPolicyController!.acceptPrivacyPolicy();

    public IPromise clearTermsOfService() => tosPrivacyPolicyController!.clearTermsOfService();

    public IPromise clearPrivacyPolicy() => tosPrivacyPolicyController!.clearPrivacyPolicy();

    public IPromise refreshUserVersions() => tosPrivacyPolicyController!.refreshUserVersions();

    /// <summary>
    /// The request carries all three consents at once, so the two not being changed are filled in
    /// from the stored values. With push and email on and Klx off, turning push off sends false,
    /// true, false.
    /// </summary>
    public IPromise setPushNotifications(bool enablePush) =>
        setAllNotifications(enablePush, isEmailEnabled, isKlxNotesEnabled);

    public IPromise setEmailNotifications(bool enableEmail) =>
        setAllNotifications(isPushEnabled, enableEmail, isKlxNotesEnabled);

    public IPromise setKlxNotifications(bool enable) => setAllNotifications(isPushEnabled, isEmailEnabled, enable);

    /// <summary>The device remembers the consents only once the server has them.</summary>
    public IPromise setAllNotifications(bool enablePush, bool enableEmail, bool enableKlx)
    {
        var failure =
            $"{nameof(LoginManager)}:sendNotificationsRpc with push:{enablePush}, email: {enableEmail} Failed!";
        ContactSettingsProto consents = new()
        {
            SubscribeToPushNotifications = enablePush,
            SubscribeToMarketingEmails = enableEmail,
            SubscribeToKlxMarketingEmails = enableKlx,
        };
        // A change that never reaches the server rejects with the same text instead of waiting for ever, so that the
        // settings screen's switch wakes up again; the stored consents stay as they were either way.
        return SingleAction
            .Send(
                plugin!.RpcManager,
                Method.SetContactSettings,
                SetContactSettingsResponseProto.Parser,
                new SetContactSettingsRequestProto { ContactSettings = consents },
                failure
            )
            .Unless(reply => reply.Success ? null : new NonFatalException(failure))
            .Then(_ => storeConsents(new(consents)));
    }

    /// <summary>
    /// The assignment takes ContactSettings apart by position, so its order has to stay push,
    /// email, Klx. It also runs at login, with the settings the server holds for an existing
    /// account.
    /// </summary>
    private static void storeConsents(ContactSettings consents) =>
        (bootSettings.acceptsPushNotifications, bootSettings.acceptsEmails, bootSettings.acceptsKlxNotifications) =
            consents;
}
